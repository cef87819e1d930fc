/*
 * Pins down the level countdown as a player meets it: the clock text, the draining line, the
 * ten-second penalty and the end of the session. ScoringLevel.Create supplies a hosted level with
 * a limit of 120 seconds; a test writes timeInSeconds or raises the subtraction flag, steps the
 * host, and then reads the text, the line, the session state and the analytics events. The timer
 * reacts during a frame, so a value set by a test has no visible effect until the host is stepped.
 */
using Brackenmoor.Game.Analytics;
using Timer = Brackenmoor.Game.Progress.Timer;

namespace Brackenmoor.Game.Tests.Progress;

public class TimerTests
{
    /// <summary>
    /// Fractions are cut off, not rounded: 61.9 becomes 61 whole seconds, hence 01:01. Negative and
    /// NaN input reads as zero.
    /// </summary>
    [Theory]
    [InlineData(61.9f, "01:01")]
    [InlineData(9f, "00:09")]
    [InlineData(120f, "02:00")]
    [InlineData(600f, "10:00")]
    [InlineData(0f, "00:00")]
    [InlineData(-0.5f, "00:00")]
    [InlineData(float.NaN, "00:00")]
    public void The_time_left_reads_as_minutes_and_seconds(float secondsLeft, string text) =>
        Assert.Equal(text, Timer.FormatTime(secondsLeft));

    [Fact]
    public void The_countdown_runs_on_game_time_and_stands_still_while_paused()
    {
        using var level = ScoringLevel.Create();
        level.Timer.timeInSeconds = 62f;
        level.Host.StepSeconds(0.1f);
        Assert.Equal("01:01", level.TimerText.Content);

        // With a time scale of zero, five stepped seconds must leave the value exactly as it was.
        level.Host.Services.Time.TimeScale = 0f;
        var left = level.Timer.timeInSeconds;
        level.Host.StepSeconds(5f);
        Assert.Equal(left, level.Timer.timeInSeconds);
    }

    [Theory]
    [InlineData(9.4f, 0.4f)]
    [InlineData(9.5f, -0.5f)]
    public void A_penalty_near_the_end_ends_the_session_in_the_same_frame(float before, float after)
    {
        using var level = ScoringLevel.Create();
        level.Timer.timeInSeconds = before;
        level.Timer.subtraction = true;
        level.Host.Step();
        Assert.False(level.Timer.subtraction);
        Assert.Equal(after, level.Timer.timeInSeconds, 4);
        Assert.Equal("00:00", level.TimerText.Content);
        Assert.True(level.Progress.SessionEnded);
        Assert.False(level.Timer.IsRunning);
        var searchTime = Assert.Single(level.Analytics.Events, e => e.Name == GameEvents.SearchTime);
        Assert.Contains("time is up", searchTime.Parameters, StringComparison.Ordinal);
    }

    /// <summary>
    /// Two frames of 1/60 s are included: 120 - 10 - 0.033 = 109.967 seconds. The line loses just
    /// those two frames, so its fill is tied to elapsed time and not to timeInSeconds.
    /// </summary>
    [Fact]
    public void A_penalty_takes_ten_seconds_off_the_text_but_not_off_the_line()
    {
        using var level = ScoringLevel.Create();
        level.Timer.subtraction = true;
        level.Host.Step();
        Assert.Equal(110f - 2f / 60f, level.Timer.timeInSeconds, 3);
        Assert.Equal(1f - 2f / 60f / 120f, level.Line.FillAmount, 4);
    }

    [Fact]
    public void The_line_drains_over_the_limit_and_turns_red_for_the_last_30_seconds()
    {
        using var level = ScoringLevel.Create();
        level.Host.StepSeconds(60f);
        Assert.Equal(0.5f, level.Line.FillAmount, 2);
        Assert.Equal(1f, level.Line.Color.Y);

        // Two frames take about 0.033 s, which carries 30.01 below the 30-second mark.
        level.Timer.timeInSeconds = 30.01f;
        level.Host.StepFrames(2);
        Assert.Equal(Timer.RedLineColor, level.Line.Color);
    }

    [Fact]
    public void Running_out_of_time_ends_the_session_once_and_stops_the_countdown()
    {
        using var level = ScoringLevel.Create();
        level.Timer.timeInSeconds = 1f;
        // Runs about a second past zero, so an ending repeated on later frames would show up as a
        // second SearchTime event.
        level.Host.StepSeconds(2f);
        Assert.True(level.Progress.SessionEnded);
        Assert.True(level.RewardsWindow.ActiveSelf);
        Assert.Equal(1, level.Analytics.Count(GameEvents.SearchTime));
        Assert.False(level.Timer.IsRunning);
    }
}

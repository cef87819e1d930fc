/*
 * Checks the booster of PatternMechanics1, which multiplies the points of finds that follow one
 * another quickly. The tests call BoosterStart in place of a real find and move time with the
 * host, so the gaps between finds are under their control. The score shows the multiplier at work,
 * while the booster object, its text and its gauge show what the player sees of it.
 */
using System.Globalization;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Game.Tests.Pattern;

public class BoosterTests
{
    /// <summary>
    /// Gaps are the seconds waited before each find. With a booster time of 2, the find after 3 s
    /// is still inside the first window of 4 s and counts double; the next comes after 2.1 s, past
    /// the later window of 2 s, and falls back to 1. The last case shows the multiplier stopping at
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(3f, "0 1 1", "1 2 3")]
    [InlineData(2f, "0 3 2.1", "1 2 1")] // the first window lasts twice the booster time; later ones once
    [InlineData(2f, "0 4.1", "1 1")]
    [InlineData(3f, "0 0.1 0.1 0.1 0.1 0.1 0.1 0.1", "1 2 3 4 5 5 5 5")]
    public void Finds_score_the_base_points_times_the_run_of_quick_finds(float boosterTime, string gaps, string multipliers)
    {
        using var level = PatternLevel.Create(boosterTime: boosterTime);
        var expected = Numbers(multipliers);
        var waits = Numbers(gaps);
        for (var i = 0; i < waits.Length; i++)
        {
            level.Host.StepSeconds(waits[i]);
            // The difference isolates the points of this one find from the running total.
            var before = level.Progress.CurrentScore;
            level.Rules.BoosterStart();
            Assert.Equal(expected[i] * PatternLevel.PointsPerItem, level.Progress.CurrentScore - before);
        }
    }

    [Fact]
    public void The_multiplier_shows_from_the_second_find_and_the_display_goes_when_the_gauge_runs_out()
    {
        using var level = PatternLevel.Create(boosterTime: 1f);
        level.Rules.BoosterStart();
        level.Host.Step();
        // One find starts the booster but has no multiplier to show yet.
        Assert.False(level.Booster.ActiveSelf);
        Assert.True(level.Rules.Booster);

        level.Rules.BoosterStart();
        Assert.True(level.Booster.ActiveSelf);
        Assert.Equal("x2", level.BoosterText.Content);
        Assert.Equal(1f, level.BoosterScale.FillAmount);
        Assert.Contains(level.Host.LogLines.Lines, l => l.Text == PatternMechanics1.BoosterLine + "2");

        level.Host.StepSeconds(0.5f);
        Assert.Equal(0.5f, level.BoosterScale.FillAmount, 1);
        // Together 1.05 s, just past the 1 s window that the second find opened.
        level.Host.StepSeconds(0.55f);
        Assert.False(level.Booster.ActiveSelf);
        Assert.False(level.Rules.Booster);
        Assert.Equal(0, level.Rules.BoosterCounter);
        // The gauge is full again after the run, ready for the next one.
        Assert.Equal(1f, level.BoosterScale.FillAmount);
    }

    [Fact]
    public void A_find_always_scores_the_scorings_points_even_when_they_change_after_the_rules_started()
    {
        using var level = PatternLevel.Create();
        // Changed after start-up, so a value that the rules had copied at the start would still
        // give 100.
        level.Progress.pointsPerItem = 40;
        level.Rules.BoosterStart();
        Assert.Equal(40, level.Progress.CurrentScore);
    }

    /// <summary>
    /// Invariant culture keeps "2.1" readable on machines whose decimal sign is a comma.
    /// </summary>
    private static float[] Numbers(string text) =>
        text.Split(' ').Select(t => float.Parse(t, CultureInfo.InvariantCulture)).ToArray();
}

/*
 * Checks which pattern SelectPattern picks from the saved star count and what it hands to the
 * other components. Below five stars the count is the pattern's index; at five the choice is
 * random and an analytics event reports the replay. Each test writes the record before the level
 * is built, since the choice is made during start-up, and then reads the result from the level.
 */
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Game.Tests.Pattern;

public class SelectPatternTests
{
    /// <summary>
    /// A missing record counts as zero stars, so both give pattern 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)] // no record
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    public void Below_five_stars_the_pattern_is_the_star_count_and_the_others_are_hidden(int stars, int expected)
    {
        using var level = PatternLevel.Create(stored: s =>
        {
            if (stars >= 0)
                PatternLevel.StoreStars(s, stars);
        });

        Assert.Equal(expected, level.Select.Chosen);
        for (var p = 0; p < SelectPattern.PatternCount; p++)
            Assert.Equal(p == expected, level.Patterns.GetChild(p).ActiveSelf);
        // The replay event belongs to five stars only, so it must be absent here.
        Assert.Equal(0, ((ListAnalyticsSink)level.Host.Analytics).Count("playing_after_finishing_" + PatternLevel.LevelName));
    }

    [Fact]
    public void The_chosen_pattern_is_wired_into_the_rules_the_hint_the_input_block_and_the_scoring()
    {
        using var level = PatternLevel.Create(stored: s => PatternLevel.StoreStars(s, 2));
        var pattern = level.ActivePattern;

        // Checked by reference, because the patterns share the same inner names and a part of the
        // wrong pattern would look right by name.
        Assert.Same(pattern.GetChild(0), level.Rules.gameArea);
        Assert.Same(pattern.Find(SelectPattern.ContainerPath), level.Rules.scrollPanelContainer);
        Assert.Same(pattern.GetChild(0), level.HintBlock.GameArea);
        Assert.Same(pattern.Find(SelectPattern.ScrollPanelPath), level.HintBlock.ScrollPanel);
        Assert.Same(pattern.GetChild(0), level.Hint.gameArea);
        Assert.Same(pattern.Find(SelectPattern.CanvasPath), level.Progress.patternCanvas);
    }

    [Fact]
    public void With_five_stars_any_pattern_can_be_played_and_the_replay_is_reported()
    {
        var seen = new HashSet<int>();
        // With an even choice among five, a given pattern is missed by all forty seeds with a
        // chance of about 0.8^40, near 0.01 percent.
        for (var seed = 0; seed < 40; seed++)
        {
            using var level = PatternLevel.Create(seed: seed, stored: s => PatternLevel.StoreStars(s, 5));
            var chosen = level.Select.Chosen;
            seen.Add(chosen);
            // Exactly one pattern may be active; the next check makes sure it is the one reported
            // as chosen.
            Assert.Single(Enumerable.Range(0, 5), p => level.Patterns.GetChild(p).ActiveSelf);
            Assert.True(level.Patterns.GetChild(chosen).ActiveSelf);
            Assert.Contains(level.Host.LogLines.Lines, l => l.Text == "Random - " + chosen);
            Assert.Equal(1, ((ListAnalyticsSink)level.Host.Analytics).Count("playing_after_finishing_Level1"));
        }

        Assert.Equal(5, seen.Count);
    }
}

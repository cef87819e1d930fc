/*
 * Checks the pattern rules, which keep a few objects on the panel and the rest in reserve, and the
 * booster that multiplies quick finds. Finds enter through the FoundObjectRelay on the same
 * mechanics object, and the effects are read from the rules and the level progress.
 */
using Brackenmoor.Game.Session;

namespace Brackenmoor.Game.Tests.OlderScheme;

public class PatternMechanicsTests
{
    /// <summary>
    /// Built without artefacts, so the strip holds icons for the fifteen search objects only.
    /// </summary>
    private static OlderLevel PanelLevel(int slots = 4) => OlderLevel.Create(null, l =>
    {
        l.Mechanics.Attach(new PatternMechanics
        {
            searchObjects = l.SearchObjects,
            scrollPanelContainer = l.Strip,
            progressManager = l.Progress.SceneObject,
            boosterTime = 3f,
            numberOfVisibleElementsOnPanel = slots,
        });
        l.Mechanics.Attach(new FoundObjectRelay { mechanicsManager = l.Mechanics });
    }, artefactCount: 0);

    [Fact]
    public void Quick_finds_score_one_to_five_times_the_base_and_the_find_after_x5_starts_over()
    {
        using var level = PanelLevel();
        var relay = level.Mechanics.GetComponent<FoundObjectRelay>()!;
        var rules = level.Mechanics.GetComponent<PatternMechanics>()!;
        var scores = new List<int>();
        for (var i = 0; i < 7; i++)
        {
            var before = level.Progress.CurrentScore;
            relay.BoosterStart();
            // Dividing the gain by the base of 100 gives the multiplier: a gain of 300 is recorded
            // as 3.
            scores.Add((level.Progress.CurrentScore - before) / OlderLevel.PointsPerItem);
            // Half a second is well inside the booster time of 3 s, so the chain is broken by
            // reaching five and not by waiting.
            level.Host.StepSeconds(0.5f);
        }

        Assert.Equal([1, 2, 3, 4, 5, 1, 2], scores);
        Assert.Equal(2, rules.BoosterCounter);
    }

    [Fact]
    public void Every_object_is_in_play_the_panel_refills_found_slots_and_the_empty_panel_ends_the_session()
    {
        using var level = PanelLevel();
        var rules = level.Mechanics.GetComponent<PatternMechanics>()!;
        var relay = level.Mechanics.GetComponent<FoundObjectRelay>()!;
        Assert.Equal(OlderLevel.ObjectCount, rules.Pool.Count);
        Assert.Equal(4, rules.OnPanel.Count);
        Assert.Equal(OlderLevel.ObjectCount - 4, rules.Reserve.Count);
        Assert.Equal(rules.OnPanel.Select(i => i.Name).OrderBy(n => n, StringComparer.Ordinal), level.TappableNames());

        var first = rules.OnPanel[0];
        // Read before the find, because the replacement takes over this position and joins the end
        // of the panel list.
        var slot = first.Transform.LocalPosition;
        relay.ObjectFound(first.Name);
        Assert.False(first.ActiveSelf);
        Assert.Equal(slot, rules.OnPanel[^1].Transform.LocalPosition);

        // Each find draws on the reserve until it runs out, after which the panel shrinks to
        // nothing and the session ends.
        while (rules.OnPanel.Count > 0)
            relay.ObjectFound(rules.OnPanel[0].Name);
        Assert.True(level.Progress.SessionEnded);
        Assert.True(level.RewardsObject.ActiveSelf);
        Assert.True(level.Logged(PatternMechanics.LevelCompleteLine));
    }
}

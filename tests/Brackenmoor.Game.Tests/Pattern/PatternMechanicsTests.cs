/*
 * Checks how the pattern rules fill their pool, panel and reserve, and what a find does to object,
 * icon, score and session. The saved entrance counter decides the pool; part of the pool shows as
 * icons on the panel and the rest waits in reserve, moving up as icons are found. Tests prepare a
 * record, build a PatternLevel and tap objects in the world, so finds take the same path as in
 * play. Waits after a tap let the icon finish shrinking before the panel is read.
 */
using System.Numerics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Game.Tests.Pattern;

public class PatternMechanicsTests
{
    private static int Count(IEnumerable<SceneObject> objects, string prefix) => objects.Count(o => o.Name.StartsWith(prefix, StringComparison.Ordinal));

    [Theory]
    [InlineData(-1, 10, 0)] // no record: the main objects only
    [InlineData(0, 10, 0)]
    [InlineData(1, 7, 3)] // three main objects give way to the three additional ones
    public void The_entrance_counter_chooses_the_objects_in_play(int entrance, int mainInPool, int extraInPool)
    {
        using var level = PatternLevel.Create(main: 10, additional: 3, stored: s =>
        {
            // For -1 the store stays empty, which must give the same result as a record with
            // entrance 0.
            if (entrance >= 0)
                PatternLevel.StoreStars(s, 0, entrance);
        });

        var pool = level.Rules.Pool;
        Assert.Equal(Math.Max(entrance, 0), level.Rules.Entrance);
        Assert.Equal(10, pool.Count);
        Assert.Equal(mainInPool, Count(pool, "Main"));
        Assert.Equal(extraInPool, Count(pool, "Extra"));
        // Panel and reserve split the pool without loss: four icons shown and six waiting make
        // ten.
        Assert.Equal(10, level.Rules.OnPanel.Count + level.Rules.Reserve.Count);
        AssertOnlyPanelObjectsTappable(level);
    }

    /// <summary>
    /// Ten of the thirteen objects are drawn, so the mix of main and additional ones varies and
    /// only size and distinctness are checked. Entrance 5 shows that the rule holds beyond the
    /// second visit.
    /// </summary>
    [Theory]
    [InlineData(2, 11)]
    [InlineData(2, 12)]
    [InlineData(5, 13)]
    public void From_the_second_visit_without_a_star_the_pool_is_drawn_from_all_objects(int entrance, int seed)
    {
        using var level = PatternLevel.Create(main: 10, additional: 3, seed: seed, stored: s => PatternLevel.StoreStars(s, 0, entrance));

        var pool = level.Rules.Pool;
        Assert.Equal(10, pool.Count);
        Assert.Equal(10, pool.Select(o => o.Name).Distinct().Count());
        AssertOnlyPanelObjectsTappable(level);
    }

    [Fact]
    public void Over_many_visits_the_second_pool_takes_in_any_of_the_additional_objects()
    {
        var extras = new HashSet<string>();
        // An even draw of ten from thirteen leaves a given extra out in 3 of 13 cases, so missing
        // one in all twenty is next to impossible. The seeds are fixed, which keeps the outcome
        // the same in each run.
        for (var seed = 0; seed < 20; seed++)
        {
            using var level = PatternLevel.Create(main: 10, additional: 3, seed: seed, stored: s => PatternLevel.StoreStars(s, 0, 2));
            foreach (var o in level.Rules.Pool.Where(o => o.Name.StartsWith("Extra", StringComparison.Ordinal)))
                extras.Add(o.Name);
        }

        Assert.Equal(3, extras.Count);
    }

    [Fact]
    public void The_panel_shows_k_icons_in_the_first_k_slots_and_refills_found_slots_until_the_reserve_is_empty()
    {
        // Finds come over half a second apart, so each scores the base points alone.
        using var level = PatternLevel.Create(main: 6, additional: 0, visible: 4, boosterTime: 0.1f);
        var rules = level.Rules;
        var strip = level.Strip;

        // The fixture lays the strip's icons out 110 apart from -700; the panel takes the first four places.
        var slots = Enumerable.Range(0, 4).Select(i => new Vector3(-700f + i * 110f, 0f, 0f)).ToList();

        Assert.Equal(4, rules.OnPanel.Count);
        Assert.Equal(2, rules.Reserve.Count);
        Assert.Equal(4, strip.Children.Count(c => c.ActiveSelf));
        for (var i = 0; i < 4; i++)
            Assert.Equal(slots[i], rules.OnPanel[i].Transform.LocalPosition);

        // Two rounds, because six objects less four visible leave two in reserve.
        for (var find = 0; find < 2; find++)
        {
            var icon = rules.OnPanel[0];
            var slot = icon.Transform.LocalPosition;
            // Icon, slot and incoming icon are noted before the tap, as the find changes both
            // lists.
            var incoming = rules.Reserve[0];
            Assert.False(PatternLevel.Tappable(level.Object(incoming.Name)));
            level.Tap(level.Object(icon.Name));
            // Long enough for the found icon to shrink away and the next to take its slot.
            level.Host.StepSeconds(0.55f);

            Assert.False(icon.ActiveSelf);
            Assert.True(incoming.ActiveSelf);
            Assert.Equal(slot, incoming.Transform.LocalPosition);
            Assert.True(PatternLevel.Tappable(level.Object(incoming.Name)));
            Assert.Equal(4, rules.OnPanel.Count);
        }

        Assert.Empty(rules.Reserve);
        // Here left is the count expected after the tap. With the reserve empty the panel goes 3,
        // 2, 1, 0, and the session must still be open before each of these taps.
        for (var left = 3; left >= 0; left--)
        {
            Assert.False(level.Progress.SessionEnded);
            level.Tap(level.FirstOnPanel());
            level.Host.StepSeconds(0.55f);
            Assert.Equal(left, rules.OnPanel.Count);
            Assert.Equal(left, strip.Children.Count(c => c.ActiveSelf));
        }

        Assert.True(level.Progress.SessionEnded);
        // Requires exactly one such line, so an end that is handled twice would fail.
        Assert.Single(level.Host.LogLines.Lines, l => l.Text == PatternMechanics1.LevelCompleteLine);
        Assert.Equal(6 * PatternLevel.PointsPerItem, level.Progress.CurrentScore);
    }

    [Fact]
    public void Shuffled_places_swap_where_the_objects_in_play_stand()
    {
        // Same seed, same counts and no record, so both levels show pattern 0 and differ only in
        // the shuffle.
        using var plain = PatternLevel.Create(main: 8, additional: 0, seed: 5);
        using var shuffled = PatternLevel.Create(main: 8, additional: 0, seed: 5, shufflePosition: true);
        // Sorting by position drops the names: the places as a set must be unchanged, whoever
        // stands on them.
        var before = plain.Rules.Pool.Select(o => o.Transform.Position).OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        var after = shuffled.Rules.Pool.Select(o => o.Transform.Position).OrderBy(p => p.X).ThenBy(p => p.Y).ToList();

        Assert.Equal(before, after);
        // Compares by name with the plain level; one moved object is enough, as a shuffle may
        // leave some where they were.
        Assert.Contains(shuffled.Rules.Pool, o => o.Transform.Position != plain.Object(o.Name).Transform.Position);
    }

    [Fact]
    public void A_found_object_stays_in_place_without_a_collider_scores_at_once_and_its_icon_shrinks()
    {
        using var level = PatternLevel.Create(main: 6, additional: 0, visible: 4);
        var target = level.FirstOnPanel();
        var icon = level.Rules.OnPanel[0];

        level.Tap(target);
        level.Host.Step();
        // After a single frame the points are in and the collider is off, while the icon is still
        // shrinking and active.
        Assert.Equal(PatternLevel.PointsPerItem, level.Progress.CurrentScore);
        Assert.False(PatternLevel.Tappable(target));
        Assert.True(icon.Transform.LocalScale.X < 1f);
        Assert.True(icon.ActiveSelf);

        level.Host.StepSeconds(0.5f);
        // The object remains in the scene although the fixture sets destroyObj.
        Assert.False(target.IsDestroyed);
        Assert.False(icon.ActiveSelf);

        var area = level.GameArea.GetComponent<GameAreaManager>()!;
        // With its collider off the object no longer takes the tap. The game area counts it as a
        // click instead, and the count of 1 shows that the first, successful tap was not among
        // them.
        level.Tap(target);
        Assert.Equal(1, area.Clicks);
        Assert.Equal(PatternLevel.PointsPerItem, level.Progress.CurrentScore);
    }

    [Fact]
    public void A_hint_points_at_a_panel_object_and_closes_when_it_is_found()
    {
        using var level = PatternLevel.Create(main: 6, additional: 0, visible: 4);
        level.Hint.HintActivate();
        level.Host.Step();
        var hinted = level.Hint.HintedObject!;

        // Matched by name, since the hint holds the object in the game area and the panel holds
        // its icon.
        Assert.Contains(level.Rules.OnPanel, icon => icon.Name == hinted.Name);
        Assert.True(level.HintBlock.IsBlocking);
        level.Tap(hinted);
        // The input block lifts within the tap itself, whereas the hint's closing is read one
        // frame later.
        Assert.False(level.HintBlock.IsBlocking);
        level.Host.Step();
        Assert.True(level.Hint.IsClosing);
    }

    /// <summary>
    /// Walks both containers and compares in both directions: an object with an icon on the panel
    /// must be tappable, and one without must not be.
    /// </summary>
    private static void AssertOnlyPanelObjectsTappable(PatternLevel level)
    {
        var onPanel = level.Rules.OnPanel.Select(i => i.Name).ToHashSet();
        foreach (var container in level.GameArea.Children)
        {
            foreach (var o in container.Children)
                Assert.Equal(onPanel.Contains(o.Name), PatternLevel.Tappable(o));
        }
    }
}

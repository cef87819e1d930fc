/*
 * Checks which objects the random rules ask for at a given star count, and how finds pay and end
 * the session. Each test builds a level through OlderLevel.Create, whose callback adds the rules
 * before the level is handed back. The outcome is then read from several places that must agree:
 * the rules' own list, the names that can be tapped, the icons on the strip and the panel's
 * sprites. The last test calls ObjectFound directly and follows score and session end in the
 * progress.
 */
using Brackenmoor.Game.Session;

namespace Brackenmoor.Game.Tests.OlderScheme;

public class RandomObjectsTests
{
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "Art0")]
    [InlineData(3, "Art1")]
    public void A_random_draw_asks_for_N_objects_and_an_artefact_takes_one_place_at_one_and_three_stars(int stars, string? artefact)
    {
        // Six is the whole count, artefact included: at one star the session holds Art0 and five
        // other objects, not seven in all.
        using var level = OlderLevel.Create(stars, l => l.AddRandomRules(6));
        var rules = level.Mechanics.GetComponent<RandomObjectsMechanics>()!;
        // Sorted by ordinal because the draw comes in random order and the comparisons below go
        // element by element; TappableNames has to yield the same order.
        var asked = rules.ForGameSession.Select(o => o.Name).OrderBy(n => n, StringComparer.Ordinal).ToList();

        Assert.Equal(6, asked.Count);
        Assert.Equal(artefact is null ? 0 : 1, asked.Count(n => n.StartsWith("Art", StringComparison.Ordinal)));
        if (artefact is not null)
            Assert.Contains(artefact, asked);
        Assert.Equal(asked, level.TappableNames());

        // Only the asked-for icons stay on the strip, each with the found picture of its own object.
        Assert.Equal(asked, level.Strip.Children.Select(c => c.Name).OrderBy(n => n, StringComparer.Ordinal));
        Assert.Equal(6, level.Panel.spriteList.Count);
        // Compared by index, unsorted: sprite i must belong to child i, so dropping icons must
        // shorten both lists in step.
        for (var i = 0; i < level.Strip.ChildCount; i++)
            Assert.Equal("found/" + level.Strip.GetChild(i).Name, level.Panel.spriteList[i]!.Texture.Path);
    }

    [Fact]
    public void Sessions_draw_different_objects()
    {
        var draws = new HashSet<string>();
        for (var seed = 0; seed < 3; seed++)
        {
            // The reseed stands before AddRandomRules so that the draw already uses the new seed.
            using var level = OlderLevel.Create(0, l => { l.Scene.Random.Reseed(seed); l.AddRandomRules(6); });
            draws.Add(string.Join(",", level.TappableNames()));
        }

        // Two of the three draws may coincide; the test fails only when all three are the same.
        Assert.True(draws.Count > 1);
    }

    [Theory]
    [InlineData(2, new[] { 1, 4, 7 }, null)]
    [InlineData(3, new[] { 2, 5, 8 }, "Art1")]
    public void A_minilab_level_asks_for_the_hand_made_list_of_its_stars(int stars, int[] listed, string? artefact)
    {
        using var level = OlderLevel.Create(stars, l => l.AddRandomRules(3, miniLab: true, r =>
        {
            // Five different lists let the test tell which one was used. Two stars expects objects
            // 1, 4, 7 (minilab3) and three stars 2, 5, 8 (minilab4), so the list number is the
            // star count plus one.
            r.minilab1 = l.Objects(0, 1, 2);
            r.minilab2 = l.Objects(3, 4, 5);
            r.minilab3 = l.Objects(1, 4, 7);
            r.minilab4 = l.Objects(2, 5, 8);
            r.minilab5 = l.Objects(9, 10, 11);
        }));

        // At three stars this starts as Obj2, Obj5, Obj8 and ends as Obj5, Obj8, Art1.
        var expected = listed.Select(i => "Obj" + i).ToList();
        if (artefact is not null)
        {
            // The first object of the list gives its place to the artefact.
            expected.RemoveAt(0);
            expected.Add(artefact);
        }

        Assert.Equal(expected.OrderBy(n => n, StringComparer.Ordinal), level.TappableNames());
        Assert.Equal(3, level.Strip.ChildCount);
    }

    [Fact]
    public void A_minilab_level_at_five_stars_draws_at_random()
    {
        using var level = OlderLevel.Create(5, l => l.AddRandomRules(3, miniLab: true, r => r.minilab5 = l.Objects(9, 10, 11)));
        var rules = level.Mechanics.GetComponent<RandomObjectsMechanics>()!;
        // The cleared flag is what tells a random draw from a listed one here, since both would
        // give three objects.
        Assert.False(rules.miniLab);
        Assert.Equal(3, level.TappableNames().Count());
        Assert.DoesNotContain(level.TappableNames(), n => n.StartsWith("Art", StringComparison.Ordinal));
    }

    [Fact]
    public void An_artefact_the_level_does_not_have_is_logged_and_the_session_goes_on_without_it()
    {
        // With one artefact in the level, index 1, which three stars asks for, does not exist. Its
        // place goes to an ordinary object, so six Obj names remain.
        using var level = OlderLevel.Create(3, l => l.AddRandomRules(6), artefactCount: 1);

        Assert.Equal(6, level.TappableNames().Count(n => n.StartsWith("Obj", StringComparison.Ordinal)));
        Assert.Contains(level.Host.LogLines.Lines, l => l.Text.Contains("artefact 1 is not among", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_find_scores_and_the_Nth_ends_the_session()
    {
        using var level = OlderLevel.Create(0, l => l.AddRandomRules(6));
        var rules = level.Mechanics.GetComponent<RandomObjectsMechanics>()!;
        for (var i = 0; i < 5; i++)
            rules.ObjectFound();
        Assert.False(level.Progress.SessionEnded);
        Assert.Equal(500, level.Progress.CurrentScore);

        rules.ObjectFound();
        Assert.True(level.Progress.SessionEnded);
        Assert.True(level.RewardsObject.ActiveSelf);
        // A find after the end must add nothing: the score stays at 6 × 100 = 600.
        rules.ObjectFound();
        Assert.Equal(600, level.Progress.CurrentScore);
    }
}

/*
 * Opens each level and pattern from LevelCatalogue as a LevelVisit and lets TargetReport list the
 * search objects that are hard to tap. A second test checks the catalogue itself, since a level it
 * missed would go unexamined without any failure.
 */
namespace Brackenmoor.Content.Tests.Catalogue;

/// <summary>Every search object of every level and pattern is a fair target in a 1280x720 window at full zoom-out.</summary>
public class FairTargetTests
{
    public static TheoryData<string, int> LevelPatterns => LevelCatalogue.LevelPatterns();

    [Theory]
    [MemberData(nameof(LevelPatterns))]
    public void Every_search_object_is_big_enough_to_tap_in_sight_and_within_the_camera_borders(string scene, int pattern)
    {
        using var visit = LevelVisit.Open(LevelCatalogue.Level(scene), pattern);
        visit.Host.StepSeconds(0.5f);

        // An empty level would yield no faults and pass unnoticed.
        Assert.NotEmpty(visit.SearchObjects());
        var faults = new TargetReport(visit).Faults();

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void The_catalogue_finds_the_levels_of_every_kind()
    {
        var levels = LevelCatalogue.Levels;

        Assert.Contains(levels, l => l.Scene == "Sandbox");
        Assert.Contains(levels, l => l.Scene == "RoomIsometry");
        // Lower bounds, so adding levels doesn't break the test.
        Assert.True(levels.Count(l => l.IsPatternLevel) >= 3);
        Assert.True(levels.Count(l => l.Scene.StartsWith("Ravenscar", StringComparison.Ordinal)) >= 5);
        Assert.DoesNotContain(levels, l => l.Scene is "Demo" or "MainMenu");
    }
}

using System.Globalization;

namespace Brackenmoor.Content.Tests.Catalogue;

/// <summary>
/// Every layout of every level is fair to the player and hides its objects: most of them partly covered,
/// turned or smaller than in the catalogue, and their colours close to what lies around them.
/// </summary>
public class FindabilityTests
{
    /// <summary>The conservatory's median contrast over all its layouts as first measured: objects in plain view.</summary>
    private const float ConservatoryContrast = 0.22f;

    private const float LeastHiddenShare = 0.5f;

    public static TheoryData<string, int> LevelPatterns => LevelCatalogue.LevelPatterns();

    [Theory]
    [MemberData(nameof(LevelPatterns))]
    public void Every_asked_object_is_big_enough_in_sight_and_found_by_a_hint_and_the_layout_hides_them(string scene, int pattern)
    {
        var layout = Findability.Of(LevelCatalogue.Level(scene), pattern);

        Assert.NotEmpty(layout.Objects);
        var unfair = layout.Objects.Where(o => o.Pixels < TargetReport.LeastPixels - 0.01f || o.Visible < TargetReport.LeastVisible || !o.Findable)
            .Select(o => string.Create(CultureInfo.InvariantCulture, $"\"{o.Name}\": {o.Pixels:0} px, {o.Visible:P0} in sight, {(o.Findable ? "a hint finds it" : "no hint lands on it")}"))
            .ToList();
        Assert.True(unfair.Count == 0, string.Join(Environment.NewLine, unfair));

        var measured = string.Create(CultureInfo.InvariantCulture, $"{scene} pattern {pattern}: {layout.HiddenShare:P0} partly covered, turned or scaled, median contrast {layout.MedianContrast:0.000}");
        Assert.True(layout.HiddenShare >= LeastHiddenShare, $"{measured}: under {LeastHiddenShare:P0} of its objects are partly covered, turned or scaled");
        Assert.True(layout.MedianContrast < ConservatoryContrast, $"{measured}: its objects stand out from what is around them as much as the conservatory's did in plain view ({ConservatoryContrast:0.00})");
    }
}

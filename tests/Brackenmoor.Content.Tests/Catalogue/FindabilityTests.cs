using System.Globalization;

namespace Brackenmoor.Content.Tests.Catalogue;

/// <summary>
/// Every layout of every level is fair to the player, and the layouts that already hide their objects
/// keep doing so. The layouts that do not hide them yet are listed with why, at today's values: they may
/// not get worse, and one that starts hiding its objects must come off the list.
/// </summary>
public class FindabilityTests
{
    /// <summary>The conservatory's median contrast over all its layouts as first measured: objects in plain view.</summary>
    private const float ConservatoryContrast = 0.22f;

    private const float LeastHiddenShare = 0.5f;
    private const float ContrastMargin = 0.001f;
    private const float ShareMargin = 0.01f;

    private static readonly Dictionary<(string Scene, int Pattern), KnownException> NotYetHidden = new()
    {
        { ("Level2", 0), new("the workshop's objects stand out from the walls and benches", 0.290f, 1.00f) },
        { ("Level2", 1), new("the workshop's objects stand out from the walls and benches", 0.326f, 1.00f) },
        { ("Level2", 2), new("the workshop's objects stand out from the walls and benches", 0.340f, 1.00f) },
        { ("Level2", 3), new("the workshop's objects stand out from the walls and benches", 0.271f, 1.00f) },
        { ("Level2", 4), new("the workshop's objects stand out from the walls and benches", 0.356f, 1.00f) },
        { ("Level3", 1), new("the kitchen garden's objects stand out from the beds in this pattern", 0.247f, 1.00f) },
        { ("Level3", 2), new("the kitchen garden's objects stand out from the beds in this pattern", 0.321f, 1.00f) },
        { ("Level3", 4), new("the kitchen garden's objects stand out from the beds in this pattern", 0.224f, 1.00f) },
        { ("WychwoodLevel1", 0), new("the old kitchen's objects are turned and behind clutter, but their colours stand out from it in this pattern", 0.296f, 0.74f) },
        { ("WychwoodLevel1", 1), new("the old kitchen's objects are turned and behind clutter, but their colours stand out from it in this pattern", 0.258f, 0.79f) },
        { ("WychwoodLevel1", 2), new("the old kitchen's objects are turned and behind clutter, but their colours stand out from it in this pattern", 0.276f, 0.95f) },
        { ("WychwoodLevel1", 3), new("the old kitchen's objects are turned and behind clutter, but their colours stand out from it in this pattern", 0.279f, 0.89f) },
        { ("WychwoodLevel2", 0), new("the library's objects are turned and behind clutter, but their colours stand out from the shelves", 0.319f, 0.84f) },
        { ("WychwoodLevel2", 1), new("the library's objects are turned and behind clutter, but their colours stand out from the shelves", 0.324f, 0.89f) },
        { ("WychwoodLevel2", 2), new("the library's objects are turned and behind clutter, but their colours stand out from the shelves", 0.292f, 0.84f) },
        { ("WychwoodLevel2", 3), new("the library's objects are turned and behind clutter, but their colours stand out from the shelves", 0.263f, 0.74f) },
        { ("WychwoodLevel2", 4), new("the library's objects are turned and behind clutter, but their colours stand out from the shelves", 0.283f, 0.84f) },
        { ("WychwoodLevel3", 0), new("the attic's objects are turned and behind clutter, but their colours stand out from it", 0.344f, 0.95f) },
        { ("WychwoodLevel3", 1), new("the attic's objects are turned and behind clutter, but their colours stand out from it", 0.422f, 0.80f) },
        { ("WychwoodLevel3", 2), new("the attic's objects are turned and behind clutter, but their colours stand out from it", 0.370f, 0.95f) },
        { ("WychwoodLevel3", 3), new("the attic's objects are turned and behind clutter, but their colours stand out from it", 0.301f, 0.85f) },
        { ("WychwoodLevel3", 4), new("the attic's objects are turned and behind clutter, but their colours stand out from it", 0.345f, 0.75f) },
    };

    public static TheoryData<string, int> LevelPatterns => LevelCatalogue.LevelPatterns();

    [Theory]
    [MemberData(nameof(LevelPatterns))]
    public void Every_asked_object_is_big_enough_in_sight_and_found_by_a_hint_and_the_layout_is_as_hidden_as_it_was(string scene, int pattern)
    {
        var layout = Findability.Of(LevelCatalogue.Level(scene), pattern);

        Assert.NotEmpty(layout.Objects);
        var unfair = layout.Objects.Where(o => o.Pixels < TargetReport.LeastPixels - 0.01f || o.Visible < TargetReport.LeastVisible || !o.Findable)
            .Select(o => string.Create(CultureInfo.InvariantCulture, $"\"{o.Name}\": {o.Pixels:0} px, {o.Visible:P0} in sight, {(o.Findable ? "a hint finds it" : "no hint lands on it")}"))
            .ToList();
        Assert.True(unfair.Count == 0, string.Join(Environment.NewLine, unfair));

        var hidden = layout.HiddenShare >= LeastHiddenShare && layout.MedianContrast < ConservatoryContrast;
        var today = string.Create(CultureInfo.InvariantCulture, $"{scene} pattern {pattern}: {layout.HiddenShare:P0} partly covered, turned or scaled, median contrast {layout.MedianContrast:0.000}");
        if (NotYetHidden.TryGetValue((scene, pattern), out var known))
        {
            Assert.False(hidden, $"{today}: it hides its objects now, take it off the list of layouts not yet hidden");
            Assert.True(layout.MedianContrast <= known.Contrast + ContrastMargin, $"{today}: its objects stand out more than the {known.Contrast:0.000} it had ({known.Reason})");
            Assert.True(layout.HiddenShare >= known.HiddenShare - ShareMargin, $"{today}: fewer of its objects are hidden than the {known.HiddenShare:P0} it had ({known.Reason})");
        }
        else
        {
            Assert.True(hidden, $"{today}: it no longer hides its objects (at least {LeastHiddenShare:P0} hidden and median contrast under {ConservatoryContrast:0.00})");
        }
    }

    /// <summary>A layout that does not hide its objects yet: why, and its median contrast and hidden share today.</summary>
    private sealed record KnownException(string Reason, float Contrast, float HiddenShare);
}

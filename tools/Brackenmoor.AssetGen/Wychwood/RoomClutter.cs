using Brackenmoor.AssetGen.Backgrounds;
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Objects;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Wychwood;

/// <summary>What every Wychwood room does with its surfaces: strews clutter along them and offers their hiding spots.</summary>
internal static class RoomClutter
{
    /// <summary>Clutter along each surface, standing on it, dimmed into the picture.</summary>
    public static void Strew(SKCanvas canvas, EmojiRenderer emoji, IReadOnlyList<string> clutter, IEnumerable<Surface> surfaces, int seed, string room)
    {
        var clash = clutter.Intersect(ObjectCatalogue.All.Select(o => o.Emoji)).ToList();
        if (clash.Count > 0)
        {
            throw new InvalidOperationException($"{room} clutter repeats a search object: " + string.Join(" ", clash));
        }

        var random = new SeededRandom((ulong)seed);
        var placements = new List<ClutterPlacement>();
        foreach (var s in surfaces)
        {
            for (var i = 0; i < s.Clutter; i++)
            {
                var size = random.Range(s.SpotSize * 0.6f, s.SpotSize * 1.05f);
                placements.Add(new ClutterPlacement(random.Pick(clutter), random.Range(s.Left + (size / 2), s.Right - (size / 2)), s.Top + random.Range(2, 14), size, random.Range(-18, 18)));
            }
        }

        ClutterPainter.Draw(canvas, emoji, placements, WychwoodPalette.ClutterDim, 0.55f);
    }

    /// <summary>Evenly spaced spots along each surface, each an object's centre and longest side.</summary>
    public static List<HidingSpot> Spots(IEnumerable<Surface> surfaces, IEnumerable<CoverPlacement> covers)
    {
        var spots = new List<HidingSpot>();
        foreach (var s in surfaces)
        {
            for (var i = 0; i < s.Spots; i++)
            {
                var x = s.Left + ((s.Right - s.Left) * (i + 0.5f) / s.Spots);
                spots.Add(new HidingSpot(s.Area, (int)MathF.Round(x), (int)MathF.Round(s.Top - (s.SpotSize / 2f)), s.SpotSize));
            }
        }

        // Beside each cover, a spot half under its edge: the object shows, but not whole.
        var k = 0;
        foreach (var c in covers)
        {
            k++;
            var reach = (c.Size / 2) - 8;
            spots.Add(new HidingSpot($"behind_cover_{k}", c.X - reach, c.Y - 10, 110));
            spots.Add(new HidingSpot($"behind_cover_{k}", c.X + reach, c.Y + 10, 110));
        }

        return spots;
    }
}

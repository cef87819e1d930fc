using System.Numerics;
using System.Text.Json;
using Brackenmoor.Engine.Assets;

namespace Brackenmoor.Content.Demo;

/// <summary>
/// The hiding spots the asset generator left in the demo study picture (its JSON beside the PNG),
/// as world points at 100 picture pixels a unit with the picture centred on the origin.
/// </summary>
public static class DemoSpots
{
    public const string PicturePath = "backgrounds/demo_study.png";
    public const string SpotsPath = "backgrounds/demo_study.json";
    public const float PixelsPerUnit = 100f;

    /// <summary>The spots, or an even row across the middle when the file is missing or unreadable.</summary>
    public static IReadOnlyList<(Vector2 Position, float Size)> Read(AssetLibrary assets, int wanted)
    {
        var spots = new List<(Vector2, float)>();
        if (assets.Exists(SpotsPath) && assets.ReadText(SpotsPath) is { } json)
        {
            try
            {
                Parse(json, spots);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                assets.Log.Warning($"Demo: hiding spots in {SpotsPath} cannot be read ({e.Message}); the objects stand in a row");
                spots.Clear();
            }
        }

        for (var i = spots.Count; i < wanted; i++)
            spots.Add((new Vector2(-6f + 12f * i / Math.Max(1, wanted - 1), 0f), 110f));
        return spots;
    }

    private static void Parse(string json, List<(Vector2, float)> spots)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        var width = root.GetProperty("width").GetSingle();
        var height = root.GetProperty("height").GetSingle();
        foreach (var spot in root.GetProperty("spots").EnumerateArray())
        {
            // Picture pixels run from the top-left down; the world runs up from the picture's centre.
            var x = (spot.GetProperty("x").GetSingle() - width / 2f) / PixelsPerUnit;
            var y = (height / 2f - spot.GetProperty("y").GetSingle()) / PixelsPerUnit;
            spots.Add((new Vector2(x, y), spot.GetProperty("size").GetSingle()));
        }
    }
}

using System.Text.Json;
using Brackenmoor.Engine.Rendering;

namespace Brackenmoor.Engine.Assets;

/// <summary>
/// The 9-slice borders the asset generator writes into manifest.json for stretchable UI pictures:
/// <c>{"files": [{"path": "ui/button.png", "slice": {"left": 32, "top": 32, "right": 32, "bottom": 32}}]}</c>.
/// </summary>
internal static class SliceTable
{
    /// <summary>Path to border; files without a slice are left out. Throws <see cref="JsonException"/> on a malformed text.</summary>
    public static Dictionary<string, SpriteBorder> Parse(string json)
    {
        var borders = new Dictionary<string, SpriteBorder>(StringComparer.Ordinal);
        using var document = JsonDocument.Parse(json);
        if (!document.RootElement.TryGetProperty("files", out var files) || files.ValueKind != JsonValueKind.Array)
            return borders;
        foreach (var file in files.EnumerateArray())
        {
            if (file.ValueKind != JsonValueKind.Object
                || !file.TryGetProperty("path", out var path) || path.ValueKind != JsonValueKind.String
                || !file.TryGetProperty("slice", out var slice) || slice.ValueKind != JsonValueKind.Object)
                continue;
            borders[path.GetString()!] = new SpriteBorder(Edge(slice, "left"), Edge(slice, "bottom"), Edge(slice, "right"), Edge(slice, "top"));
        }

        return borders;
    }

    private static float Edge(JsonElement slice, string name) =>
        slice.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number ? Math.Max(0f, value.GetSingle()) : 0f;
}

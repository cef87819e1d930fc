/*
 * Writes contact sheets from the sink's entries, so it has to run after the assets are in the
 * sink. Objects and UI pictures each get a dark and a light background, and small UI pictures get
 * an extra sheet at scale 2.
 */
using SkiaSharp;

namespace Brackenmoor.AssetGen.Core;

/// <summary>Contact sheets of what was just written, one per kind of picture.</summary>
internal static class Previews
{
    public static void Write(AssetSink sink, string directory)
    {
        Directory.CreateDirectory(directory);
        Sheet(sink, directory, "object", "objects.png", 100, Palette.GreenDeep);
        Sheet(sink, directory, "object", "objects_light.png", 100, Palette.Parchment);
        Sheet(sink, directory, "ui", "ui.png", 260, new SKColor(0x40, 0x40, 0x48));
        Sheet(sink, directory, "ui", "ui_light.png", 260, Palette.ParchmentMid);
        // Width and Height are nullable, and a comparison with null is false, so entries without a
        // size drop out here.
        var small = sink.Entries.Where(e => e.Kind == "ui" && e.Width <= 128 && e.Height <= 128).Select(e => e.Path).Order(StringComparer.Ordinal).ToList();
        ContactSheet.Write(sink.Root, small, Path.Combine(directory, "ui_zoom.png"), 240, new SKColor(0x50, 0x50, 0x58), 2f);
    }

    private static void Sheet(AssetSink sink, string directory, string kind, string file, int cell, SKColor background)
    {
        // Ordinal order keeps the sheet's layout the same under any system culture.
        var paths = sink.Entries.Where(e => e.Kind == kind).Select(e => e.Path).Order(StringComparer.Ordinal).ToList();
        if (paths.Count > 0)
        {
            ContactSheet.Write(sink.Root, paths, Path.Combine(directory, file), cell, background);
        }
    }
}

/*
 * Decodes PNGs already on disk under the assets root and draws them, shrunk to fit, row by row
 * into one labelled sheet, so those files must be written first.
 */
using SkiaSharp;

namespace Brackenmoor.AssetGen.Core;

/// <summary>
/// Lays written PNGs out on a grid with their names, for looking over a whole group at once.
/// Only written when asked for with --preview; never part of assets/.
/// </summary>
internal static class ContactSheet
{
    public static void Write(string assetsRoot, IEnumerable<string> paths, string outputFile, int cell, SKColor background, float maxScale = 1f)
    {
        var list = paths.ToList();
        // The sheet aims at 2400 pixels wide at most: with cell 200 and 30 paths this gives 12
        // columns, and the rounded-up division below gives 3 rows.
        var columns = Math.Max(1, Math.Min(list.Count, 2400 / cell));
        var rows = (list.Count + columns - 1) / columns;
        var labelHeight = 16;
        // An empty list gives zero rows, so the height is held at 1 because a bitmap needs some
        // area.
        using var sheet = Bitmaps.Opaque(columns * cell, Math.Max(1, rows * (cell + labelHeight)), background);
        using var canvas = new SKCanvas(sheet);
        using var typeface = SKTypeface.FromFile(FontFiles.Sans);
        using var font = new SKFont(typeface, 11);
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var plain = new SKPaint();
        for (var i = 0; i < list.Count; i++)
        {
            var x = (i % columns) * cell;
            var y = (i / columns) * (cell + labelHeight);
            using var bitmap = SKBitmap.Decode(Path.Combine(assetsRoot, list[i]));
            // Leaves 4 pixels free on each side; the default cap of 1 keeps small sprites at their
            // own size.
            var scale = Math.Min(maxScale, (cell - 8f) / Math.Max(bitmap.Width, bitmap.Height));
            var w = bitmap.Width * scale;
            var h = bitmap.Height * scale;
            using var image = SKImage.FromBitmap(bitmap);
            canvas.DrawImage(image, SKRect.Create(x + ((cell - w) / 2), y + ((cell - h) / 2), w, h), Bitmaps.Smooth, plain);
            canvas.DrawText(Path.GetFileNameWithoutExtension(list[i]), x + 4, y + cell + 12, font, text);
        }

        // GetFullPath gives a bare file name a directory to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(outputFile))!);
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(outputFile, data.ToArray());
    }
}

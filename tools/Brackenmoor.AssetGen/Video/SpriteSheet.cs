/*
 * Turns a clip into one PNG by calling a drawing method once per frame, in order, each time with
 * the canvas moved to the next cell. The finished sheet goes to the sink with a manifest entry,
 * followed by the JSON. The frame size here also fixes the drawing area of the clips, through
 * Frames.
 */
using Brackenmoor.AssetGen.Core;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Video;

/// <summary>
/// A clip stored as one picture of its frames in rows, with a small JSON beside it that the game's
/// video player reads: frame size, columns, frame count and frame rate.
/// </summary>
internal static class SpriteSheet
{
    public const int FrameWidth = 320;
    public const int FrameHeight = 180;
    public const int FrameRate = 12;
    private const int Columns = 6;

    public static void Write(AssetSink sink, string clip, int frameCount, bool loop, Action<SKCanvas, int> drawFrame)
    {
        // Rounds up so a part-filled last row gets its space: 36 frames need 6 rows, 25 would need
        // 5.
        var rows = (frameCount + Columns - 1) / Columns;
        using var sheet = Bitmaps.Opaque(Columns * FrameWidth, rows * FrameHeight, SKColors.Black);
        using (var canvas = new SKCanvas(sheet))
        {
            for (var f = 0; f < frameCount; f++)
            {
                canvas.Save();
                // Frame 8 goes to column 2, row 1, at (640, 180). The clip is set before the move
                // because the cell is in sheet coordinates, and it stops a frame from painting
                // over its neighbours.
                var cell = SKRect.Create((f % Columns) * FrameWidth, f / Columns * FrameHeight, FrameWidth, FrameHeight);
                canvas.ClipRect(cell);
                canvas.Translate(cell.Left, cell.Top);
                drawFrame(canvas, f);
                // Undoes the clip and the move, so a drawing method must restore every save it
                // makes itself.
                canvas.Restore();
            }
        }

        var path = $"video/{clip}.png";
        using var pixmap = sheet.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException($"PNG encoding failed for {path}");
        sink.Bytes(path, data.ToArray(), new ManifestEntry
        {
            Path = path,
            Kind = "video",
            Width = sheet.Width,
            Height = sheet.Height,
            FrameWidth = FrameWidth,
            FrameHeight = FrameHeight,
            Columns = Columns,
            FrameCount = frameCount,
            FrameRate = FrameRate,
            Seconds = Math.Round((double)frameCount / FrameRate, 3),
            Loop = loop,
        });
        // The property names are the JSON keys, so renaming one changes the format. Whether the
        // clip loops is recorded only in the manifest entry.
        sink.Json($"video/{clip}.json", new { frameWidth = FrameWidth, frameHeight = FrameHeight, columns = Columns, frameCount, frameRate = FrameRate }, "video-info");
    }
}

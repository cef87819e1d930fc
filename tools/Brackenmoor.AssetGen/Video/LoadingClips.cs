/*
 * Draws two loops of 24 frames, again with one method per clip that works from the frame number
 * alone. The constructor prepares what the quill frames share: a feather image and a sheet of
 * parchment on the green backdrop. TurningCompass uses neither and redraws everything. To loop
 * without a jump, the motion is chosen so that frame 24 would equal frame 0 for the compass, and
 * so that the quill is back at its starting point by frame 23.
 */
using Brackenmoor.AssetGen.Backgrounds;
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Video;

/// <summary>The two loops shown while a level loads. Their last frame leads straight back into their first.</summary>
internal sealed class LoadingClips : IDisposable
{
    /// <summary>
    /// Must equal the frame count passed to SpriteSheet.Write for these clips, or the needle will
    /// not close its circle.
    /// </summary>
    private const int Frames24 = 24;
    private readonly SKImage _feather;
    private readonly SKBitmap _paper;

    public LoadingClips(EmojiRenderer emoji)
    {
        using var feather = emoji.RenderTrimmed("\U0001FAB6");
        // The image is kept for the life of the object, while the bitmap it comes from is disposed
        // when the constructor ends.
        _feather = SKImage.FromBitmap(feather);
        _paper = Bitmaps.Opaque((int)Frames.W, (int)Frames.H, SKColors.Black);
        using var canvas = new SKCanvas(_paper);
        Frames.GreenBackdrop(canvas);
        UiDraw.Parchment(canvas, new SKRect(30, 22, Frames.W - 30, Frames.H - 22), 6, 3, 0.3f);
    }

    /// <summary>A brass compass whose needle turns once round the dial in each loop.</summary>
    public void TurningCompass(SKCanvas canvas, int frame)
    {
        Frames.GreenBackdrop(canvas);
        const float cx = Frames.W / 2, cy = Frames.H / 2, r = 70;
        using (var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(0.55f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) })
        {
            canvas.DrawCircle(cx + 2, cy + 5, r, shadow);
        }

        using (var body = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(cy - r, cy + r) })
        {
            canvas.DrawCircle(cx, cy, r, body);
        }

        using (var dial = new SKPaint { IsAntialias = true, Shader = UiDraw.RadialGradient(new SKPoint(cx - 10, cy - 14), r, [Palette.Parchment, Palette.ParchmentMid]) })
        {
            canvas.DrawCircle(cx, cy, r - 9, dial);
        }

        CompassRose.Draw(canvas, cx, cy, r - 16, Palette.Ink.WithAlpha(0.8f), Palette.Parchment, 0, FontFiles.SansBold);
        // Each frame adds 15 degrees, so frame 23 stands at 345 and the next step is frame 0
        // again.
        var angle = 360f * frame / Frames24;
        // Two whole sine waves fit in a loop, so the wobble is 0 at both ends. At frame 3 it peaks
        // and the needle is at 45 + 8 = 53 degrees. It changes by a little over 4 degrees a frame
        // at most, less than the 15 of the turn, so the needle does not run backwards.
        var wobble = 8f * MathF.Sin(frame / (float)Frames24 * MathF.Tau * 2);
        canvas.Save();
        canvas.RotateDegrees(angle + wobble, cx, cy);
        using var north = new SKPath();
        north.MoveTo(cx, cy - (r * 0.72f));
        north.LineTo(cx + 6, cy);
        north.LineTo(cx - 6, cy);
        north.Close();
        using var south = new SKPath();
        south.MoveTo(cx, cy + (r * 0.72f));
        south.LineTo(cx + 6, cy);
        south.LineTo(cx - 6, cy);
        south.Close();
        using var red = UiDraw.Fill(Palette.Crimson);
        using var steel = UiDraw.Fill(new SKColor(0x40, 0x44, 0x4A));
        canvas.DrawPath(north, red);
        canvas.DrawPath(south, steel);
        // Only the needle turns; the boss and the glass highlight go on top unrotated, so the
        // reflection stays still.
        canvas.Restore();
        Ornaments.Boss(canvas, cx, cy, 6);
        using var glass = new SKPaint { IsAntialias = true, Shader = UiDraw.LinearGradient(new SKPoint(cx - r, cy - r), new SKPoint(cx + r, cy + r), [SKColors.White.WithAlpha(0.35f), SKColors.White.WithAlpha(0f), SKColors.White.WithAlpha(0.1f)]) };
        canvas.DrawCircle(cx, cy, r - 9, glass);
        Frames.Vignette(canvas, 0.45f);
    }

    /// <summary>A quill writing a line of looped script that then fades away, ready to be written again.</summary>
    public void QuillWriting(SKCanvas canvas, int frame)
    {
        canvas.DrawBitmap(_paper, 0, 0);
        // Writing takes frames 0 to 17 and fading 18 to 23. At frame 23 the ink has alpha 0 and at
        // frame 0 its length is 0, so both show bare paper and the loop joins up.
        var written = Frames.Span(frame, 0, 17);
        var fade = 1 - Frames.Span(frame, 18, 23);
        using var script = Script();
        using var measure = new SKPathMeasure(script);
        var length = measure.Length * written;
        if (length > 0.5f)
        {
            using var part = new SKPath();
            measure.GetSegment(0, length, part, true);
            using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.2f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = Palette.Ink.WithAlpha(0.9f * fade) };
            canvas.DrawPath(part, ink);
        }

        // At frame 0 the length is 0, so the position is taken a hair along the path, practically
        // at its start.
        measure.GetPosition(Math.Max(0.01f, length), out var tip);
        // After writing, the length no longer changes, so the tip is the end of the stroke and is
        // moved from there to (64, 112). That point must match where Script begins. At frame 20
        // the quill is about 35% of the way back.
        if (frame > 17)
        {
            var back = Frames.Span(frame, 18, 23);
            tip = new SKPoint(tip.X + ((64 - tip.X) * back), tip.Y + ((112 - tip.Y) * back));
        }

        // The nib trembles only while writing. The lift is 0 at frame 0 and during the return, so
        // the quill does not jump where the loop restarts.
        var lift = frame > 17 ? 0 : 1.5f * MathF.Sin(frame * 1.7f);
        DrawQuill(canvas, tip.X, tip.Y + lift);
        Frames.Vignette(canvas, 0.4f);
    }

    /// <summary>A line of pretend handwriting: loops of varying height along the paper, in two words.</summary>
    private static SKPath Script()
    {
        var path = new SKPath();
        const float baseline = 112;
        var x = 64f;
        path.MoveTo(x, baseline);
        // The path is rebuilt for every frame, so the fixed seed is what keeps the handwriting the
        // same from one to the next. Adding or reordering the random calls changes the shapes. The
        // caller disposes the path.
        var random = new SeededRandom(3);
        for (var i = 0; i < 17; i++)
        {
            if (i == 7)
            {
                x += 16;
                path.MoveTo(x, baseline);
            }

            var h = random.Chance(0.3) ? random.Range(22, 30) : random.Range(10, 14);
            // With widths up to 12 the line ends at 64 + 16 + 17 * 12 = 284 at the furthest,
            // inside the paper's right edge at 290.
            var w = random.Range(8, 12);
            // The first curve climbs and loops back to 0.6 of the width; the second dips to the
            // baseline and ends at x + w, where the next loop starts.
            path.CubicTo(x + (w * 0.2f), baseline - (h * 0.9f), x + (w * 1.1f), baseline - h, x + (w * 0.6f), baseline - (h * 0.4f));
            path.CubicTo(x + (w * 0.3f), baseline + 1, x + (w * 0.9f), baseline + 1, x + w, baseline);
            x += w;
        }

        return path;
    }

    /// <summary>
    /// The point given is where the nib touches the paper.
    /// </summary>
    private void DrawQuill(SKCanvas canvas, float x, float y)
    {
        const float size = 70;
        var scale = size / Math.Max(_feather.Width, _feather.Height);
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(6);
        // Drawing is mirrored first, then tilted, then moved to the tip. The image's bottom right
        // corner thus becomes the lower left one, 3 px past the tip, and the feather rises to the
        // right. The shadow's offset of -3 is mirrored too and falls to the right.
        canvas.Scale(-1, 1);
        using var paint = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(-3, 4, 2, 2, SKColors.Black.WithAlpha(0.4f)) };
        canvas.DrawImage(_feather, new SKRect((-_feather.Width * scale) + 3, (-_feather.Height * scale) + 3, 3, 3), Bitmaps.Smooth, paint);
        canvas.Restore();
    }

    public void Dispose()
    {
        _feather.Dispose();
        _paper.Dispose();
    }
}

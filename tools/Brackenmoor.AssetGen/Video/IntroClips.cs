/*
 * Draws three 36-frame clips, one public method per clip, each called with a canvas and a frame
 * number from 0 to 35. A picture depends on the frame number and not on earlier frames, so frames
 * could be drawn in any order. The typeface and the map bitmap are loaded once in the constructor
 * and shared by the frames, so the object must stay undisposed until its last clip is written.
 * Frame spans such as 8 to 26 set when each movement starts and ends.
 */
using Brackenmoor.AssetGen.Backgrounds;
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Video;

/// <summary>The clips shown when the game opens: the title over the manor, a lantern crossing the map, the letter.</summary>
internal sealed class IntroClips : IDisposable
{
    private readonly SKTypeface _bold = SKTypeface.FromFile(FontFiles.SansBold);
    /// <summary>
    /// Painted once in the constructor and only read afterwards; LanternOverMap lays it down as the
    /// base of its frames.
    /// </summary>
    private readonly SKBitmap _map;

    public IntroClips()
    {
        _map = Bitmaps.Opaque((int)Frames.W, (int)Frames.H, SKColors.Black);
        using var canvas = new SKCanvas(_map);
        ParchmentMap.Draw(canvas, Frames.W, Frames.H, lettering: false);
    }

    /// <summary>Dusk over the moor: the windows light up one by one, the camera drifts in and the title rises into view.</summary>
    public void TitleOverManor(SKCanvas canvas, int frame)
    {
        // Dividing by 35 rather than 36 makes the last frame land on exactly 1, so the zoom ends
        // at its full 1.08.
        var t = frame / 35f;
        canvas.Save();
        var zoom = 1f + (0.08f * Frames.Ease(t));
        // The pivot is in frame pixels, about (211, 99), because this scale is applied outside the
        // one below that shrinks scene units to the frame. Swapping the two calls would move the
        // pivot.
        canvas.Scale(zoom, zoom, Frames.W * 0.66f, Frames.H * 0.55f);
        canvas.Scale(Frames.W / MoorScene.Width);
        MoorScene.Draw(canvas, windowsLit: Frames.Span(frame, 0, 28));
        // The zoom ends here, so the vignette, the fade and the title keep their place while the
        // scene drifts.
        canvas.Restore();
        Frames.Vignette(canvas, 0.5f);
        var fade = Frames.Span(frame, 0, 6);
        // Frame 0 is fully black, frame 3 half black, and from frame 6 on the rectangle is
        // skipped.
        if (fade < 1)
        {
            using var black = UiDraw.Fill(SKColors.Black.WithAlpha(1 - fade));
            canvas.DrawRect(0, 0, Frames.W, Frames.H, black);
        }

        // Up to frame 8 the alpha is 0 and Title draws nothing. From there to frame 26 the
        // baseline climbs from 52 to 46 as the lettering fades in.
        var title = Frames.Span(frame, 8, 26);
        Frames.Title(canvas, _bold, "Brackenmoor", 150, 46 + (6 * (1 - title)), 25, Palette.Gold, title);
    }

    /// <summary>A dark map; a lantern's pool of light walks the road from the west edge to the manor.</summary>
    public void LanternOverMap(SKCanvas canvas, int frame)
    {
        using (var image = SKImage.FromBitmap(_map))
        {
            canvas.DrawImage(image, 0, 0);
        }

        var road = ParchmentMap.RoadToManor();
        // The whole part of this value picks a road segment and the fraction is the place within
        // it. Segments get equal shares of the progress whatever their length, so the lantern
        // moves faster over long ones.
        var along = Frames.Ease(frame / 35f) * (road.Length - 1);
        // On the last frame the value equals the last index, so capping at Length - 2 keeps i + 1
        // in range. With 5 points it is 4, giving i = 3 and k = 1, which is the end point. The
        // road needs at least two points.
        var i = Math.Min((int)along, road.Length - 2);
        var a = road[i];
        var b = road[i + 1];
        var k = along - i;
        var scale = Frames.W / 1920f;
        // Road points are scaled from a map 1920 wide to the frame, one sixth of their size, and
        // the lantern is then raised 6 px above the road.
        var at = new SKPoint((a.X + ((b.X - a.X) * k)) * scale, ((a.Y + ((b.Y - a.Y) * k)) * scale) - 6);
        // Two sines of unrelated speed keep the flicker from looking regular. The factor stays
        // between 0.9 and 1.1, so the radius runs from about 56 to 68 px.
        var flicker = 1f + (0.06f * MathF.Sin(frame * 2.1f)) + (0.04f * MathF.Sin(frame * 5.3f));
        var radius = 62 * flicker;
        using var dark = new SKPaint { Shader = UiDraw.RadialGradient(at, radius, [SKColors.Black.WithAlpha(0f), SKColors.Black.WithAlpha(0.2f), new SKColor(0x0A, 0x06, 0x10).WithAlpha(0.8f)], [0f, 0.5f, 1f]) };
        canvas.DrawRect(0, 0, Frames.W, Frames.H, dark);
        // Screen blending can only lighten, so the warm glow adds to the map inside the pool
        // without hiding it.
        using var warm = new SKPaint { BlendMode = SKBlendMode.Screen, Shader = UiDraw.RadialGradient(at, radius * 0.6f, [new SKColor(0xFF, 0xB0, 0x50, 0x38), SKColors.Transparent]) };
        canvas.DrawCircle(at, radius * 0.6f, warm);
        Lantern(canvas, at.X, at.Y);
    }

    /// <summary>
    /// The point given is the centre of the flame; the casing and the half-circle handle are set
    /// out around it and drawn over it.
    /// </summary>
    private static void Lantern(SKCanvas canvas, float x, float y)
    {
        using var flame = new SKPaint { IsAntialias = true, Shader = UiDraw.RadialGradient(new SKPoint(x, y), 5, [SKColors.White, Palette.Lamp, Palette.Gold.WithAlpha(0f)]) };
        canvas.DrawCircle(x, y, 5, flame);
        using var frame = UiDraw.Stroke(Palette.BrassDark, 1.2f);
        canvas.DrawRoundRect(new SKRect(x - 3.5f, y - 5, x + 3.5f, y + 4), 1.5f, 1.5f, frame);
        canvas.DrawLine(x - 4.5f, y - 5, x + 4.5f, y - 5, frame);
        canvas.DrawLine(x - 4.5f, y + 4, x + 4.5f, y + 4, frame);
        canvas.DrawArc(new SKRect(x - 3, y - 9, x + 3, y - 3), 180, 180, false, frame);
    }

    /// <summary>A sealed letter: the wax seal, the flap lifting, and the letter sliding out with the manor's name.</summary>
    public void LetterOpening(SKCanvas canvas, int frame)
    {
        Frames.GreenBackdrop(canvas);
        // The flap finishes at frame 16, the same frame from which the letter starts to slide, so
        // the letter does not move before the envelope is open.
        var open = Frames.Span(frame, 6, 16);
        var slide = Frames.Span(frame, 16, 30);
        var env = new SKRect(90, 70, 230, 160);

        using var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(0.5f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) };
        canvas.DrawRect(new SKRect(env.Left + 2, env.Top + 6, env.Right + 2, env.Bottom + 6), shadow);
        using var back = new SKPaint { Shader = UiDraw.VerticalGradient(env.Top, env.Bottom, Palette.ParchmentMid, Palette.ParchmentDark) };
        canvas.DrawRect(env, back);

        // Past halfway the flap stands above the envelope and must be drawn before the letter,
        // which slides up in front of it. Until then it is drawn after the pocket, further down.
        // The two tests must stay exact opposites, or the flap would be drawn twice or not at all.
        if (open >= 0.5f)
        {
            Flap(canvas, env, open);
        }

        // Top and bottom move by the same 78 px, so the letter keeps its size. Its top goes from
        // 76 to -2, just past the upper edge of the frame.
        var letter = new SKRect(env.Left + 10, env.Top + 6 - (78 * slide), env.Right - 10, env.Bottom - 8 - (78 * slide));
        canvas.Save();
        // The clip ends at 152, where the letter's lower edge rests before it slides, so nothing
        // drawn beyond that edge shows lower down.
        canvas.ClipRect(new SKRect(0, 0, Frames.W, env.Bottom - 8));
        UiDraw.Parchment(canvas, letter, 3, 7, 0.2f);
        using var rule = UiDraw.Stroke(Palette.ParchmentDark.WithAlpha(0.6f), 0.8f);
        for (var line = 0; line < 4; line++)
        {
            var ly = letter.Top + 34 + (line * 9);
            canvas.DrawLine(letter.Left + 14, ly, letter.Right - (line == 3 ? 50 : 14), ly, rule);
        }

        Frames.Title(canvas, _bold, "Brackenmoor", letter.MidX, letter.Top + 22, 14, Palette.Ink, 1, glow: false);
        canvas.Restore();

        // The front of the envelope, with a V cut from its upper corners down to 125 at the
        // middle. It is painted after the letter so the letter seems to come out from inside.
        using var pocket = new SKPath();
        pocket.MoveTo(env.Left, env.Top + 4);
        pocket.LineTo(env.MidX, env.MidY + 10);
        pocket.LineTo(env.Right, env.Top + 4);
        pocket.LineTo(env.Right, env.Bottom);
        pocket.LineTo(env.Left, env.Bottom);
        pocket.Close();
        using var front = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(env.Top, env.Bottom, Palette.Parchment, Palette.ParchmentMid) };
        canvas.DrawPath(pocket, front);
        using var crease = UiDraw.Stroke(Palette.ParchmentDark, 0.8f);
        canvas.DrawLine(env.Left, env.Bottom, env.MidX, env.MidY + 10, crease);
        canvas.DrawLine(env.Right, env.Bottom, env.MidX, env.MidY + 10, crease);

        if (open < 0.5f)
        {
            Flap(canvas, env, open);
            // The seal's alpha reaches 0 just as the flap is halfway, so it has faded out by the
            // time this branch stops running.
            Seal(canvas, env.MidX, env.MidY + 4, 1 - (open * 2));
        }

        var sparkle = Frames.Span(frame, 26, 35);
        if (sparkle > 0 && sparkle < 1)
        {
            // The sine grows the star from nothing to full size and back over frames 27 to 34. It
            // is placed from the letter's corner, so it follows the last of the slide.
            using var star = UiDraw.SparklePath(letter.Right - 8, letter.Top + 6, 7 * MathF.Sin(sparkle * MathF.PI), 1.2f);
            using var white = UiDraw.Fill(SKColors.White.WithAlpha(0.9f));
            canvas.DrawPath(star, white);
        }

        Frames.Vignette(canvas, 0.6f);
    }

    /// <summary>The envelope's flap: folded down while closed, then lifting over the top edge as it opens.</summary>
    private static void Flap(SKCanvas canvas, SKRect env, float open)
    {
        // The tip passes through the top edge at halfway: with the envelope at 70 to 160 it is at
        // 125.8 when closed, 70 at 0.5 and 14.2 when fully open.
        var tipY = env.Top + ((env.Height * 0.62f) * (1 - (2 * open)));
        using var flap = new SKPath();
        flap.MoveTo(env.Left, env.Top);
        flap.LineTo(env.MidX, tipY);
        flap.LineTo(env.Right, env.Top);
        flap.Close();
        var inside = open >= 0.5f;
        // Once the tip is above the top edge the two heights swap order, so Min and Max keep the
        // gradient running downwards.
        using var paint = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(Math.Min(env.Top, tipY), Math.Max(env.Top, tipY), inside ? Palette.ParchmentDark : Palette.Parchment, inside ? Palette.ParchmentMid : Palette.ParchmentMid) };
        canvas.DrawPath(flap, paint);
        using var edge = UiDraw.Stroke(Palette.ParchmentDark, 0.8f);
        canvas.DrawPath(flap, edge);
    }

    /// <summary>
    /// Wax, ring and letter take the same alpha, so they fade together.
    /// </summary>
    private void Seal(SKCanvas canvas, float x, float y, float alpha)
    {
        if (alpha <= 0)
        {
            return;
        }

        using var wax = new SKPaint { IsAntialias = true, Shader = UiDraw.RadialGradient(new SKPoint(x - 3, y - 3), 14, [new SKColor(0xD8, 0x4A, 0x40).WithAlpha(alpha), Palette.Crimson.WithAlpha(alpha), Palette.CrimsonDark.WithAlpha(alpha)]) };
        using var blob = UiDraw.SparklePath(x, y, 13, 10.5f, 9);
        canvas.DrawPath(blob, wax);
        using var ring = UiDraw.Stroke(Palette.CrimsonDark.WithAlpha(alpha), 1);
        canvas.DrawCircle(x, y, 7.5f, ring);
        using var font = new SKFont(_bold, 10);
        using var letter = new SKPaint { IsAntialias = true, Color = Palette.CrimsonDark.WithAlpha(alpha) };
        canvas.DrawText("B", x, y + 3.6f, SKTextAlign.Center, font, letter);
    }

    /// <summary>
    /// Call this only after the clips are written, since the frame methods read both objects.
    /// </summary>
    public void Dispose()
    {
        _map.Dispose();
        _bold.Dispose();
    }
}

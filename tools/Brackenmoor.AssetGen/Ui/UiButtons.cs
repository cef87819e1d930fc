/*
 * Paints button faces into bitmaps of fixed size, which the caller owns. Wide builds shadow, brass
 * rim, face and then gloss or inner shade, with State choosing among them and FaceShader giving
 * the colours. Round paints its disc in the same back-to-front way and hands symbols to DrawGlyph,
 * which expects paths in the 100-unit box of IconGlyphs.
 */
using Brackenmoor.AssetGen.Core;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Ui;

/// <summary>The wide text buttons in their three states, and the round icon buttons.</summary>
internal static class UiButtons
{
    public enum State
    {
        Normal,
        Pressed,
        Disabled,
    }

    public const int Width = 240;
    public const int Height = 80;
    public const int Border = 32;

    /// <summary>A brass-rimmed green button; pressed sits lower and darker, disabled is pewter grey.</summary>
    public static SKBitmap Wide(State state)
    {
        var bitmap = Bitmaps.Transparent(Width, Height);
        using var canvas = new SKCanvas(bitmap);
        var drop = state == State.Pressed ? 2f : 0f;
        // Normal and disabled buttons span 4 to 72 down, and a pressed one 6 to 74. The space left
        // below holds the drop shadow.
        var outer = new SKRect(6, 4 + drop, Width - 6, Height - 8 + drop);
        // A pressed button casts no shadow, so it seems to lie flat on the page.
        if (state != State.Pressed)
        {
            using var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(0.45f), ImageFilter = SKImageFilter.CreateBlur(3, 3) };
            canvas.DrawRoundRect(new SKRect(outer.Left + 1, outer.Top + 5, outer.Right - 1, outer.Bottom + 4), 24, 24, shadow);
        }

        var disabled = state == State.Disabled;
        UiDraw.BrassRoundRect(canvas, outer, 24, dull: disabled);
        // Six in from the rim, so the corner radius drops from 24 to 18 and the brass band keeps
        // an even width round the corners.
        var face = UiDraw.Inset(outer, 6);
        using (var paint = new SKPaint { IsAntialias = true, Shader = FaceShader(face, state) })
        {
            canvas.DrawRoundRect(face, 18, 18, paint);
        }

        UiDraw.Inlay(canvas, face, 18);
        if (state == State.Pressed)
        {
            // The dark band fades out over the top 14 pixels, as if the rim shaded a sunken face;
            // it replaces the gloss of the other states.
            using var inner = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(face.Top, face.Top + 14, SKColors.Black.WithAlpha(0.45f), SKColors.Transparent) };
            canvas.DrawRoundRect(face, 18, 18, inner);
        }
        else
        {
            var gloss = new SKRect(face.Left + 10, face.Top + 3, face.Right - 10, face.MidY - 2);
            using var shine = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(gloss.Top, gloss.Bottom, SKColors.White.WithAlpha(disabled ? 0.15f : 0.32f), SKColors.White.WithAlpha(0.02f)) };
            canvas.DrawRoundRect(gloss, 12, 12, shine);
        }

        return bitmap;
    }

    /// <summary>
    /// Pressed uses the normal greens in reverse, dark at the top, so the face looks pushed in. The
    /// default arm serves Normal and would also serve a state added later without its own arm.
    /// </summary>
    private static SKShader FaceShader(SKRect face, State state) => state switch
    {
        State.Pressed => UiDraw.VerticalGradient(face.Top, face.Bottom, Palette.GreenDeep, Palette.Green, Palette.GreenLight),
        State.Disabled => UiDraw.VerticalGradient(face.Top, face.Bottom, new SKColor(0x8A, 0x8A, 0x86), new SKColor(0x66, 0x66, 0x64), new SKColor(0x4E, 0x4E, 0x4C)),
        _ => UiDraw.VerticalGradient(face.Top, face.Bottom, Palette.GreenLight, Palette.Green, Palette.GreenDeep),
    };

    public const int RoundSize = 112;

    /// <summary>A round brass-ringed green button with a cream symbol; <paramref name="slash"/> crosses it out in red.</summary>
    public static SKBitmap Round(SKPath glyph, SKPath? slash = null)
    {
        var bitmap = Bitmaps.Transparent(RoundSize, RoundSize);
        using var canvas = new SKCanvas(bitmap);
        // The centre is 56. The disc is drawn one pixel higher and the shadow four lower, so the
        // shadow's edge ends at 110, inside the 112 bitmap.
        const float c = RoundSize / 2f;
        const float r = 50f;
        using (var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(0.5f), ImageFilter = SKImageFilter.CreateBlur(3, 3) })
        {
            canvas.DrawCircle(c, c + 4, r, shadow);
        }

        using (var ring = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(c - r, c + r) })
        {
            canvas.DrawCircle(c, c - 1, r, ring);
        }

        using (var rim = UiDraw.Stroke(Palette.BrassDark, 2))
        {
            canvas.DrawCircle(c, c - 1, r - 1, rim);
        }

        // Leaves an 8 wide brass ring. The face is 84 across, so a full glyph box at scale 0.68,
        // 68 pixels, fits its width.
        var faceRadius = r - 8;
        using (var face = new SKPaint { IsAntialias = true, Shader = UiDraw.RadialGradient(new SKPoint(c - 10, c - 16), faceRadius * 1.5f, [Palette.GreenLight, Palette.Green, Palette.GreenDeep]) })
        {
            canvas.DrawCircle(c, c - 1, faceRadius, face);
        }

        using (var groove = UiDraw.Stroke(SKColors.Black.WithAlpha(0.5f), 2))
        {
            canvas.DrawCircle(c, c - 1, faceRadius, groove);
        }

        DrawGlyph(canvas, glyph, Palette.Cream, Palette.ParchmentMid, c, c - 1, 0.68f);
        // Drawn after the symbol so that the red lies over it; with null the symbol stays plain.
        // Both use the same centre and scale, so their 100-unit boxes coincide.
        if (slash != null)
        {
            DrawGlyph(canvas, slash, new SKColor(0xE0, 0x4A, 0x3C), Palette.CrimsonDark, c, c - 1, 0.68f);
        }

        // The gloss comes last and fades to nothing at the centre line, so it also brightens the
        // top of the symbol.
        using var gloss = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(c - faceRadius, c, SKColors.White.WithAlpha(0.28f), SKColors.White.WithAlpha(0f)) };
        canvas.DrawOval(new SKRect(c - (faceRadius * 0.8f), c - faceRadius + 2, c + (faceRadius * 0.8f), c - 4), gloss);
        return bitmap;
    }

    /// <summary>Draws a 100-unit glyph scaled about a centre, with a dark drop shadow and edge so it reads on any face.</summary>
    public static void DrawGlyph(SKCanvas canvas, SKPath glyph, SKColor light, SKColor shade, float cx, float cy, float scale)
    {
        // Merging overlapping contours keeps the edge stroke below from drawing lines inside the
        // symbol. A null result falls back to a copy.
        using var simple = glyph.Simplify() ?? new SKPath(glyph);
        // The transform changes this copy, so the caller's glyph keeps its 100-unit size and can
        // be drawn again.
        using var placed = new SKPath(simple);
        // Moves (50, 50) to the given centre: with scale 0.68 and cx 56 the shift is 22, and 50 *
        // 0.68 + 22 = 56.
        placed.Transform(SKMatrix.CreateScaleTranslation(scale, scale, cx - (50 * scale), cy - (50 * scale)));
        var bounds = placed.Bounds;
        using var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(0.55f), ImageFilter = SKImageFilter.CreateBlur(1.5f, 1.5f) };
        canvas.Save();
        // The shadow's drop grows with the scale, about 2.4 pixels at 0.68, while its blur and the
        // edge width stay fixed. Restore undoes the shift before the fill is drawn.
        canvas.Translate(0, 2.5f * scale * 1.4f);
        canvas.DrawPath(placed, shadow);
        canvas.Restore();
        // The gradient runs over the glyph's own bounds rather than its box, so a low symbol still
        // shows both colours in full.
        using var fill = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(bounds.Top, bounds.Bottom, light, shade) };
        canvas.DrawPath(placed, fill);
        using var edge = UiDraw.Stroke(SKColors.Black.WithAlpha(0.35f), 1.2f);
        canvas.DrawPath(placed, edge);
    }
}

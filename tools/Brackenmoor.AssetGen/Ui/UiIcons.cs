/*
 * Draws the square icons and markers of the interface, each on a bitmap that starts transparent
 * and goes to the caller to dispose of. Shapes are measured as fractions of size or on a 100-unit
 * grid scaled by s. Layers go from back to front, shadows and glows before the shapes they belong
 * to, so the order of the draw calls decides what shows. UiDraw supplies paths, gradients and
 * strokes, while WrongCross and Checkmark take their outlines from IconGlyphs and pass them to
 * UiButtons.DrawGlyph.
 */
using Brackenmoor.AssetGen.Core;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Ui;

/// <summary>Stars, resource icons, the lock and the little symbols that mark finds and misses.</summary>
internal static class UiIcons
{
    /// <summary>A rounded gold star; the empty one is a dark hollow in a brass outline, waiting to be filled.</summary>
    public static SKBitmap Star(int size, bool full)
    {
        var bitmap = Bitmaps.Transparent(size, size);
        using var canvas = new SKCanvas(bitmap);
        var c = size / 2f;
        var outer = size * 0.44f;
        // A five-pointed star reaches a full radius up but about 0.81 of it down, so its centre is
        // set 3% of the size lower to balance it in the square. At 96 the top point lies at 50.88
        // - 42.24 = 8.64 before rounding.
        using var star = UiDraw.StarPath(c, c + (size * 0.03f), outer, outer * 0.48f);
        using var rounder = new SKPaint { Style = SKPaintStyle.StrokeAndFill, StrokeWidth = size * 0.06f, StrokeJoin = SKStrokeJoin.Round };
        using var stroked = new SKPath();
        // Turns the fill and its round-joined stroke into one path. The points become round and
        // the star grows by half the stroke, 3% of the size.
        rounder.GetFillPath(star, stroked);
        // Merges the overlapping outlines of fill and stroke, so that the edges drawn later do not
        // trace lines inside the star. Simplify returns null when it fails; the fallback is a copy
        // because soft and stroked are each disposed of.
        using var soft = stroked.Simplify() ?? new SKPath(stroked);
        var b = soft.Bounds;
        if (full)
        {
            using var fill = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(b.Top, b.Bottom, Palette.BrassShine, Palette.Gold, Palette.GoldDeep) };
            UiDraw.WithShadow(canvas, soft, fill, size * 0.03f, size * 0.03f, 0.5f);
            using var facet = UiDraw.StarPath(c, c + (size * 0.03f), outer * 0.55f, outer * 0.26f);
            // The white fades from 0.7 to 0.05 by the star's middle, and the clamp keeps the lower
            // part of the facet at 0.05.
            using var facetPaint = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(b.Top, b.MidY, SKColors.White.WithAlpha(0.7f), SKColors.White.WithAlpha(0.05f)) };
            canvas.DrawPath(facet, facetPaint);
            using var edge = UiDraw.Stroke(Palette.BrassDark, size * 0.035f);
            canvas.DrawPath(soft, edge);
        }
        else
        {
            // These colours carry their own alpha, 0xD0 down to 0xC0, so the shadow and whatever
            // lies behind the icon show faintly through the hollow.
            using var hollow = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(b.Top, b.Bottom, new SKColor(0x0E, 0x1E, 0x18, 0xD0), new SKColor(0x24, 0x3A, 0x30, 0xC0)) };
            UiDraw.WithShadow(canvas, soft, hollow, size * 0.02f, size * 0.02f, 0.3f);
            using var edge = UiDraw.Stroke(Palette.Brass, size * 0.04f);
            canvas.DrawPath(soft, edge);
            using var inner = UiDraw.Stroke(Palette.BrassDark, size * 0.015f);
            canvas.DrawPath(soft, inner);
        }

        return bitmap;
    }

    public static SKBitmap Energy(int size)
    {
        var bitmap = Bitmaps.Transparent(size, size);
        using var canvas = new SKCanvas(bitmap);
        // One grid unit in pixels. At 64 it is 0.64, so the 4-unit edge below comes out 2.56 wide.
        var s = size / 100f;
        using var bolt = new SKPath();
        bolt.MoveTo(58 * s, 6 * s);
        bolt.LineTo(20 * s, 56 * s);
        bolt.LineTo(46 * s, 56 * s);
        bolt.LineTo(38 * s, 94 * s);
        bolt.LineTo(80 * s, 40 * s);
        bolt.LineTo(54 * s, 40 * s);
        bolt.Close();
        // The same bolt, blurred and drawn underneath, so the light spreads evenly from its
        // outline.
        using var glow = new SKPaint { IsAntialias = true, Color = Palette.Gold.WithAlpha(0.55f), ImageFilter = SKImageFilter.CreateBlur(5 * s, 5 * s) };
        canvas.DrawPath(bolt, glow);
        // The gradient spans y 6 to 94, the bolt's top and bottom points; move those points and
        // these two numbers must follow.
        using var fill = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(6 * s, 94 * s, new SKColor(0xFF, 0xF6, 0xB0), Palette.Gold, new SKColor(0xE8, 0x86, 0x1A)) };
        canvas.DrawPath(bolt, fill);
        using var edge = UiDraw.Stroke(new SKColor(0x8A, 0x44, 0x08), 4 * s);
        canvas.DrawPath(bolt, edge);
        return bitmap;
    }

    /// <summary>
    /// The typeface is borrowed: the font made from it is disposed of here, but the caller keeps
    /// serif and disposes of it.
    /// </summary>
    public static SKBitmap Coin(int size, SKTypeface serif)
    {
        var bitmap = Bitmaps.Transparent(size, size);
        using var canvas = new SKCanvas(bitmap);
        var c = size / 2f;
        var r = size * 0.43f;
        using (var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(0.4f), ImageFilter = SKImageFilter.CreateBlur(size * 0.03f, size * 0.03f) })
        {
            canvas.DrawCircle(c, c + (size * 0.04f), r, shadow);
        }

        using (var edge = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(c - r, c + r, Palette.BrassShine, Palette.GoldDeep, new SKColor(0x7A, 0x48, 0x0A)) })
        {
            canvas.DrawCircle(c, c, r, edge);
        }

        // The bright spot sits up and to the left of the coin's middle. The face reaches about
        // 1.26 r from that spot at the lower right, just past the gradient's 1.2 r, so the deepest
        // gold falls there.
        using (var face = new SKPaint { IsAntialias = true, Shader = UiDraw.RadialGradient(new SKPoint(c - (r * 0.3f), c - (r * 0.35f)), r * 1.2f, [new SKColor(0xFF, 0xF0, 0xA8), Palette.Gold, Palette.GoldDeep]) })
        {
            canvas.DrawCircle(c, c, r * 0.8f, face);
        }

        // Built without UiDraw.Stroke, whose round caps would lengthen each dash by 2.5% of the
        // size and nearly close the 3% gaps.
        using (var milled = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.025f, Color = new SKColor(0x8A, 0x52, 0x0C).WithAlpha(0.8f), PathEffect = SKPathEffect.CreateDash([size * 0.02f, size * 0.03f], 0) })
        {
            canvas.DrawCircle(c, c, r * 0.8f, milled);
        }

        using var font = new SKFont(serif, size * 0.5f) { Embolden = false };
        using var letterShade = new SKPaint { IsAntialias = true, Color = new SKColor(0x8A, 0x52, 0x0C) };
        using var letter = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xE8, 0x90) };
        // Center alignment works sideways only, and DrawText takes y as the baseline, so the
        // letter is lowered by hand. At 64 the baseline is 32 + 11.52 = 43.52; another typeface or
        // font size may need another offset.
        var baseline = c + (size * 0.18f);
        // The dark copy goes first, slightly right and down, so it shows as a shaded edge behind
        // the light letter.
        canvas.DrawText("B", c + (size * 0.015f), baseline + (size * 0.02f), SKTextAlign.Center, font, letterShade);
        canvas.DrawText("B", c, baseline, SKTextAlign.Center, font, letter);
        return bitmap;
    }

    /// <summary>An amulet: a heather-coloured gem in a brass setting, hung from a loop.</summary>
    public static SKBitmap Artefact(int size)
    {
        var bitmap = Bitmaps.Transparent(size, size);
        using var canvas = new SKCanvas(bitmap);
        var s = size / 100f;
        // The loop's stroke reaches down to y 26 and the setting starts at 22, so the setting must
        // be drawn later to cover the join.
        using (var loop = UiDraw.Stroke(Palette.BrassDark, 8 * s))
        {
            canvas.DrawCircle(50 * s, 14 * s, 8 * s, loop);
        }

        using (var loopLight = UiDraw.Stroke(Palette.BrassLight, 4 * s))
        {
            canvas.DrawCircle(50 * s, 14 * s, 8 * s, loopLight);
        }

        using var setting = new SKPath();
        setting.AddOval(new SKRect(20 * s, 22 * s, 80 * s, 94 * s));
        using var settingPaint = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(22 * s, 94 * s) };
        UiDraw.WithShadow(canvas, setting, settingPaint, 3 * s, 3 * s, 0.45f);
        // Dashes only 0.1 long become dots because the round caps add half the stroke width at
        // each end. At 64 that gives beads about 2.6 wide, set about 5.2 apart; with flat caps
        // they would shrink to hairlines.
        using (var beads = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 * s, StrokeCap = SKStrokeCap.Round, Color = Palette.BrassShine.WithAlpha(0.8f), PathEffect = SKPathEffect.CreateDash([0.1f, 8 * s], 0) })
        {
            canvas.DrawOval(new SKRect(24 * s, 26 * s, 76 * s, 90 * s), beads);
        }

        var gem = new SKRect(30 * s, 34 * s, 70 * s, 82 * s);
        using (var gemPaint = new SKPaint { IsAntialias = true, Shader = UiDraw.RadialGradient(new SKPoint(42 * s, 46 * s), 34 * s, [new SKColor(0xE6, 0xC8, 0xF2), Palette.HeatherLight, Palette.Heather, Palette.HeatherDeep]) })
        {
            canvas.DrawOval(gem, gemPaint);
        }

        using (var facet = UiDraw.Stroke(SKColors.White.WithAlpha(0.35f), 1.5f * s))
        {
            // Both lines cross at the gem's centre, (50, 58), and end exactly on its outline,
            // where the edge drawn afterwards hides their ends.
            canvas.DrawLine(50 * s, 34 * s, 50 * s, 82 * s, facet);
            canvas.DrawLine(30 * s, 58 * s, 70 * s, 58 * s, facet);
            canvas.DrawOval(new SKRect(39 * s, 48 * s, 61 * s, 68 * s), facet);
        }

        using (var gemEdge = UiDraw.Stroke(Palette.BrassDark, 2.5f * s))
        {
            canvas.DrawOval(gem, gemEdge);
        }

        // Placed beside the gem gradient's bright centre at (42, 46), so that both suggest the
        // same light.
        using var glint = UiDraw.SparklePath(40 * s, 44 * s, 8 * s, 1.5f * s);
        using var glintPaint = UiDraw.Fill(SKColors.White.WithAlpha(0.9f));
        canvas.DrawPath(glint, glintPaint);
        return bitmap;
    }

    public static SKBitmap Lock(int size)
    {
        var bitmap = Bitmaps.Transparent(size, size);
        using var canvas = new SKCanvas(bitmap);
        var s = size / 100f;
        using var shackle = new SKPath();
        shackle.MoveTo(30 * s, 50 * s);
        shackle.LineTo(30 * s, 32 * s);
        // The oval's middle is at y 32, where the left leg ends. Starting at 180° and sweeping
        // 180° goes over the top to (70, 32), and false continues the same contour instead of
        // starting a new one.
        shackle.ArcTo(new SKRect(30 * s, 12 * s, 70 * s, 52 * s), 180, 180, false);
        shackle.LineTo(70 * s, 50 * s);
        // Lies under the 8-wide steel stroke and shows as a dark border of 2.5 units on either
        // side. The legs run to y 50, so the body, which starts at 44, covers their ends.
        using (var steelDark = UiDraw.Stroke(new SKColor(0x3A, 0x3C, 0x40), 13 * s))
        {
            canvas.DrawPath(shackle, steelDark);
        }

        using (var steel = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8 * s, StrokeCap = SKStrokeCap.Round, Shader = UiDraw.VerticalGradient(12 * s, 50 * s, new SKColor(0xE8, 0xEA, 0xEE), new SKColor(0x8C, 0x90, 0x98)) })
        {
            canvas.DrawPath(shackle, steel);
        }

        var body = new SKRect(18 * s, 44 * s, 82 * s, 92 * s);
        // BrassRoundRect draws no shadow, so the body's is drawn here first, 3 units lower.
        using (var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(0.45f), ImageFilter = SKImageFilter.CreateBlur(2.5f * s, 2.5f * s) })
        {
            canvas.DrawRoundRect(new SKRect(body.Left, body.Top + (3 * s), body.Right, body.Bottom + (3 * s)), 10 * s, 10 * s, shadow);
        }

        UiDraw.BrassRoundRect(canvas, body, 10 * s);
        using var hole = new SKPath();
        hole.AddCircle(50 * s, 62 * s, 7 * s);
        using var slot = new SKPath();
        slot.MoveTo(46 * s, 64 * s);
        slot.LineTo(54 * s, 64 * s);
        slot.LineTo(56 * s, 80 * s);
        slot.LineTo(44 * s, 80 * s);
        slot.Close();
        // Joins circle and slot into one outline; stroked separately, they would show lines where
        // they overlap.
        using var keyhole = hole.Op(slot, SKPathOp.Union);
        using var dark = UiDraw.Fill(new SKColor(0x22, 0x16, 0x0C));
        canvas.DrawPath(keyhole, dark);
        using var lip = UiDraw.Stroke(Palette.BrassShine.WithAlpha(0.7f), 1.5f * s);
        canvas.Save();
        canvas.Translate(0, 1.2f * s);
        canvas.DrawPath(keyhole, lip);
        canvas.Restore();
        // Covers the part of the shifted lip that falls inside the hole. At the top that is the
        // whole stroke, so the bright line remains along the sides and bottom, like light on a
        // lower edge.
        canvas.DrawPath(keyhole, dark);
        return bitmap;
    }

    /// <summary>A soft golden ring the hint draws round an object; the centre stays clear so the object shows.</summary>
    public static SKBitmap HintCircle(int size) => HintCircle(size, Palette.Gold, Palette.Lamp);

    /// <summary>The hint's ring in other colours: <paramref name="hazeColor"/> round it, <paramref name="glowColor"/> along it.</summary>
    public static SKBitmap HintCircle(int size, SKColor hazeColor, SKColor glowColor)
    {
        var bitmap = Bitmaps.Transparent(size, size);
        using var canvas = new SKCanvas(bitmap);
        var c = size / 2f;
        var r = size * 0.38f;
        // Three strokes share one radius, from widest to narrowest: 12%, 4% and 1.4% of the size.
        // Narrow ones come later, so the ring brightens towards its middle line.
        using (var haze = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.12f, Color = hazeColor.WithAlpha(0.55f), ImageFilter = SKImageFilter.CreateBlur(size * 0.045f, size * 0.045f) })
        {
            canvas.DrawCircle(c, c, r, haze);
        }

        using (var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.04f, Color = glowColor, ImageFilter = SKImageFilter.CreateBlur(size * 0.012f, size * 0.012f) })
        {
            canvas.DrawCircle(c, c, r, glow);
        }

        using (var core = UiDraw.Stroke(SKColors.White.WithAlpha(0.95f), size * 0.014f))
        {
            canvas.DrawCircle(c, c, r, core);
        }

        for (var i = 0; i < 4; i++)
        {
            // Puts the sparkles on the diagonals, starting at the upper right and going clockwise.
            // Even turns get the larger size, so opposite corners match.
            var a = (-MathF.PI / 4) + (i * MathF.PI / 2);
            var x = c + (r * MathF.Cos(a));
            var y = c + (r * MathF.Sin(a));
            var big = size * (i % 2 == 0 ? 0.07f : 0.05f);
            using var sparkle = UiDraw.SparklePath(x, y, big, big * 0.18f);
            using var sparkleGlow = new SKPaint { IsAntialias = true, Color = glowColor, ImageFilter = SKImageFilter.CreateBlur(size * 0.01f, size * 0.01f) };
            canvas.DrawPath(sparkle, sparkleGlow);
            using var white = UiDraw.Fill(SKColors.White);
            canvas.DrawPath(sparkle, white);
        }

        return bitmap;
    }

    /// <summary>The burst of light that marks a find.</summary>
    public static SKBitmap FoundSparkle(int size) => FoundSparkle(size, Palette.Lamp, Palette.Gold);

    /// <summary>The find's burst in other colours: <paramref name="lightColor"/> at its heart, <paramref name="glowColor"/> round it.</summary>
    public static SKBitmap FoundSparkle(int size, SKColor lightColor, SKColor glowColor)
    {
        var bitmap = Bitmaps.Transparent(size, size);
        using var canvas = new SKCanvas(bitmap);
        var c = size / 2f;
        // The last stop is Transparent, which RadialGradient turns into glowColor at alpha 0, so
        // the halo keeps its hue as it fades out at the bitmap's edge.
        using (var halo = new SKPaint { IsAntialias = true, Shader = UiDraw.RadialGradient(new SKPoint(c, c), size * 0.5f, [lightColor.WithAlpha(0.8f), glowColor.WithAlpha(0.3f), SKColors.Transparent], [0f, 0.45f, 1f]) })
        {
            canvas.DrawCircle(c, c, size * 0.5f, halo);
        }

        (float X, float Y, float R)[] sparkles = [(c, c, size * 0.42f), (c + (size * 0.28f), c - (size * 0.26f), size * 0.12f), (c - (size * 0.27f), c + (size * 0.24f), size * 0.09f)];
        // The large sparkle comes first, so the two small ones lie over it. Each gets a gradient
        // centred on itself, white at its heart and lightColor at its tips.
        foreach (var (x, y, r) in sparkles)
        {
            using var ray = UiDraw.SparklePath(x, y, r, r * 0.16f);
            using var glow = new SKPaint { IsAntialias = true, Color = glowColor, ImageFilter = SKImageFilter.CreateBlur(size * 0.02f, size * 0.02f) };
            canvas.DrawPath(ray, glow);
            using var white = new SKPaint { IsAntialias = true, Shader = UiDraw.RadialGradient(new SKPoint(x, y), r, [SKColors.White, lightColor]) };
            canvas.DrawPath(ray, white);
        }

        return bitmap;
    }

    public static SKBitmap WrongCross(int size)
    {
        var bitmap = Bitmaps.Transparent(size, size);
        using var canvas = new SKCanvas(bitmap);
        using var cross = IconGlyphs.Cross();
        // At 96 this gives 0.96 × 1.25 = 1.2.
        var scale = size / 100f * 1.25f;
        UiButtons.DrawGlyph(canvas, cross, new SKColor(0xF0, 0x5A, 0x48), new SKColor(0x9A, 0x18, 0x16), size / 2f, size / 2f, scale);
        return bitmap;
    }

    public static SKBitmap Checkmark(int size)
    {
        var bitmap = Bitmaps.Transparent(size, size);
        using var canvas = new SKCanvas(bitmap);
        using var tick = IconGlyphs.Tick();
        var scale = size / 100f * 1.05f;
        using var placed = new SKPath(tick);
        // Scales the tick and moves its point (50, 50) to the bitmap's centre; at 96 the scale is
        // 1.008 and the shift 48 - 50.4 = -2.4. The halo uses the same scale and centre as the
        // DrawGlyph call below, so change them together. Working on a copy leaves tick in its own
        // units for that call.
        placed.Transform(SKMatrix.CreateScaleTranslation(scale, scale, (size / 2f) - (50 * scale), (size / 2f) - (50 * scale)));
        using (var halo = UiDraw.Stroke(Palette.Cream, size * 0.07f))
        {
            // This blur is a fixed 2 pixels, while the other measurements here follow the size.
            using var shadow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.07f, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.Black.WithAlpha(0.45f), ImageFilter = SKImageFilter.CreateBlur(2, 2) };
            canvas.Save();
            canvas.Translate(0, size * 0.03f);
            canvas.DrawPath(placed, shadow);
            canvas.Restore();
            canvas.DrawPath(placed, halo);
        }

        UiButtons.DrawGlyph(canvas, tick, new SKColor(0x7C, 0xC0, 0x5A), new SKColor(0x2E, 0x6E, 0x2A), size / 2f, size / 2f, scale);
        return bitmap;
    }

    public static SKBitmap Dot(int size)
    {
        var bitmap = Bitmaps.Transparent(size, size);
        using var canvas = new SKCanvas(bitmap);
        using var white = UiDraw.Fill(SKColors.White);
        // The radius is one pixel short of the edge, 15 for a size of 32, which leaves room for
        // the smoothed rim.
        canvas.DrawCircle(size / 2f, size / 2f, (size / 2f) - 1, white);
        return bitmap;
    }

    public static SKBitmap White(int size)
    {
        var bitmap = Bitmaps.Transparent(size, size);
        bitmap.Erase(SKColors.White);
        return bitmap;
    }
}

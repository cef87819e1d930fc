/*
 * Draws the four large framed images, each on its own transparent bitmap, which the caller
 * disposes of. The public constants give each image's size and the borders UiKit uses for
 * nine-slicing, so artwork and constants have to change together. Each piece is painted from back
 * to front: shadow, frame or cloth, then surface, inner shading and ornaments. Where the two ends
 * match, one end is drawn twice, the second time through a mirrored canvas. Outer shapes stop
 * short of the bitmap's edge to leave room for their shadows.
 */
using Brackenmoor.AssetGen.Core;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Ui;

/// <summary>The large framed pieces: the object panel, windows, level entries and the title ribbon.</summary>
internal static class UiPanels
{
    public const int PanelWidth = 1280;
    public const int PanelHeight = 160;
    /// <summary>
    /// Width of each end that is kept unstretched; of the 1280, the 980 between them stretches.
    /// Detail placed beyond it would be distorted.
    /// </summary>
    public const int PanelEnd = 150;

    /// <summary>
    /// The strip under the picture that holds the object icons. Its middle changes only from top to
    /// bottom, so it stretches sideways; the ornate ends are kept whole by the 9-slice borders.
    /// </summary>
    public static SKBitmap BottomPanel()
    {
        var bitmap = Bitmaps.Transparent(PanelWidth, PanelHeight);
        using var canvas = new SKCanvas(bitmap);
        var body = new SKRect(6, 14, PanelWidth - 6, PanelHeight - 2);
        // The shadow goes upwards, onto the picture above the strip; the body starts at y 14,
        // which leaves it space.
        using (var lacquer = new SKPaint { IsAntialias = true, Shader = UiDraw.LacquerShader(body.Top, body.Bottom), ImageFilter = UiDraw.Shadow(-3, 5, 0.5f) })
        {
            canvas.DrawRoundRect(body, 26, 26, lacquer);
        }

        // Drawn over the lacquer so that it hides the body's top edge at y 14.
        var rail = new SKRect(2, 8, PanelWidth - 2, 24);
        UiDraw.BrassRoundRect(canvas, rail, 8);

        // Runs from x 126 to 1154. With a radius of 16 its left corners end at 142, inside the 150
        // that is not stretched, and the right side matches.
        var tray = new SKRect(PanelEnd - 24, 36, PanelWidth - PanelEnd + 24, PanelHeight - 14);
        // Parchment fills both middle stops, so the paper keeps one tone through the middle third
        // and darkens towards top and bottom.
        using (var paper = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(tray.Top, tray.Bottom, Palette.ParchmentMid, Palette.Parchment, Palette.Parchment, Palette.ParchmentMid) })
        {
            canvas.DrawRoundRect(tray, 16, 16, paper);
        }

        // Fades out over the top 18 units; below that the clamp keeps it transparent, so the whole
        // tray can be painted with it.
        using (var innerShadow = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(tray.Top, tray.Top + 18, SKColors.Black.WithAlpha(0.35f), SKColors.Transparent) })
        {
            canvas.DrawRoundRect(tray, 16, 16, innerShadow);
        }

        using (var trayRim = UiDraw.Stroke(Palette.BrassDark, 3))
        {
            canvas.DrawRoundRect(tray, 16, 16, trayRim);
        }

        using (var trayLine = UiDraw.Stroke(Palette.BrassLight, 1.5f))
        {
            // Moved out by 3 with the radius raised from 16 to 19, so the line stays parallel to
            // the rim.
            canvas.DrawRoundRect(UiDraw.Inset(tray, -3), 19, 19, trayLine);
        }

        foreach (var mirror in new[] { false, true })
        {
            canvas.Save();
            if (mirror)
            {
                // Flips about the middle, so x becomes 1280 - x and the plate at 12 to 116 lands
                // at 1164 to 1268. Save and Restore keep the flip from piling up.
                canvas.Scale(-1, 1, PanelWidth / 2f, 0);
            }

            DrawPanelEnd(canvas);
            canvas.Restore();
        }

        return bitmap;
    }

    /// <summary>
    /// Draws the left end in fixed coordinates; BottomPanel supplies the mirrored canvas for the
    /// right one.
    /// </summary>
    private static void DrawPanelEnd(SKCanvas canvas)
    {
        var cy = 88f;
        var plate = new SKRect(12, 34, 116, 146);
        UiDraw.BrassRoundRect(canvas, plate, 22);
        using (var inner = new SKPaint { IsAntialias = true, Shader = UiDraw.LacquerShader(plate.Top + 10, plate.Bottom - 10) })
        {
            canvas.DrawRoundRect(UiDraw.Inset(plate, 9), 14, 14, inner);
        }

        UiDraw.Inlay(canvas, UiDraw.Inset(plate, 9), 14);
        // The gradient's centre is 4 left of and 8 above the disc's, which makes the disc look
        // domed. The ring that follows covers its edge.
        using (var heather = new SKPaint { IsAntialias = true, Shader = UiDraw.RadialGradient(new SKPoint(60, cy - 8), 34, [Palette.HeatherLight, Palette.Heather, Palette.HeatherDeep]) })
        {
            canvas.DrawCircle(64, cy, 27, heather);
        }

        using (var ring = UiDraw.Stroke(Palette.BrassLight, 3))
        {
            canvas.DrawCircle(64, cy, 28, ring);
        }

        using var star = UiDraw.StarPath(64, cy + 2, 17, 7);
        // The star's centre is at cy + 2 and its radius is 17, so its top point is at cy - 15,
        // where the gradient begins.
        using var gold = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(cy - 15, cy + 17, Palette.BrassShine, Palette.Gold, Palette.GoldDeep) };
        UiDraw.WithShadow(canvas, star, gold, 2, 1.5f, 0.5f);
        Ornaments.Scroll(canvas, 126, 60, 34, mirror: false, down: false);
        Ornaments.Scroll(canvas, 126, 118, 34, mirror: false, down: true);
        Ornaments.Boss(canvas, 14, 16, 11);
    }

    public const int WindowWidth = 720;
    public const int WindowHeight = 520;
    /// <summary>
    /// Covers the corner stars' centres and the curves of both ruled lines. The part that stretches
    /// is 720 - 144 = 576 by 520 - 144 = 376.
    /// </summary>
    public const int WindowBorder = 72;

    /// <summary>A parchment sheet in a brass frame with rosettes at the corners, for every pop-up window.</summary>
    public static SKBitmap Window()
    {
        var bitmap = Bitmaps.Transparent(WindowWidth, WindowHeight);
        using var canvas = new SKCanvas(bitmap);
        // The margin is 14 at the bottom against 8 at the top because the shadow falls 6 lower.
        var outer = new SKRect(10, 8, WindowWidth - 10, WindowHeight - 14);
        using (var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(0.5f), ImageFilter = SKImageFilter.CreateBlur(6, 6) })
        {
            canvas.DrawRoundRect(new SKRect(outer.Left, outer.Top + 6, outer.Right, outer.Bottom + 6), 34, 34, shadow);
        }

        UiDraw.BrassRoundRect(canvas, outer, 34);
        using (var bead = UiDraw.Stroke(Palette.BrassDark.WithAlpha(0.8f), 2))
        {
            canvas.DrawRoundRect(UiDraw.Inset(outer, 9), 26, 26, bead);
        }

        using (var beadLight = UiDraw.Stroke(Palette.BrassShine.WithAlpha(0.5f), 1.2f))
        {
            canvas.DrawRoundRect(UiDraw.Inset(outer, 10.5f), 24, 24, beadLight);
        }

        var paper = UiDraw.Inset(outer, 20);
        using (var lip = new SKPaint { IsAntialias = true, Color = Palette.BrassDark })
        {
            // Reaches 3 beyond the paper and is drawn before it, so what remains is a dark brass
            // line round the sheet.
            canvas.DrawRoundRect(UiDraw.Inset(paper, -3), 17, 17, lip);
        }

        // The fixed seed of 11 gives the window the same blotches on each run.
        UiDraw.Parchment(canvas, paper, 14, 11);
        using (var innerShadow = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(paper.Top, paper.Top + 16, SKColors.Black.WithAlpha(0.3f), SKColors.Transparent) })
        {
            canvas.DrawRoundRect(paper, 14, 14, innerShadow);
        }

        using (var rule = UiDraw.Stroke(Palette.ParchmentDark.WithAlpha(0.7f), 2))
        {
            canvas.DrawRoundRect(UiDraw.Inset(paper, 14), 8, 8, rule);
        }

        using (var ruleThin = UiDraw.Stroke(Palette.ParchmentDark.WithAlpha(0.5f), 1))
        {
            canvas.DrawRoundRect(UiDraw.Inset(paper, 19), 6, 6, ruleThin);
        }

        // Drawn last, so the stars lie over the frame and its bead lines.
        foreach (var (x, y) in new[] { (outer.Left + 12, outer.Top + 12), (outer.Right - 12, outer.Top + 12), (outer.Left + 12, outer.Bottom - 12), (outer.Right - 12, outer.Bottom - 12) })
        {
            Ornaments.CornerStar(canvas, x, y, 26);
        }

        return bitmap;
    }

    public const int LevelFrameWidth = 300;
    public const int LevelFrameHeight = 220;
    /// <summary>
    /// Leaves 300 - 44 = 256 by 220 - 44 = 176 of the frame to stretch.
    /// </summary>
    public const int LevelFrameBorder = 22;

    /// <summary>A level entry's frame: brass around a green velvet opening where the level's picture goes.</summary>
    public static SKBitmap LevelFrame()
    {
        var bitmap = Bitmaps.Transparent(LevelFrameWidth, LevelFrameHeight);
        using var canvas = new SKCanvas(bitmap);
        var outer = new SKRect(6, 4, LevelFrameWidth - 6, LevelFrameHeight - 10);
        using (var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(0.5f), ImageFilter = SKImageFilter.CreateBlur(4, 4) })
        {
            canvas.DrawRoundRect(new SKRect(outer.Left, outer.Top + 5, outer.Right, outer.Bottom + 5), 20, 20, shadow);
        }

        UiDraw.BrassRoundRect(canvas, outer, 20);
        using (var bead = UiDraw.Stroke(Palette.BrassDark.WithAlpha(0.7f), 1.5f))
        {
            canvas.DrawRoundRect(UiDraw.Inset(outer, 7), 14, 14, bead);
        }

        var opening = UiDraw.Inset(outer, 14);
        // The light is centred 20 above the middle. The radius is 260 × 0.7 = 182 and the
        // opening's far corners are about 170 away, so the green still darkens right into the
        // corners.
        using (var velvet = new SKPaint { IsAntialias = true, Shader = UiDraw.RadialGradient(new SKPoint(opening.MidX, opening.MidY - 20), opening.Width * 0.7f, [Palette.GreenLight, Palette.Green, Palette.GreenDeep]) })
        {
            canvas.DrawRoundRect(opening, 10, 10, velvet);
        }

        using (var innerShadow = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(opening.Top, opening.Top + 14, SKColors.Black.WithAlpha(0.5f), SKColors.Transparent) })
        {
            canvas.DrawRoundRect(opening, 10, 10, innerShadow);
        }

        // Comes after the velvet and its shading, so the groove covers the seam between opening
        // and brass.
        UiDraw.Inlay(canvas, opening, 10);
        foreach (var (x, y) in new[] { (outer.Left + 8, outer.Top + 8), (outer.Right - 8, outer.Top + 8), (outer.Left + 8, outer.Bottom - 8), (outer.Right - 8, outer.Bottom - 8) })
        {
            Ornaments.Boss(canvas, x, y, 7);
        }

        return bitmap;
    }

    public const int RibbonWidth = 560;
    public const int RibbonHeight = 120;
    /// <summary>
    /// The tails and folds end at x 78, inside this border, so 560 - 220 = 340 of plain band is
    /// left to stretch.
    /// </summary>
    public const int RibbonEnd = 110;

    /// <summary>A heather-purple banner with folded tails, for window titles.</summary>
    public static SKBitmap Ribbon()
    {
        var bitmap = Bitmaps.Transparent(RibbonWidth, RibbonHeight);
        using var canvas = new SKCanvas(bitmap);
        const float top = 16, bottom = 88, tailTop = 38, tailBottom = 108;
        // The tails come before the band, which then covers their inner ends from x 60 to 78. The
        // second pass maps x to 560 - x.
        foreach (var mirror in new[] { false, true })
        {
            canvas.Save();
            if (mirror)
            {
                canvas.Scale(-1, 1, RibbonWidth / 2f, 0);
            }

            using var tail = new SKPath();
            tail.MoveTo(8, tailTop);
            tail.LineTo(78, tailTop);
            tail.LineTo(78, tailBottom);
            tail.LineTo(8, tailBottom);
            // The swallow-tail notch, cut to x 30 at half the tail's height, y 73.
            tail.LineTo(30, (tailTop + tailBottom) / 2);
            tail.Close();
            using var tailPaint = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(tailTop, tailBottom, Palette.Heather, Palette.HeatherDeep) };
            UiDraw.WithShadow(canvas, tail, tailPaint, 3, 3, 0.4f);
            using var fold = new SKPath();
            // A dark triangle between the band's lower edge at y 88 and the tail's at 108. It
            // reads as cloth turned back behind the band.
            fold.MoveTo(60, bottom);
            fold.LineTo(78, tailBottom);
            fold.LineTo(78, bottom);
            fold.Close();
            using var foldPaint = UiDraw.Fill(new SKColor(0x22, 0x12, 0x2C));
            canvas.DrawPath(fold, foldPaint);
            using var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = Palette.BrassLight.WithAlpha(0.8f), PathEffect = SKPathEffect.CreateDash([6, 5], 0) };
            canvas.DrawLine(22, tailTop + 7, 78, tailTop + 7, stitch);
            canvas.DrawLine(22, tailBottom - 7, 78, tailBottom - 7, stitch);
            canvas.Restore();
        }

        var band = new SKRect(60, top, RibbonWidth - 60, bottom);
        // Colour changes from top to bottom only, so the band can be stretched sideways without
        // showing it.
        using (var bandPaint = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(top, bottom, Palette.HeatherLight, Palette.Heather, Palette.HeatherDeep), ImageFilter = UiDraw.Shadow(3, 3, 0.45f) })
        {
            canvas.DrawRect(band, bandPaint);
        }

        using (var edge = UiDraw.Stroke(Palette.BrassLight, 3))
        {
            canvas.DrawLine(band.Left, top + 6, band.Right, top + 6, edge);
            canvas.DrawLine(band.Left, bottom - 6, band.Right, bottom - 6, edge);
        }

        using (var edgeDark = UiDraw.Stroke(Palette.BrassDark, 1.5f))
        {
            // Each dark line sits 3 below a light one, so the trim looks raised and lit from
            // above.
            canvas.DrawLine(band.Left, top + 9, band.Right, top + 9, edgeDark);
            canvas.DrawLine(band.Left, bottom - 3, band.Right, bottom - 3, edgeDark);
        }

        // White fades out by the middle, y 52, and the repeated Transparent keeps the lower half
        // clear. FadeToNeighbours makes both of those stops white at alpha 0.
        using (var sheen = new SKPaint { Shader = UiDraw.VerticalGradient(top, bottom, SKColors.White.WithAlpha(0.25f), SKColors.Transparent, SKColors.Transparent) })
        {
            canvas.DrawRect(band, sheen);
        }

        return bitmap;
    }
}

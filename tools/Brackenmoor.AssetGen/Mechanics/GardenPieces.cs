/*
 * Draws the movable garden pieces as separate sprites and hands them to the asset sink. Generate
 * pairs a file name and pixel size with a drawing method, which PieceSprites calls with a canvas
 * and the area to fill; three pieces are made from emoji instead. The methods share only the Slant
 * angle, and each paints from back to front. Many coordinates are fixed numbers chosen for the
 * size given in Generate, so size and drawing have to change together.
 */
using Brackenmoor.AssetGen.Backgrounds;
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Mechanics;

/// <summary>The kitchen garden's moving pieces, each at its size in the picture.</summary>
internal static class GardenPieces
{
    /// <summary>
    /// Ends in a slash because file names are appended to it directly.
    /// </summary>
    public const string Folder = "mechanics/garden/";

    /// <summary>The slant of the drag tracks, in degrees: one pixel of height for two along.</summary>
    private static readonly float Slant = MathF.Atan(0.5f) * 180f / MathF.PI;

    public static void Generate(AssetSink sink, EmojiRenderer emoji)
    {
        // The size equals GardenLayout.Opening, 170 by 200, so the closed hatch covers the opening
        // exactly. Change both together.
        PieceSprites.Write(sink, Folder + "hatch.png", 170, 200, Hatch);
        PieceSprites.Write(sink, Folder + "hat.png", 180, 110, (c, a) => Hat(c, a, 0));
        // The same hat, turned nearly upside down, needs a larger sprite: at 168 degrees its brim
        // reaches about 93 pixels left of the centre and 57 above it, beyond half of 180 by 110.
        PieceSprites.Write(sink, Folder + "hat_fallen.png", 200, 130, (c, a) => Hat(c, a, 168));
        PieceSprites.Write(sink, Folder + "sack.png", 220, 170, Sack);
        PieceSprites.Write(sink, Folder + "frog.png", 150, 120, Frog);
        PieceSprites.Write(sink, Folder + "crate.png", 150, 150, Crate);
        PieceSprites.Write(sink, Folder + "lantern.png", 110, 170, Lantern);
        PieceSprites.WriteEmoji(sink, emoji, Folder + "tortoise.png", "\U0001F422", 170);
        PieceSprites.WriteEmoji(sink, emoji, Folder + "mouse.png", "\U0001F401", 110, mirror: true);
        PieceSprites.WriteEmoji(sink, emoji, Folder + "guitar.png", "\U0001F3B8", 230, rotation: -38);
    }

    /// <summary>A plank hatch with a rope pull, sliding in the shed's runners.</summary>
    private static void Hatch(SKCanvas canvas, SKRect area)
    {
        Interiors.Wood(canvas, area, 501, vertical: true, new SKColor(0x9A, 0x72, 0x48), new SKColor(0x62, 0x46, 0x2A));
        using var seam = UiDraw.Stroke(SKColors.Black.WithAlpha(0.35f), 3);
        // Seams fall at 42, 84, 126 and 168. The last is only 2 pixels from the right side and
        // disappears under the edge stroke painted at the end.
        for (var x = 42f; x < area.Right; x += 42)
        {
            canvas.DrawLine(x, 0, x, area.Bottom, seam);
        }

        using var batten = UiDraw.Fill(new SKColor(0x5A, 0x40, 0x28));
        canvas.DrawRect(new SKRect(0, 24, area.Right, 44), batten);
        canvas.DrawRect(new SKRect(0, area.Bottom - 44, area.Right, area.Bottom - 24), batten);
        using var rope = UiDraw.Stroke(new SKColor(0xC8, 0xA8, 0x70), 7);
        canvas.DrawOval(new SKRect(area.MidX - 26, area.MidY - 10, area.MidX + 26, area.MidY + 40), rope);
        using var edge = UiDraw.Stroke(new SKColor(0x3A, 0x28, 0x18), 4);
        // An inset of half the stroke's width keeps the whole line inside the sprite; on the
        // border itself, its outer half would be clipped.
        canvas.DrawRect(UiDraw.Inset(area, 2), edge);
    }

    /// <summary>The gardener's old felt hat, upright on its post or tumbled on the grass.</summary>
    private static void Hat(SKCanvas canvas, SKRect area, float rotation)
    {
        // With the origin in the middle, the hat turns about the sprite's centre and its
        // coordinates run either side of zero. The gradients turn with it, so the fallen hat keeps
        // its shading on the same parts of the felt.
        canvas.Translate(area.MidX, area.MidY);
        canvas.RotateDegrees(rotation);
        var felt = new SKColor(0x6A, 0x4E, 0x36);
        var feltDark = new SKColor(0x3A, 0x28, 0x1A);
        using var brim = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(10, 50, felt, feltDark) };
        canvas.DrawOval(new SKRect(-88, 14, 88, 50), brim);
        using var crown = new SKPath();
        crown.MoveTo(-52, 32);
        crown.CubicTo(-56, -30, -30, -52, 0, -50);
        crown.CubicTo(30, -52, 56, -30, 52, 32);
        crown.Close();
        // Painted after the brim so that the crown's foot, at y 32, stands in front of the brim's
        // back half.
        using var crownPaint = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(-52, 32, Palette.Mix(felt, SKColors.White, 0.15f), felt) };
        canvas.DrawPath(crown, crownPaint);
        using var band = UiDraw.Fill(Palette.CrimsonDark);
        canvas.DrawRect(new SKRect(-52, 8, 52, 24), band);
        using var feather = UiDraw.Stroke(new SKColor(0x4A, 0x7A, 0x5A), 6);
        canvas.DrawLine(40, 14, 70, -34, feather);
    }

    /// <summary>A folded sack lying along the cold frame's slanted lid.</summary>
    private static void Sack(SKCanvas canvas, SKRect area)
    {
        canvas.Translate(area.MidX, area.MidY);
        // A positive turn is clockwise, so the right end drops about 26.6 degrees. That is the
        // fall of the lid in GardenLayout, 230 pixels down over 460 along. Turned so, the 180 by
        // 84 sack spans roughly 199 by 156 and still fits its 220 by 170 sprite.
        canvas.RotateDegrees(Slant);
        var hessian = new SKColor(0xC8, 0xA8, 0x74);
        var hessianDark = new SKColor(0x8A, 0x6A, 0x40);
        var sack = new SKRect(-90, -42, 90, 42);
        using var fill = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(sack.Top, sack.Bottom, hessian, hessianDark) };
        canvas.DrawRoundRect(sack, 22, 22, fill);
        using var weave = UiDraw.Stroke(hessianDark.WithAlpha(0.6f), 2);
        for (var x = -80f; x < 90; x += 12)
        {
            canvas.DrawLine(x, -38, x, 38, weave);
        }

        using var fold = UiDraw.Stroke(new SKColor(0x6A, 0x4E, 0x2C), 4);
        canvas.DrawLine(-90, 4, 90, -6, fold);
        using var stamp = new SKPaint { IsAntialias = true, Color = new SKColor(0x5A, 0x3A, 0x20, 0xB0) };
        canvas.DrawCircle(0, 18, 14, stamp);
    }

    /// <summary>
    /// Placed by fixed pixels for a 150 by 120 sprite, mirrored about x 75 apart from the spots and
    /// pupils; a new size in Generate would not scale it.
    /// </summary>
    private static void Frog(SKCanvas canvas, SKRect area)
    {
        var green = new SKColor(0x5E, 0xA8, 0x3C);
        var greenDark = new SKColor(0x2E, 0x62, 0x1E);
        // One gradient in sprite coordinates serves body, feet and eye bumps, so the overlapping
        // shapes are lit as a single form and their joins hardly show.
        using var body = new SKPaint { IsAntialias = true, Shader = UiDraw.RadialGradient(new SKPoint(60, 50), 90, [Palette.Mix(green, SKColors.White, 0.2f), green, greenDark]) };
        canvas.DrawOval(new SKRect(20, 40, 130, 112), body);
        canvas.DrawOval(new SKRect(6, 88, 56, 116), body);
        canvas.DrawOval(new SKRect(94, 88, 144, 116), body);
        canvas.DrawCircle(50, 36, 22, body);
        canvas.DrawCircle(100, 36, 22, body);
        using var eye = UiDraw.Fill(Palette.Cream);
        using var pupil = UiDraw.Fill(new SKColor(0x10, 0x10, 0x10));
        foreach (var x in new[] { 50f, 100f })
        {
            canvas.DrawCircle(x, 32, 12, eye);
            // The pupils sit 2 pixels right of the eyes' centres, which turns the gaze to the
            // right.
            canvas.DrawCircle(x + 2, 32, 6, pupil);
        }

        using var mouth = UiDraw.Stroke(greenDark, 4);
        using var smile = new SKPath();
        smile.MoveTo(50, 70);
        smile.QuadTo(75, 86, 100, 70);
        canvas.DrawPath(smile, mouth);
        using var spots = UiDraw.Fill(greenDark.WithAlpha(0.6f));
        canvas.DrawCircle(40, 84, 6, spots);
        canvas.DrawCircle(110, 90, 5, spots);
    }

    private static void Crate(SKCanvas canvas, SKRect area)
    {
        Interiors.Wood(canvas, area, 503, vertical: false, new SKColor(0xC8, 0x9A, 0x5E), new SKColor(0x8A, 0x62, 0x34));
        using var slat = UiDraw.Stroke(new SKColor(0x5A, 0x3A, 0x1C), 4);
        // Slats fall at 37, 74, 111 and 148; the last is covered by the frame's bottom bar.
        for (var y = 37f; y < area.Bottom; y += 37)
        {
            canvas.DrawLine(0, y, area.Right, y, slat);
        }

        using var frame = UiDraw.Stroke(new SKColor(0x6A, 0x46, 0x22), 14);
        // The stroke is 14 wide, so an inset of 7 puts its outer side on the sprite's edge. The
        // same paint then draws the brace from lower left to upper right.
        canvas.DrawRect(UiDraw.Inset(area, 7), frame);
        canvas.DrawLine(10, area.Bottom - 10, area.Right - 10, 10, frame);
        using var apple = UiDraw.Fill(Palette.Crimson);
        canvas.DrawCircle(40, 20, 14, apple);
        canvas.DrawCircle(70, 16, 13, apple);
    }

    private static void Lantern(SKCanvas canvas, SKRect area)
    {
        using var hook = UiDraw.Stroke(new SKColor(0x2A, 0x2A, 0x2E), 5);
        canvas.DrawLine(area.MidX, 0, area.MidX, 26, hook);
        canvas.DrawOval(new SKRect(area.MidX - 14, 22, area.MidX + 14, 40), hook);
        // The glass spans y 52 to 144 at the given size. The upper cap reaches down to 58 and the
        // base starts at 140, so both overlap it.
        var glass = new SKRect(20, 52, area.Right - 20, area.Bottom - 26);
        using var glow = new SKPaint { IsAntialias = true, Shader = UiDraw.RadialGradient(new SKPoint(glass.MidX, glass.MidY), 60, [Palette.Lamp, Palette.Gold, Palette.GoldDeep]) };
        canvas.DrawRoundRect(glass, 12, 12, glow);
        using var iron = UiDraw.Stroke(new SKColor(0x2A, 0x2A, 0x2E), 6);
        canvas.DrawRoundRect(glass, 12, 12, iron);
        canvas.DrawLine(glass.MidX, glass.Top, glass.MidX, glass.Bottom, iron);
        // The caps come last because they hide the glass's upper and lower outline and the bottom
        // of the hook's ring.
        using var cap = UiDraw.Fill(new SKColor(0x2A, 0x2A, 0x2E));
        canvas.DrawRoundRect(new SKRect(12, 36, area.Right - 12, 58), 8, 8, cap);
        canvas.DrawRoundRect(new SKRect(14, area.Bottom - 30, area.Right - 14, area.Bottom - 6), 8, 8, cap);
    }
}

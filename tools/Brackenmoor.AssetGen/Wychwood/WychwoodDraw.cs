/*
 * Paints the walls, floors, timber, windows and light of a room straight onto the caller's canvas,
 * so whatever is drawn later covers or tints what came before. The methods keep nothing between
 * calls: scattered detail comes from a generator built afresh from the seed passed in. Plaster,
 * boards, flagstones and the window view are clipped to their area, and the canvas is restored
 * afterwards. Casement finishes by calling Shelf for its sill, and Beam asks Normal which way its
 * shading runs.
 */
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Wychwood;

/// <summary>The hall's building blocks: limewashed plaster, oak boards and beams, flagstones, shelves and a leaded window on the wood.</summary>
internal static class WychwoodDraw
{
    /// <summary>Limewash over old plaster: a soft gradient with broad, blurred stains rather than fine noise.</summary>
    public static void Plaster(SKCanvas canvas, SKRect area, int seed, SKColor light, SKColor dark)
    {
        canvas.Save();
        canvas.ClipRect(area);
        using (var wash = new SKPaint { Shader = UiDraw.VerticalGradient(area.Top, area.Bottom, light, Palette.Mix(light, dark, 0.55f)) })
        {
            canvas.DrawRect(area, wash);
        }

        // One generator feeds both stains and cracks in turn, so adding, dropping or moving a draw
        // changes every mark after it.
        var random = new SeededRandom((ulong)seed);
        using var stain = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 60) };
        for (var i = 0; i < 26; i++)
        {
            stain.Color = (random.Chance(0.5) ? dark : light).WithAlpha(random.Range(0.12f, 0.3f));
            // Corners start up to 100 pixels outside the left and top, so stains also run off
            // those edges instead of stopping short of them; the clip cuts the rest.
            canvas.DrawOval(SKRect.Create(random.Range(area.Left - 100, area.Right), random.Range(area.Top - 100, area.Bottom), random.Range(160, 420), random.Range(100, 300)), stain);
        }

        using var crack = UiDraw.Stroke(dark.WithAlpha(0.35f), 2);
        for (var i = 0; i < 8; i++)
        {
            var x = random.Range(area.Left, area.Right);
            var y = random.Range(area.Top, area.Bottom);
            using var path = new SKPath();
            path.MoveTo(x, y);
            for (var k = 0; k < 4; k++)
            {
                // Each step wanders sideways but must go down, so a crack of four steps ends 40 to
                // 160 pixels below its start.
                x += random.Range(-30, 30);
                y += random.Range(10, 40);
                path.LineTo(x, y);
            }

            canvas.DrawPath(path, crack);
        }

        canvas.Restore();
    }

    /// <summary>Oak boards running across, each its own shade, with seams and a few knots.</summary>
    public static void Boards(SKCanvas canvas, SKRect area, int seed, float boardHeight, bool vertical = false)
    {
        canvas.Save();
        canvas.ClipRect(area);
        var random = new SeededRandom((ulong)seed);
        using var seam = UiDraw.Stroke(WychwoodPalette.OakDark.WithAlpha(0.9f), 3);
        using var knot = UiDraw.Stroke(WychwoodPalette.OakDark.WithAlpha(0.5f), 2.5f);
        // The loop runs across the boards: down the area for lying boards, left to right for
        // upright ones, where boardHeight is really the board's width.
        var start = vertical ? area.Left : area.Top;
        var end = vertical ? area.Right : area.Bottom;
        // boardHeight must be above zero or p never reaches the end. The last board may overshoot:
        // 100 pixels with boards of 40 start at 0, 40 and 80, and the clip trims the last 20.
        for (var p = start; p < end; p += boardHeight)
        {
            var tone = Palette.Mix(WychwoodPalette.OakLight, WychwoodPalette.Oak, random.Range(0.1f, 0.9f));
            var board = vertical ? new SKRect(p, area.Top, p + boardHeight, area.Bottom) : new SKRect(area.Left, p, area.Right, p + boardHeight);
            var shades = new[] { Palette.Mix(tone, SKColors.White, 0.08f), tone, Palette.Mix(tone, WychwoodPalette.OakDark, 0.35f) };
            var shader = vertical
                ? UiDraw.LinearGradient(new SKPoint(board.Left, 0), new SKPoint(board.Right, 0), shades)
                : UiDraw.VerticalGradient(board.Top, board.Bottom, shades);
            using (var fill = new SKPaint { Shader = shader })
            {
                canvas.DrawRect(board, fill);
            }

            if (vertical)
            {
                canvas.DrawLine(board.Left, board.Top, board.Left, board.Bottom, seam);
            }
            else
            {
                canvas.DrawLine(board.Left, board.Top, board.Right, board.Top, seam);
                // Only lying boards get end joints. Each row draws its own first offset, which
                // keeps the joints from lining up between rows.
                for (var x = area.Left + random.Range(0, 500); x < area.Right; x += random.Range(500, 900))
                {
                    canvas.DrawLine(x, board.Top, x, board.Bottom, seam);
                }
            }

            for (var k = 0; k < 3; k++)
            {
                // Knots keep near the board's middle line, within a quarter of its width when
                // upright and a fifth when lying: 20 or 16 pixels for a board of 80.
                var c = vertical
                    ? new SKPoint(board.MidX + random.Range(-boardHeight / 4, boardHeight / 4), random.Range(area.Top, area.Bottom))
                    : new SKPoint(random.Range(area.Left, area.Right), board.MidY + random.Range(-boardHeight / 5, boardHeight / 5));
                canvas.DrawOval(SKRect.Create(c.X - 14, c.Y - 6, 28, 12), knot);
            }
        }

        canvas.Restore();
    }

    /// <summary>Worn flagstones of uneven sizes, row by row into the room.</summary>
    public static void Flagstones(SKCanvas canvas, SKRect area, int seed)
    {
        canvas.Save();
        canvas.ClipRect(area);
        // Laid first over the whole floor, because the joints are simply the places the stones
        // leave uncovered.
        using (var grout = UiDraw.Fill(WychwoodPalette.StoneDark))
        {
            canvas.DrawRect(area, grout);
        }

        var random = new SeededRandom((ulong)seed);
        var rowHeight = 70f;
        // The order in the step matters: y moves by the height just drawn, and only then does the
        // height grow. Rows start 0, 70 and 155.4 pixels down, with heights 70, 85.4 and about
        // 104, which makes the floor seem to come nearer.
        for (var y = area.Top; y < area.Bottom; y += rowHeight, rowHeight *= 1.22f)
        {
            // Starting up to 200 pixels outside the left edge staggers the joints from row to row.
            // The loop has no step of its own, as x advances by each stone's random width at the
            // end of the body.
            for (var x = area.Left - random.Range(0, 200); x < area.Right;)
            {
                var w = random.Range(rowHeight * 2.2f, rowHeight * 3.6f);
                var tone = Palette.Mix(WychwoodPalette.Stone, WychwoodPalette.StoneDark, random.Range(0f, 0.5f));
                using var stone = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(y, y + rowHeight, Palette.Mix(tone, SKColors.White, 0.1f), tone) };
                // The insets leave joints 8 pixels wide between neighbours and 7 between rows.
                canvas.DrawRoundRect(new SKRect(x + 4, y + 4, x + w - 4, y + rowHeight - 3), 10, 10, stone);
                x += w;
            }
        }

        // Goes over the finished stones to darken the far end of the floor, fading out 160 pixels
        // down. In a shorter area the clip holds it in.
        using var shade = new SKPaint { Shader = UiDraw.VerticalGradient(area.Top, area.Top + 160, SKColors.Black.WithAlpha(0.55f), SKColors.Transparent) };
        canvas.DrawRect(new SKRect(area.Left, area.Top, area.Right, area.Top + 160), shade);
        canvas.Restore();
    }

    /// <summary>A squared oak beam with a lit top edge and a shadow under it.</summary>
    public static void Beam(SKCanvas canvas, SKPoint from, SKPoint to, float thickness)
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(0.45f), StrokeWidth = thickness, Style = SKPaintStyle.Stroke, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, thickness * 0.4f) };
        canvas.DrawLine(from.X, from.Y + (thickness * 0.4f), to.X, to.Y + (thickness * 0.4f), shadow);
        using var body = new SKPaint { IsAntialias = true, StrokeWidth = thickness, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Butt };
        // Half the thickness each way puts the gradient's ends on the beam's two long edges. Drawn
        // left to right, the light edge is on top; swapping the end points would put it
        // underneath.
        var normal = Normal(from, to, thickness / 2);
        body.Shader = UiDraw.LinearGradient(new SKPoint(from.X - normal.X, from.Y - normal.Y), new SKPoint(from.X + normal.X, from.Y + normal.Y), [WychwoodPalette.OakLight, WychwoodPalette.Oak, WychwoodPalette.OakDark]);
        canvas.DrawLine(from, to, body);
    }

    /// <summary>
    /// Turns the direction a quarter turn and scales it: from (0, 0) to (100, 0) with length 20
    /// gives (0, 20), which points down the picture. The floor of 1 on the divisor makes equal
    /// points give a zero offset instead of dividing by zero.
    /// </summary>
    private static SKPoint Normal(SKPoint from, SKPoint to, float length)
    {
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        var l = MathF.Max(1, MathF.Sqrt((dx * dx) + (dy * dy)));
        return new SKPoint(-dy / l * length, dx / l * length);
    }

    /// <summary>A shelf board with its front edge and the shadow it throws on the wall; returns its top.</summary>
    public static float Shelf(SKCanvas canvas, float left, float right, float top, float thickness = 26)
    {
        // Comes before the board, which then hides the part of the blur that creeps up over its
        // face.
        using var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(0.45f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12) };
        canvas.DrawRect(new SKRect(left + 10, top + thickness, right - 10, top + thickness + 30), shadow);
        using var board = new SKPaint { Shader = UiDraw.VerticalGradient(top, top + thickness, WychwoodPalette.OakLight, WychwoodPalette.Oak, WychwoodPalette.OakDark) };
        canvas.DrawRect(new SKRect(left, top, right, top + thickness), board);
        // DrawLine strokes whatever the paint's style, so only the width is set; centred 1 pixel
        // down, the line covers the top 2 pixels of the board.
        using var lip = new SKPaint { Color = SKColors.White.WithAlpha(0.15f), StrokeWidth = 2 };
        canvas.DrawLine(left, top + 1, right, top + 1, lip);
        return top;
    }

    /// <summary>A leaded casement looking out on the wood at dusk: a plum sky, bare trees, the last light low down.</summary>
    public static void Casement(SKCanvas canvas, SKRect frame, int seed)
    {
        var glass = UiDraw.Inset(frame, 22);
        canvas.Save();
        canvas.ClipRect(glass);
        using (var sky = new SKPaint { Shader = UiDraw.VerticalGradient(glass.Top, glass.Bottom, WychwoodPalette.Dusk, WychwoodPalette.DuskLight, new SKColor(0xE0, 0x9A, 0x5A)) })
        {
            canvas.DrawRect(glass, sky);
        }

        var random = new SeededRandom((ulong)seed);
        // Layers go from far to near: each is darker, thinner and less blurred than the last, with
        // trunks 10, 8 and 6 wide and blurs of 10, 7 and 4.
        for (var layer = 0; layer < 3; layer++)
        {
            var tone = Palette.Mix(new SKColor(0x5A, 0x4A, 0x5E), new SKColor(0x1A, 0x12, 0x18), layer / 2f);
            using var trunk = UiDraw.Stroke(tone, 10 - (layer * 2));
            using var crown = new SKPaint { IsAntialias = true, Color = tone.WithAlpha(0.8f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10 - (layer * 3)) };
            // Trees begin and end 40 pixels beyond the glass, so crowns are cut by its edges
            // rather than thinning out beside them.
            for (var x = glass.Left - 40; x < glass.Right + 40; x += random.Range(50, 110))
            {
                var baseY = glass.Bottom - (layer * 10);
                var topY = glass.Top + random.Range(40, glass.Height * 0.5f);
                canvas.DrawLine(x, baseY, x + random.Range(-10, 10), topY, trunk);
                canvas.DrawCircle(x, topY + 10, random.Range(30, 60), crown);
            }
        }

        canvas.Restore();
        using var lead = UiDraw.Stroke(new SKColor(0x2A, 0x2A, 0x2E, 0xC0), 3);
        // The lines slope at 45 degrees and so shift sideways by the glass height. Starting that
        // far to the left lets them fill the corners: with glass 300 high, the first pair only
        // just reaches the left edge.
        for (var x = glass.Left - glass.Height; x < glass.Right; x += 46)
        {
            canvas.Save();
            canvas.ClipRect(glass);
            canvas.DrawLine(x, glass.Bottom, x + glass.Height, glass.Top, lead);
            canvas.DrawLine(x, glass.Top, x + glass.Height, glass.Bottom, lead);
            canvas.Restore();
        }

        using var wood = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(frame.Top, frame.Bottom, WychwoodPalette.OakLight, WychwoodPalette.OakDark) };
        // With the even-odd rule the glass, lying inside both rectangles, stays unfilled. A plain
        // winding fill would paint wood over the view.
        using var framePath = new SKPath { FillType = SKPathFillType.EvenOdd };
        framePath.AddRect(frame);
        framePath.AddRect(glass);
        canvas.DrawPath(framePath, wood);
        using var bar = UiDraw.Fill(WychwoodPalette.Oak);
        canvas.DrawRect(new SKRect(frame.MidX - 8, glass.Top, frame.MidX + 8, glass.Bottom), bar);
        // The sill lies outside the frame, 36 pixels wider on each side and 30 deep, and Shelf
        // adds a shadow below it, so callers need wall to spare there.
        var sill = new SKRect(frame.Left - 36, frame.Bottom, frame.Right + 36, frame.Bottom + 30);
        Shelf(canvas, sill.Left, sill.Right, sill.Top, sill.Height);
    }

    /// <summary>Candlelight: a warm pool about a point that darkens towards the picture's corners.</summary>
    public static void Glow(SKCanvas canvas, SKRect area, SKPoint centre, float radius, float darkness)
    {
        // Belongs on top of a painted scene, since it only tints: warm at the centre, clear at
        // half the radius, then plum at the strength darkness gives as an alpha.
        using var glow = new SKPaint
        {
            Shader = UiDraw.RadialGradient(centre, radius, [WychwoodPalette.Candle.WithAlpha(0.22f), SKColors.Transparent, WychwoodPalette.PlumDeep.WithAlpha(darkness)], [0f, 0.5f, 1f]),
        };
        canvas.DrawRect(area, glow);
    }

    /// <summary>A soft shadow on the floor under a piece of furniture.</summary>
    public static void FloorShadow(SKCanvas canvas, SKRect under)
    {
        // Must be drawn before the furniture, or it would darken the piece as well as the floor.
        using var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(0.5f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 22) };
        canvas.DrawOval(under, shadow);
    }
}

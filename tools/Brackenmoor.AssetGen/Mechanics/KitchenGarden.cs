/*
 * Paints the still background of the garden onto a canvas that the caller owns, region by region.
 * Draw runs the helpers from back to front and then washes light over the result, so the call
 * order decides what hides what. The helpers share nothing but a few colours and agree on
 * positions through GardenLayout (L). Some shapes, such as the beds and the gravel path, use plain
 * numbers in picture pixels and do not follow that layout. Scattered details come from random
 * sequences with a fixed seed, created inside the helper that uses them.
 */
using Brackenmoor.AssetGen.Backgrounds;
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;
using L = Brackenmoor.AssetGen.Mechanics.GardenLayout;

namespace Brackenmoor.AssetGen.Mechanics;

/// <summary>
/// Level 3's picture: the manor's walled kitchen garden on a summer evening. A brick wall with a
/// mouse hole, a potting shed with a hatch opening, a fence post, a cold frame with a slanted lid,
/// a lily pond, vegetable beds and stone steps with a hand rail climbing to a terrace. The moving
/// pieces (hatch, hat, sack, frog, tortoise, mouse, crate, lantern, guitar) are separate sprites.
/// </summary>
internal static class KitchenGarden
{
    private static readonly SKColor Stone = new(0xB8, 0xAE, 0x98);
    private static readonly SKColor StoneDark = new(0x7A, 0x70, 0x5E);
    private static readonly SKColor Grass = new(0x5A, 0x86, 0x3E);
    private static readonly SKColor GrassDark = new(0x2E, 0x52, 0x22);

    /// <summary>
    /// Each helper relies on later ones to cover its ragged edges: Wall hides the lower end of the
    /// sky, and Lawn hides the bricks that run past the foot of the wall. A new helper must
    /// therefore be slotted in by depth, and before the light passes if it is to be lit with the
    /// rest.
    /// </summary>
    public static void Draw(SKCanvas canvas)
    {
        Sky(canvas);
        Wall(canvas);
        Lawn(canvas);
        Beds(canvas);
        Shed(canvas);
        Post(canvas);
        ColdFrame(canvas);
        Pond(canvas);
        Steps(canvas);
        var area = new SKRect(0, 0, L.Width, L.Height);
        // Screen blending can only brighten, and the glow fades to transparent away from its
        // centre near the top right, so the far side keeps its own colours.
        using var evening = new SKPaint { BlendMode = SKBlendMode.Screen, Shader = UiDraw.RadialGradient(new SKPoint(L.Width * 0.7f, 60), 1500, [new SKColor(0xFF, 0xD8, 0x90, 0x50), SKColors.Transparent]) };
        canvas.DrawRect(area, evening);
        Interiors.Lamplight(canvas, area, new SKPoint(L.Width * 0.5f, L.Height * 0.55f), L.Width * 0.85f, 0.35f);
    }

    private static void Sky(SKCanvas canvas)
    {
        // The sky reaches 40 px below the top of the wall, so no bare strip can show between the
        // two.
        using var sky = new SKPaint { Shader = UiDraw.VerticalGradient(0, L.WallTop + 40, new SKColor(0x6E, 0x9C, 0xC8), new SKColor(0xF2, 0xD2, 0x9C)) };
        canvas.DrawRect(new SKRect(0, 0, L.Width, L.WallTop + 40), sky);
        var random = new SeededRandom(401);
        using var tree = new SKPaint { IsAntialias = true, Color = new SKColor(0x3E, 0x5E, 0x3A), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        // The loop's step is random too: each tree draws its height, then its radius, then the
        // distance to the next. An extra draw anywhere in here would move every tree after it.
        // Starting at -40 lets a crown cross the left edge.
        for (var x = -40f; x < L.Width + 40; x += random.Range(120, 200))
        {
            canvas.DrawCircle(x, L.WallTop - random.Range(10, 80), random.Range(70, 140), tree);
        }
    }

    private static void Wall(SKCanvas canvas)
    {
        var wall = new SKRect(0, L.WallTop, L.Width, L.WallBottom);
        using (var mortar = UiDraw.Fill(new SKColor(0x9A, 0x84, 0x6A)))
        {
            canvas.DrawRect(wall, mortar);
        }

        var random = new SeededRandom(403);
        const float brickW = 96;
        const float brickH = 38;
        var row = 0;
        // The first row starts 20 px down, where the 26 px coping painted later covers its upper 6
        // px. The row pitch is 38 + 6 = 44 px, and the last row may overshoot the bottom of the
        // wall.
        for (var y = L.WallTop + 20; y < L.WallBottom; y += brickH + 6, row++)
        {
            // Even rows begin half a brick (48 px) off the canvas and odd rows at 0, which
            // staggers the vertical joints.
            for (var x = row % 2 == 0 ? -brickW / 2 : 0; x < L.Width; x += brickW + 6)
            {
                var tint = Palette.Mix(new SKColor(0xA8, 0x4A, 0x34), new SKColor(0x7A, 0x34, 0x24), random.Range(0, 1));
                using var brick = UiDraw.Fill(tint);
                canvas.DrawRect(new SKRect(x, y, x + brickW, y + brickH), brick);
            }
        }

        using var coping = new SKPaint { Shader = UiDraw.VerticalGradient(L.WallTop, L.WallTop + 26, Stone, StoneDark) };
        canvas.DrawRect(new SKRect(0, L.WallTop, L.Width, L.WallTop + 26), coping);
        using var ivy = new SKPaint { IsAntialias = true, Color = GrassDark.WithAlpha(0.85f) };
        for (var i = 0; i < 160; i++)
        {
            var x = random.Range(700, 1500);
            // The ivy's lower limit climbs from left to right: at x = 700 leaves reach 260 px
            // below the wall's top, at x = 1500 only 260 - 160 = 100 px. These draws continue the
            // bricks' sequence, so changing the number of bricks also rearranges the ivy.
            var y = random.Range(L.WallTop, L.WallTop + 260 - ((x - 700) * 0.2f));
            canvas.DrawOval(new SKRect(x - 14, y - 9, x + 14, y + 9), ivy);
        }

        var hole = L.MouseHole;
        using var dark = UiDraw.Fill(new SKColor(0x12, 0x0C, 0x08));
        using var arch = new SKPath();
        arch.MoveTo(hole.X - 46, L.WallBottom);
        arch.LineTo(hole.X - 46, hole.Y - 10);
        // The arc's box is a 92 px square centred on hole.Y - 10, the height where the left side
        // stops. Starting at 180 degrees and sweeping 180 goes over the top and lands on the right
        // side at the same height. Passing false keeps the arc joined to the contour, so the shape
        // fills as one piece.
        arch.ArcTo(new SKRect(hole.X - 46, hole.Y - 56, hole.X + 46, hole.Y + 36), 180, 180, false);
        arch.LineTo(hole.X + 46, L.WallBottom);
        arch.Close();
        canvas.DrawPath(arch, dark);
    }

    private static void Lawn(SKCanvas canvas)
    {
        var lawn = new SKRect(0, L.WallBottom, L.Width, L.Height);
        using var grass = new SKPaint { Shader = UiDraw.VerticalGradient(lawn.Top, lawn.Bottom, Grass, GrassDark) };
        canvas.DrawRect(lawn, grass);
        var random = new SeededRandom(405);
        using var blade = UiDraw.Stroke(Palette.Mix(Grass, SKColors.White, 0.15f).WithAlpha(0.6f), 2);
        for (var i = 0; i < 900; i++)
        {
            var x = random.Range(0, L.Width);
            // Blades grow upwards by 8 to 16 px from this root, so one rooted at the upper limit
            // of 10 px below the wall can overlap the bricks by up to 6 px, which softens the
            // straight edge.
            var y = random.Range(lawn.Top + 10, lawn.Bottom);
            canvas.DrawLine(x, y, x + random.Range(-4, 4), y - random.Range(8, 16), blade);
        }

        using var path = new SKPaint { Shader = UiDraw.VerticalGradient(L.WallBottom, L.Height, new SKColor(0xC8, 0xB0, 0x84), new SKColor(0x9A, 0x80, 0x58)) };
        // The path widens from 160 px at the wall to 390 px at the bottom edge to suggest depth.
        // It is filled after the grass blades so that none grow through the gravel.
        using var gravel = new SKPath();
        gravel.MoveTo(1460, L.WallBottom);
        gravel.LineTo(1620, L.WallBottom);
        gravel.LineTo(1720, L.Height);
        gravel.LineTo(1330, L.Height);
        gravel.Close();
        canvas.DrawPath(gravel, path);
    }

    private static void Beds(SKCanvas canvas)
    {
        using var soil = new SKPaint { Shader = UiDraw.VerticalGradient(840, 900, new SKColor(0x5A, 0x3A, 0x22), new SKColor(0x3A, 0x24, 0x14)) };
        canvas.DrawRoundRect(new SKRect(600, 835, 940, 895), 20, 20, soil);
        canvas.DrawRoundRect(new SKRect(1900, 1240, 2480, 1320), 24, 24, soil);
        using var leaf = UiDraw.Fill(new SKColor(0x4E, 0x8E, 0x3A));
        using var carrotTop = UiDraw.Stroke(new SKColor(0x6A, 0xA8, 0x44), 5);
        // Seven carrots fit, at x = 630 to 894, each with two strokes fanning out from one root
        // point. The tops stick out above the soil, which begins at 835.
        for (var x = 630f; x < 920; x += 44)
        {
            canvas.DrawLine(x, 860, x - 10, 826, carrotTop);
            canvas.DrawLine(x, 860, x + 8, 822, carrotTop);
        }

        // Each plant is two overlapping circles. The last starts at 2390 and ends at 2390 + 20 +
        // 24 = 2434, inside the bed's right edge at 2480.
        for (var x = 1940f; x < 2460; x += 90)
        {
            canvas.DrawCircle(x, 1262, 30, leaf);
            canvas.DrawCircle(x + 20, 1250, 24, leaf);
        }
    }

    private static void Shed(SKCanvas canvas)
    {
        var s = L.Shed;
        using var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(0.45f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18) };
        canvas.DrawRect(new SKRect(s.Left + 10, s.Top + 120, s.Right + 30, s.Bottom + 20), shadow);
        var walls = new SKRect(s.Left + 20, s.Top + 110, s.Right - 20, s.Bottom);
        Interiors.Wood(canvas, walls, 407, vertical: true, new SKColor(0x8A, 0x6A, 0x48), new SKColor(0x5A, 0x40, 0x28));
        using var plank = UiDraw.Stroke(SKColors.Black.WithAlpha(0.3f), 3);
        for (var x = walls.Left + 48; x < walls.Right; x += 48)
        {
            canvas.DrawLine(x, walls.Top, x, walls.Bottom, plank);
        }

        // The roof is drawn after the walls and planks. Its eaves lie at s.Top + 130 while the
        // walls start at s.Top + 110, an overlap of 20 px that hides the upper ends of the planks.
        // It also juts out 40 px past the walls on either side.
        using var roof = new SKPath();
        roof.MoveTo(s.Left - 20, s.Top + 130);
        roof.LineTo(s.MidX, s.Top);
        roof.LineTo(s.Right + 20, s.Top + 130);
        roof.Close();
        using var slate = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(s.Top, s.Top + 130, new SKColor(0x5A, 0x5E, 0x66), new SKColor(0x30, 0x32, 0x3A)) };
        canvas.DrawPath(roof, slate);

        var o = L.Opening;
        using var frame = UiDraw.Fill(new SKColor(0x3A, 0x28, 0x18));
        // The frame is a full rectangle 16 px larger than the opening on every side. Painting the
        // dark interior over it leaves a border, so the two fills must stay in this order.
        canvas.DrawRect(new SKRect(o.Left - 16, o.Top - 16, o.Right + 16, o.Bottom + 16), frame);
        using var inside = new SKPaint { Shader = UiDraw.VerticalGradient(o.Top, o.Bottom, new SKColor(0x20, 0x16, 0x0E), new SKColor(0x36, 0x26, 0x18)) };
        canvas.DrawRect(o, inside);
        Interiors.Moulding(canvas, o.Left, o.Right, o.Bottom - 30, 14, new SKColor(0x8A, 0x6A, 0x48), new SKColor(0x3A, 0x28, 0x18));
        // Both rails are centred 10 px outside the opening and 8 px wide, so they stay within the
        // 16 px frame beside it. They then run on 200 px below the opening, over the shed wall.
        using var rail = UiDraw.Stroke(new SKColor(0x2A, 0x20, 0x18), 8);
        canvas.DrawLine(o.Left - 10, o.Top - 10, o.Left - 10, o.Bottom + 200, rail);
        canvas.DrawLine(o.Right + 10, o.Top - 10, o.Right + 10, o.Bottom + 200, rail);
    }

    private static void Post(SKCanvas canvas)
    {
        var p = L.Post;
        Interiors.Wood(canvas, p, 409, vertical: true, new SKColor(0x8A, 0x6A, 0x48), new SKColor(0x4A, 0x34, 0x20));
        // The two cross rails start at the post's right side but stop at a fixed x of 940, the
        // right end of the carrot bed. Moving the post changes their length, not their far end or
        // height.
        foreach (var y in new[] { 820f, 920f })
        {
            Interiors.Wood(canvas, new SKRect(p.Right, y, 940, y + 18), 411, vertical: false, new SKColor(0x8A, 0x6A, 0x48), new SKColor(0x5A, 0x40, 0x28));
        }
    }

    private static void ColdFrame(SKCanvas canvas)
    {
        var f = L.ColdFrame;
        Interiors.Wood(canvas, f, 413, vertical: false, new SKColor(0x9A, 0x78, 0x50), new SKColor(0x5A, 0x40, 0x28));
        using var lid = new SKPath();
        lid.MoveTo(L.LidHigh);
        lid.LineTo(L.LidLow);
        lid.LineTo(L.LidLow.X, L.LidLow.Y + 24);
        lid.LineTo(L.LidHigh.X, L.LidHigh.Y + 24);
        lid.Close();
        using var glass = new SKPaint { IsAntialias = true, Color = new SKColor(0xC8, 0xE8, 0xF0, 0x90) };
        using var box = new SKPath();
        box.MoveTo(L.LidHigh);
        box.LineTo(L.LidLow);
        box.LineTo(f.Right, f.Bottom);
        box.LineTo(f.Left, f.Bottom);
        box.Close();
        using var seedlings = UiDraw.Fill(new SKColor(0x2E, 0x4A, 0x22));
        // The same outline is filled twice: opaque green first, then pale blue at alpha 0x90 (144
        // of 255, about 56%), so the green shimmers through. In the reverse order the green would
        // hide the glass. Both cover the wood inside the outline, whose top follows the sloping
        // lid.
        canvas.DrawPath(box, seedlings);
        canvas.DrawPath(box, glass);
        using var edge = UiDraw.Stroke(new SKColor(0xE8, 0xE0, 0xC8), 10);
        canvas.DrawLine(L.LidHigh, L.LidLow, edge);
        using var bar = UiDraw.Stroke(new SKColor(0xE8, 0xE0, 0xC8), 5);
        for (var i = 1; i < 4; i++)
        {
            // The bars stand at a quarter, half and three quarters of the lid, and the float
            // divisor is needed because 1 / 4 in integers is 0. The top is interpolated along the
            // lid edge: for a lid from (0, 0) to (400, 80), the first bar would start at (100,
            // 20).
            var t = i / 4f;
            var top = new SKPoint(L.LidHigh.X + ((L.LidLow.X - L.LidHigh.X) * t), L.LidHigh.Y + ((L.LidLow.Y - L.LidHigh.Y) * t));
            canvas.DrawLine(top, new SKPoint(top.X, f.Bottom), bar);
        }
    }

    private static void Pond(SKCanvas canvas)
    {
        var p = L.Pond;
        using var rim = UiDraw.Fill(Stone);
        canvas.DrawOval(new SKRect(p.Left - 24, p.Top - 18, p.Right + 24, p.Bottom + 18), rim);
        using var water = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(p.Top, p.Bottom, new SKColor(0x3A, 0x6A, 0x7A), new SKColor(0x1A, 0x34, 0x40)) };
        canvas.DrawOval(p, water);
        using var glint = UiDraw.Stroke(SKColors.White.WithAlpha(0.25f), 3);
        for (var i = 0; i < 6; i++)
        {
            // Six dashes of 50 px step right by 90 px and cycle through three heights. For i = 4
            // the dash runs from p.Left + 480 to p.Left + 530 at p.Top + 70.
            canvas.DrawLine(p.Left + 120 + (i * 90), p.Top + 40 + (i % 3 * 30), p.Left + 170 + (i * 90), p.Top + 40 + (i % 3 * 30), glint);
        }

        using var pad = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(p.Top, p.Bottom, new SKColor(0x5E, 0x9A, 0x44), new SKColor(0x36, 0x6A, 0x2A)) };
        using var vein = UiDraw.Stroke(new SKColor(0x2A, 0x52, 0x20), 3);
        foreach (var c in L.LilyPads)
        {
            using var leaf = new SKPath();
            leaf.AddOval(new SKRect(c.X - 90, c.Y - 40, c.X + 90, c.Y + 40));
            canvas.DrawPath(leaf, pad);
            canvas.DrawLine(c.X, c.Y, c.X + 80, c.Y - 12, vein);
        }

        using var lily = UiDraw.Fill(new SKColor(0xF4, 0xC8, 0xD8));
        // The flowers have fixed positions, so they must be moved by hand when the pond or its
        // pads move.
        canvas.DrawCircle(380, 1180, 14, lily);
        canvas.DrawCircle(720, 1300, 12, lily);
    }

    private static void Steps(SKCanvas canvas)
    {
        var foot = L.StepsFoot;
        // Run and rise are derived from the two ends of the flight, so the steps always fill it
        // exactly. StepCount must not be zero, and the head must lie above and to the right of the
        // foot.
        var run = (L.StepsHead.X - foot.X) / L.StepCount;
        var rise = (foot.Y - L.StepsHead.Y) / L.StepCount;
        using var side = new SKPaint { Shader = UiDraw.VerticalGradient(L.StepsHead.Y, L.Height, StoneDark, new SKColor(0x4A, 0x44, 0x3A)) };
        using var body = new SKPath();
        body.MoveTo(foot.X, foot.Y);
        body.LineTo(L.StepsHead.X, L.StepsHead.Y);
        body.LineTo(L.Width, L.StepsHead.Y);
        body.LineTo(L.Width, L.Height);
        body.LineTo(foot.X, L.Height);
        body.Close();
        canvas.DrawPath(body, side);
        for (var i = 0; i < L.StepCount; i++)
        {
            var x = foot.X + (i * run);
            // A step is a band one rise high that reaches the right edge of the picture. With foot
            // (0, 400), head (800, 0) and four steps, i = 1 starts at x = 200 and spans y = 200 to
            // 300. Together the bands cover the sloping body down to the foot, leaving it visible
            // only below that.
            var y = foot.Y - ((i + 1) * rise);
            // Gradient positions are canvas coordinates, so every step needs its own shader to go
            // from light to dark within its own height.
            using var tread = new SKPaint { Shader = UiDraw.VerticalGradient(y, y + rise, Stone, StoneDark) };
            canvas.DrawRect(new SKRect(x, y, L.Width, y + rise), tread);
            using var nose = UiDraw.Stroke(Palette.Mix(Stone, SKColors.White, 0.3f), 3);
            canvas.DrawLine(x, y, L.Width, y, nose);
        }

        using var post = UiDraw.Fill(new SKColor(0x2A, 0x2A, 0x2E));
        using var rail = UiDraw.Stroke(new SKColor(0x2A, 0x2A, 0x2E), 12);
        var railFoot = new SKPoint(foot.X, L.StepLine(foot.X) - L.RailRise);
        var railHead = new SKPoint(L.StepsHead.X, L.StepLine(L.StepsHead.X) - L.RailRise);
        canvas.DrawLine(railFoot, railHead, rail);
        // Posts stand every 200 px from the foot, and the last may fall short of the head. Their
        // tops come from StepLine at their own x while the rail is one straight line, so they meet
        // only as long as StepLine is straight between foot and head.
        for (var x = foot.X; x <= L.StepsHead.X; x += 200)
        {
            canvas.DrawRect(new SKRect(x - 6, L.StepLine(x) - L.RailRise, x + 6, L.StepLine(x)), post);
        }
    }
}

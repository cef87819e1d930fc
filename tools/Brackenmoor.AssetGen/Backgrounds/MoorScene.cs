/*
 * Paints a dusk landscape with a manor, from back to front: sky, two lines of hills, mist, the
 * manor's hill, the house, trees, more mist and the near ground. All coordinates are fixed in one
 * 1920 by 1080 space, so a caller who wants another size must transform the canvas first. Each
 * scattered element uses a generator with its own fixed seed, so repeated calls place everything
 * the same. Across calls, only the windows change with the lit amount, and only the star count and
 * the foreground plants with the detail switch.
 */
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Backgrounds;

/// <summary>
/// Brackenmoor manor on its hill at dusk, drawn in a 1920 x 1080 space. The main menu uses it whole;
/// the intro clip draws it scaled down, with the windows lighting up one by one.
/// </summary>
internal static class MoorScene
{
    public const float Width = 1920;
    public const float Height = 1080;
    /// <summary>
    /// The height at which the manor's walls end. The hill's crest and the end of the road are tied
    /// to it as well.
    /// </summary>
    public const float Ground = 668;

    private static readonly SKColor SkyTop = new(0x17, 0x14, 0x33);
    private static readonly SKColor SkyHigh = new(0x3A, 0x2A, 0x5C);
    private static readonly SKColor SkyLow = new(0x9A, 0x5A, 0x7E);
    private static readonly SKColor Horizon = new(0xF2, 0xA6, 0x62);
    /// <summary>
    /// Shared by the house, its window bars and the trees, so they read as one dark shape against
    /// the sky.
    /// </summary>
    private static readonly SKColor Silhouette = new(0x15, 0x10, 0x1C);

    /// <param name="windowsLit">How many of the manor's windows glow, from 0 to 1.</param>
    public static void Draw(SKCanvas canvas, float windowsLit = 1f, bool details = true)
    {
        Sky(canvas, details);
        // The farther line is higher and paler, the nearer one lower and darker, which gives the
        // distance. Different seeds keep the two crests from matching.
        Hills(canvas, 520, 34, 3, new SKColor(0x5A, 0x42, 0x6E), new SKColor(0x7E, 0x5A, 0x7A), 101);
        Hills(canvas, 590, 40, 5, new SKColor(0x3A, 0x2C, 0x4C), new SKColor(0x4E, 0x3A, 0x58), 102);
        Mist(canvas, 610, 0.35f);
        ManorHill(canvas);
        Manor(canvas, windowsLit);
        Trees(canvas);
        // This second band comes after the house and trees and so veils their feet.
        Mist(canvas, 700, 0.25f);
        Foreground(canvas, details);
    }

    private static void Sky(SKCanvas canvas, bool details)
    {
        using var sky = new SKPaint
        {
            Shader = UiDraw.LinearGradient(new SKPoint(0, 0), new SKPoint(0, 640), [SkyTop, SkyHigh, SkyLow, Horizon], [0f, 0.4f, 0.75f, 1f]),
        };
        canvas.DrawRect(0, 0, Width, Height, sky);
        // The sunset glow sits left of the middle, which is why the house later gets its rim of
        // light on the left side only.
        using var glow = new SKPaint { Shader = UiDraw.RadialGradient(new SKPoint(560, 640), 700, [Horizon.WithAlpha(0.7f), Horizon.WithAlpha(0f)]) };
        canvas.DrawRect(0, 0, Width, 700, glow);

        var random = new SeededRandom(7);
        using var star = UiDraw.Fill(SKColors.White);
        // Each star takes the same four draws, so the plain version shows exactly the first 90 of
        // the 260 stars.
        for (var i = 0; i < (details ? 260 : 90); i++)
        {
            var x = random.Range(0, Width);
            // The power crowds stars towards the top: a draw of 0.5 gives y of about 139, not 210.
            var y = MathF.Pow(random.Range(0, 1), 1.6f) * 420;
            // Stars fade towards the horizon, down to about 9 per cent of their drawn opacity at y
            // = 420.
            star.Color = SKColors.White.WithAlpha(random.Range(0.25f, 0.9f) * (1 - (y / 460)));
            canvas.DrawCircle(x, y, random.Range(0.8f, 2.2f), star);
        }

        using var moonGlow = new SKPaint { Shader = UiDraw.RadialGradient(new SKPoint(1580, 170), 220, [new SKColor(0xFF, 0xF2, 0xD0, 0x70), SKColors.Transparent]) };
        canvas.DrawCircle(1580, 170, 220, moonGlow);
        // The gradient's centre is 15 pixels up and left of the disc's, which makes the moon look
        // round.
        using var moon = new SKPaint { IsAntialias = true, Shader = UiDraw.RadialGradient(new SKPoint(1565, 155), 70, [new SKColor(0xFF, 0xFB, 0xEA), new SKColor(0xF0, 0xDE, 0xB0)]) };
        canvas.DrawCircle(1580, 170, 58, moon);
        using var shade = new SKPaint { IsAntialias = true, Color = new SKColor(0xC8, 0xB4, 0x8C, 0x50) };
        canvas.DrawCircle(1560, 160, 10, shade);
        canvas.DrawCircle(1600, 190, 14, shade);
        canvas.DrawCircle(1592, 146, 7, shade);

        // A generator apart from the stars', so that changing the number of stars does not move
        // the clouds.
        var clouds = new SeededRandom(9);
        for (var i = 0; i < 9; i++)
        {
            var cx = clouds.Range(-100, Width + 100);
            var cy = clouds.Range(240, 520);
            var w = clouds.Range(260, 560);
            // Runs from 0 at y = 240 to 1 at 520, so low clouds take the sunset pink and high ones
            // stay purple.
            var lit = (cy - 240) / 280;
            using var cloud = new SKPaint
            {
                IsAntialias = true,
                Color = Palette.Mix(new SKColor(0x4A, 0x36, 0x66), new SKColor(0xE8, 0x98, 0x8A), lit).WithAlpha(0.45f),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18),
            };
            canvas.DrawOval(new SKRect(cx - (w / 2), cy - 16, cx + (w / 2), cy + 16), cloud);
            // A shorter, higher oval, set slightly to the right, gives the flat cloud a lump on
            // top.
            canvas.DrawOval(new SKRect(cx - (w / 4), cy - 34, cx + (w / 3), cy + 6), cloud);
        }
    }

    /// <summary>A line of rolling hills, heights from a few seeded sine waves, lighter towards its crest.</summary>
    private static void Hills(SKCanvas canvas, float baseY, float amplitude, int waves, SKColor top, SKColor rim, int seed)
    {
        var random = new SeededRandom((ulong)seed);
        // The array fixes one phase per wave. Left as a lazy query, it would draw new numbers each
        // time it was read and the crest would be jagged.
        var phases = Enumerable.Range(0, waves).Select(_ => random.Range(0, MathF.Tau)).ToArray();
        using var path = new SKPath();
        path.MoveTo(0, Height);
        // 1920 is a multiple of 8, so the last point falls exactly on the right edge.
        for (var x = 0f; x <= Width; x += 8)
        {
            var y = baseY;
            for (var k = 0; k < waves; k++)
            {
                // Wave k is k + 1 times as fast and that much lower than the first. With an
                // amplitude of 34 and three waves, the crest can rise at most 34 + 17 + 11.3,
                // about 62 pixels, above the base line.
                y -= amplitude / (k + 1) * MathF.Sin((x / Width * MathF.Tau * (k + 1) * 0.8f) + phases[k]);
            }

            path.LineTo(x, y);
        }

        path.LineTo(Width, Height);
        path.Close();
        // The rim colour belongs at the crest, while the one called top is reached 200 pixels
        // below the base line.
        using var fill = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(baseY - amplitude, baseY + 200, rim, top) };
        canvas.DrawPath(path, fill);
    }

    private static void Mist(SKCanvas canvas, float y, float alpha)
    {
        using var mist = new SKPaint { Color = new SKColor(0xE8, 0xC8, 0xD8).WithAlpha(alpha), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 22) };
        // The two ovals overlap between 700 and 900 and run past both sides of the picture, so no
        // end of the band shows.
        canvas.DrawOval(new SKRect(-200, y - 20, 900, y + 24), mist);
        canvas.DrawOval(new SKRect(700, y - 12, 2100, y + 30), mist);
    }

    private static void ManorHill(SKCanvas canvas)
    {
        using var hill = new SKPath();
        hill.MoveTo(0, 760);
        hill.CubicTo(500, 720, 900, 690, 1250, Ground - 6);
        hill.CubicTo(1550, 650, 1750, 690, Width, 700);
        hill.LineTo(Width, Height);
        hill.LineTo(0, Height);
        hill.Close();
        using var fill = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(640, 900, new SKColor(0x2C, 0x26, 0x38), new SKColor(0x1C, 0x22, 0x20)) };
        canvas.DrawPath(hill, fill);
        var random = new SeededRandom(15);
        using var tuft = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 900; i++)
        {
            var x = random.Range(0, Width);
            var y = random.Range(700, 880);
            // Two slow waves added together mark out patches, and tufts outside them are dropped.
            // The test comes after both draws, so a dropped tuft does not shift the positions of
            // later ones.
            if (MathF.Sin((x / 90) + (y / 40)) + MathF.Sin(x / 230) < 0.3f)
            {
                continue;
            }

            // Depth is 0 at y = 700 and 1 at 880. Nearer tufts are larger, more opaque and closer
            // to the heather colour.
            var depth = (y - 700) / 180;
            tuft.Color = Palette.Mix(new SKColor(0x4A, 0x30, 0x5A), Palette.Heather, depth).WithAlpha(0.35f + (0.3f * depth));
            var r = 1 + (depth * 2.5f);
            canvas.DrawOval(new SKRect(x - (r * 1.6f), y - r, x + (r * 1.6f), y + (r * 0.5f)), tuft);
        }

        // The dashes make a row of stones. Round caps add 2.5 pixels to each end, so the gaps of 5
        // close up to notches.
        using var wall = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, Color = new SKColor(0x48, 0x40, 0x4C, 0xB0), PathEffect = SKPathEffect.CreateDash([16, 5], 0) };
        using var wallPath = new SKPath();
        wallPath.MoveTo(-20, 800);
        wallPath.CubicTo(300, 770, 600, 790, 1000, 735);
        canvas.DrawPath(wallPath, wall);
        using var road = new SKPath();
        road.MoveTo(980, Height);
        road.CubicTo(1060, 900, 1330, 820, 1270, 740);
        // The road ends at x = 1320, at the foot of the tower. Its lower stretch is later covered
        // by the near ground.
        road.CubicTo(1240, 700, 1300, 680, 1320, Ground);
        using var roadPaint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeCap = SKStrokeCap.Round, Color = new SKColor(0x8A, 0x6A, 0x6A, 0x70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
        canvas.DrawPath(road, roadPaint);
    }

    private static void Manor(SKCanvas canvas, float windowsLit)
    {
        // Walls, gables, tower and chimneys are gathered into one path first, so that they can be
        // merged before anything is drawn.
        using var house = new SKPath();
        house.AddRect(new SKRect(1180, 520, 1480, Ground));
        house.AddRect(new SKRect(1100, 570, 1180, Ground));
        house.AddRect(new SKRect(1480, 580, 1570, Ground));
        house.AddRect(new SKRect(1300, 405, 1362, Ground));
        // Gables reach 4 pixels past the outer wall, as overhanging eaves.
        Gable(house, 1176, 1304, 520, 438);
        Gable(house, 1374, 1484, 520, 452);
        Gable(house, 1096, 1184, 570, 528);
        Gable(house, 1476, 1574, 580, 546);
        house.AddRect(new SKRect(1300, 470, 1380, 522));
        using (var roof = new SKPath())
        {
            roof.MoveTo(1292, 408);
            roof.LineTo(1331, 318);
            roof.LineTo(1370, 408);
            roof.Close();
            house.AddPath(roof);
        }

        house.AddRect(new SKRect(1329, 292, 1333, 320));
        house.AddRect(new SKRect(1214, 452, 1234, 500));
        house.AddRect(new SKRect(1434, 440, 1452, 486));
        house.AddRect(new SKRect(1530, 540, 1546, 566));
        house.AddRect(new SKRect(1120, 530, 1134, 552));
        // Merging the overlapping shapes removes their inner edges. Without it the rim light would
        // also trace the lines where walls and gables cross. If the merge returns null, a plain
        // copy is used.
        using var outline = house.Simplify() ?? new SKPath(house);
        using var dark = UiDraw.Fill(Silhouette);
        canvas.DrawPath(outline, dark);

        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = Horizon.WithAlpha(0.35f) };
        canvas.Save();
        // The clip keeps the rim light on the left part of the house, facing the sunset. It must
        // be restored before the windows, which spread across the whole front.
        canvas.ClipRect(new SKRect(1000, 280, 1240, Ground));
        canvas.DrawPath(outline, rim);
        canvas.Restore();

        var windows = new List<SKRect>();
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 5; col++)
            {
                // The middle column would fall on the tower, which gets its own windows below.
                // That leaves eight here and sixteen in all.
                if (col == 2)
                {
                    continue;
                }

                windows.Add(SKRect.Create(1196 + (col * 58), 548 + (row * 56), 18, 30));
            }
        }

        windows.Add(SKRect.Create(1322, 430, 18, 30));
        windows.Add(SKRect.Create(1322, 490, 18, 30));
        windows.Add(SKRect.Create(1122, 596, 16, 26));
        windows.Add(SKRect.Create(1150, 596, 16, 26));
        windows.Add(SKRect.Create(1500, 604, 16, 26));
        windows.Add(SKRect.Create(1532, 604, 16, 26));
        windows.Add(SKRect.Create(1232, 476, 14, 22));
        windows.Add(SKRect.Create(1422, 484, 14, 22));
        var order = new SeededRandom(5);
        // One draw per window, in list order. Adding a window at the end keeps the earlier ones'
        // turns, while inserting one changes those after it.
        var litOrder = windows.Select(_ => order.NextDouble()).ToArray();
        using var unlit = UiDraw.Fill(new SKColor(0x2A, 0x22, 0x34));
        for (var i = 0; i < windows.Count; i++)
        {
            var w = windows[i];
            // A window starts to glow once windowsLit * 1.3 passes its order value, and is full
            // 0.25 later. At 0.5 the threshold is 0.65: a window at 0.4 is fully lit, one at 0.6
            // is at 0.2, and one at 0.7 is dark. The 1.3 lets a window with an order value as high
            // as 1 be fully lit when windowsLit is 1.
            var glowAmount = Math.Clamp(((windowsLit * 1.3f) - (float)litOrder[i]) * 4f, 0f, 1f);
            // The dark pane always goes underneath, so a half-lit window blends from it and not
            // from the wall.
            canvas.DrawRect(w, unlit);
            if (glowAmount <= 0)
            {
                continue;
            }

            // A negative inset grows the rectangle by 6 on each side. The halo comes before the
            // pane so that the blur spreads around the window without dulling it.
            using var halo = new SKPaint { Color = Palette.Lamp.WithAlpha(0.45f * glowAmount), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10) };
            canvas.DrawRect(UiDraw.Inset(w, -6), halo);
            using var pane = new SKPaint { Shader = UiDraw.VerticalGradient(w.Top, w.Bottom, new SKColor(0xFF, 0xE6, 0xA0).WithAlpha(glowAmount), new SKColor(0xF0, 0xA0, 0x4A).WithAlpha(glowAmount)) };
            canvas.DrawRect(w, pane);
            using var bars = new SKPaint { Color = Silhouette, StrokeWidth = 2 };
            canvas.DrawLine(w.MidX, w.Top, w.MidX, w.Bottom, bars);
            canvas.DrawLine(w.Left, w.MidY, w.Right, w.MidY, bars);
        }
    }

    private static void Gable(SKPath path, float left, float right, float eaves, float peak)
    {
        using var gable = new SKPath();
        gable.MoveTo(left, eaves);
        gable.LineTo((left + right) / 2, peak);
        gable.LineTo(right, eaves);
        gable.Close();
        // The triangle is copied into the caller's path, so the local one can be disposed of here.
        path.AddPath(gable);
    }

    private static void Trees(SKCanvas canvas)
    {
        // The last argument is the direction of the lean, -1 to the left and 1 to the right; the
        // one before it scales the whole tree.
        Tree(canvas, 1040, 690, 1.0f, -1);
        Tree(canvas, 1640, 690, 0.8f, 1);
        Tree(canvas, 300, 780, 1.5f, 1);
    }

    /// <summary>A wind-bent moorland tree, leaning away from the west wind.</summary>
    private static void Tree(SKCanvas canvas, float x, float y, float scale, int lean)
    {
        using var trunk = new SKPath();
        trunk.MoveTo(x - (6 * scale), y);
        trunk.CubicTo(x - (4 * scale), y - (60 * scale), x + (lean * 20 * scale), y - (100 * scale), x + (lean * 40 * scale), y - (130 * scale));
        trunk.LineTo(x + (lean * 46 * scale), y - (126 * scale));
        trunk.CubicTo(x + (lean * 26 * scale), y - (96 * scale), x + (6 * scale), y - (60 * scale), x + (7 * scale), y);
        trunk.Close();
        using var dark = UiDraw.Fill(Silhouette);
        canvas.DrawPath(trunk, dark);
        // The seed comes from the tree's position, so each tree has its own crown that stays the
        // same between calls. Moving a tree sideways also reshapes it.
        var random = new SeededRandom((ulong)(x * 31));
        for (var i = 0; i < 26; i++)
        {
            // Runs from 0 near the trunk to 1 at the far end of the lean. Leaf clumps sink and
            // shrink along the way, their width factor falling from 1.2 to 0.7, which gives the
            // windswept outline.
            var along = random.Range(0, 1);
            var cx = x + (lean * scale * ((along * 110) - 10));
            var cy = y - (scale * (128 + random.Range(-22, 14) - (along * 18)));
            var w = scale * random.Range(14, 30) * (1.2f - (along * 0.5f));
            canvas.DrawOval(new SKRect(cx - w, cy - (w * 0.45f), cx + w, cy + (w * 0.45f)), dark);
        }

        using var branch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 * scale, StrokeCap = SKStrokeCap.Round, Color = Silhouette };
        canvas.DrawLine(x + (lean * 20 * scale), y - (100 * scale), x + (lean * 80 * scale), y - (118 * scale), branch);
        canvas.DrawLine(x + (lean * 10 * scale), y - (80 * scale), x - (lean * 20 * scale), y - (112 * scale), branch);
    }

    /// <summary>The near moor: dark ground with drifts of heather and sprays of bracken.</summary>
    private static void Foreground(SKCanvas canvas, bool details)
    {
        using var ground = new SKPath();
        ground.MoveTo(0, 860);
        ground.CubicTo(400, 820, 900, 900, 1300, 880);
        ground.CubicTo(1600, 866, 1800, 900, Width, 880);
        ground.LineTo(Width, Height);
        ground.LineTo(0, Height);
        ground.Close();
        using var fill = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(830, Height, new SKColor(0x24, 0x2A, 0x2C), new SKColor(0x12, 0x18, 0x14)) };
        canvas.DrawPath(ground, fill);
        // Without details the plain ground is left, which skips thousands of small shapes.
        if (!details)
        {
            return;
        }

        var random = new SeededRandom(13);
        SKColor[] heather = [Palette.Heather, Palette.HeatherLight, new SKColor(0x8C, 0x4E, 0x8E), new SKColor(0x5A, 0x36, 0x6A)];
        using var dot = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 2600; i++)
        {
            var x = random.Range(0, Width);
            // The square root favours the near ground: a draw of 0.25 becomes a depth of 0.5. The
            // deepest dots reach y = 1090, just past the bottom edge, so no bare strip is left
            // there.
            var depth = MathF.Sqrt(random.Range(0, 1));
            var y = 860 + (depth * 230);
            var patch = MathF.Sin(x / 140) + MathF.Sin((x / 57) + 1.3f);
            // Between patches about 70 per cent of the dots are dropped, for thin rather than
            // empty ground. The chance is drawn only when the patch test holds, so changing the
            // threshold moves all later heather and bracken too.
            if (patch < -0.4f && random.Chance(0.7))
            {
                continue;
            }

            dot.Color = random.Pick(heather).WithAlpha(0.55f + (0.4f * depth));
            var r = 1.5f + (depth * 5);
            canvas.DrawOval(new SKRect(x - r, y - (r * 1.6f), x + r, y + (r * 0.6f)), dot);
        }

        using var frond = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        for (var i = 0; i < 70; i++)
        {
            var x = random.Range(0, Width);
            var y = random.Range(930, 1090);
            // Fronds grow with nearness: the factor is about 0.3 at y = 930 and 1 at 1090.
            var size = (y - 860) / 230 * random.Range(30, 60);
            frond.Color = Palette.Mix(new SKColor(0x8A, 0x4A, 0x1C), new SKColor(0xC0, 0x74, 0x30), random.Range(0, 1)).WithAlpha(0.85f);
            // Set again for each frond, because the same paint is thinned for the leaves further
            // down.
            frond.StrokeWidth = 2.5f;
            var bend = random.Range(-0.5f, 0.5f);
            using var stem = new SKPath();
            stem.MoveTo(x, y);
            // The stem rises 1.3 times its size, and its tip ends twice as far to the side as the
            // control point, so it bows over.
            stem.QuadTo(x + (bend * size), y - size, x + (bend * size * 2), y - (size * 1.3f));
            canvas.DrawPath(stem, frond);
            frond.StrokeWidth = 1.6f;
            for (var k = 1; k < 7; k++)
            {
                var t = k / 7f;
                var px = x + (bend * size * 2 * t * t);
                var py = y - (size * 1.3f * t);
                // Leaves shorten up the stem, from 0.3 of the size at the lowest pair to 0.05 at
                // the sixth, and their tips hang slightly below where they join.
                var leaf = size * 0.35f * (1 - t);
                canvas.DrawLine(px, py, px - leaf, py + (leaf * 0.3f), frond);
                canvas.DrawLine(px, py, px + leaf, py + (leaf * 0.3f), frond);
            }
        }
    }
}

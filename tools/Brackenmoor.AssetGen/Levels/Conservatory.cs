/*
 * Paints one 2560 by 1440 room from back to front and lists the points in it where objects can be
 * placed. Draw calls the painters in depth order, later ones covering earlier ones, then tints the
 * finished picture with two passes of light. Spots does not touch the canvas; it works from the
 * same bench, stand and wall measurements, so picture and points agree only while both read these
 * fields. Painters that use chance seed their own generator with a repeatable number, so an extra
 * draw in one leaves the layout of the others alone.
 */
using Brackenmoor.AssetGen.Backgrounds;
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Objects;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Levels;

/// <summary>
/// Level 1's picture: the manor's Victorian conservatory. Iron-ribbed glass over a garden in the
/// mist, a low brick wall, a potting bench, a tiered plant stand and a tiled floor, overgrown with
/// greenery and strewn with garden clutter. The search objects are not in the picture; the level
/// places them, and <see cref="Spots"/> suggests where.
/// </summary>
internal static class Conservatory
{
    /// <summary>
    /// LevelPictures sizes the bitmap with these and writes them beside the spots, so spot
    /// coordinates are pixels of this picture.
    /// </summary>
    public const int Width = 2560;
    public const int Height = 1440;

    /// <summary>
    /// The picture is cut into bands: glass from 0 to 930, brick from 930 to 1080, tiles from 1080
    /// to 1440. RoofSpring is the height at which the upright mullions end and the roof ribs begin.
    /// </summary>
    private const float WallTop = 930;
    private const float FloorTop = 1080;
    private const float RoofSpring = 250;

    private static readonly SKColor Iron = new(0x1C, 0x2A, 0x24);
    private static readonly SKColor IronLight = new(0x3C, 0x52, 0x46);
    /// <summary>
    /// Only the bench's top slab, 40 pixels thick. The legs run from its bottom edge down to
    /// BenchFloor.
    /// </summary>
    private static readonly SKRect Bench = new(240, 820, 1080, 860);
    private const float BenchFloor = 1250;
    /// <summary>
    /// The bounds of the whole stand: the feet rest on Bottom, and the highest shelf lies 20 pixels
    /// below Top.
    /// </summary>
    private static readonly SKRect Stand = new(1720, 520, 2440, 1200);
    /// <summary>
    /// Sets the shelf heights, the shelf insets and the number of stand areas that Spots names, so
    /// a change alters the picture and the exported spots together.
    /// </summary>
    private const int StandTiers = 3;

    /// <summary>Clutter: what a conservatory gathers, none of it a search object, so no tap lands on a decoy.</summary>
    private static readonly string[] Clutter =
    [
        "\U0001F33F", "\U0001F331", "\U0001F343", "\U0001F342", "\U0001F33E", "\U0001F33C", "\U0001F338",
        "\U0001F33A", "\U0001F490", "\U0001FAA8", "\U0001FAB5", "\u2618", "\U0001F4C4", "\U0001F3F7",
    ];

    /// <summary>
    /// Needs a canvas of Width by Height, since the painters use absolute positions. It throws if
    /// the clutter shares an emoji with the search objects, by which time the room behind the
    /// clutter is already painted.
    /// </summary>
    public static void Draw(SKCanvas canvas, EmojiRenderer emoji)
    {
        Glasshouse(canvas);
        BrickWall(canvas);
        Floor(canvas);
        Vines(canvas);
        PottingBench(canvas);
        PlantStand(canvas);
        Fronds(canvas, new SKPoint(90, 1200), 1.3f, 11);
        Fronds(canvas, new SKPoint(2500, 1150), 1.1f, 13);
        ScatterClutter(canvas, emoji);

        // The light goes on last because it has to tint everything beneath it; anything drawn
        // after these passes would look unlit. Screen blending can only brighten, and the gradient
        // ends in transparent, so the sun fades out without darkening the far corners.
        var room = new SKRect(0, 0, Width, Height);
        using var sun = new SKPaint { BlendMode = SKBlendMode.Screen, Shader = UiDraw.RadialGradient(new SKPoint(Width * 0.42f, 120), 1300, [new SKColor(0xFF, 0xF0, 0xC0, 0x58), SKColors.Transparent]) };
        canvas.DrawRect(room, sun);
        Interiors.Lamplight(canvas, room, new SKPoint(Width * 0.5f, Height * 0.5f), Width * 0.8f, 0.45f);
    }

    /// <summary>Suggested places for search objects: on the bench, the stand's tiers, the wall's cap, under the bench and on the floor.</summary>
    public static IReadOnlyList<HidingSpot> Spots()
    {
        var spots = new List<HidingSpot>();
        // Splits the stretch from left to right into equal cells and puts one spot in the middle
        // of each. The stored point is the spot's centre, so y is raised by half the size to rest
        // its lower edge on the surface. For the bench, 720 pixels over 6 cells gives x 360, 480
        // and so on to 960, and y is 830 - 52.5 = 777.5, which rounds to the even 778.
        void Row(string area, float surface, float left, float right, int count, int size)
        {
            for (var i = 0; i < count; i++)
            {
                var x = left + ((right - left) * (i + 0.5f) / count);
                spots.Add(new HidingSpot(area, (int)MathF.Round(x), (int)MathF.Round(surface - (size / 2f)), size));
            }
        }

        Row("bench", Bench.Top + 10, 300, 1020, 6, 105);
        Row("under_bench", BenchFloor - 10, 330, 990, 3, 120);
        var tiers = TierTops();
        for (var t = 0; t < tiers.Length; t++)
        {
            // Must match the inset in PlantStand, or the spots slide off the shelves. With three
            // tiers it is 120, 60 and 0, so the top row spans 1900 to 2260 and its centres fall at
            // 1945, 2035, 2125 and 2215.
            var inset = (StandTiers - 1 - t) * 60;
            Row($"stand_{t + 1}", tiers[t], Stand.Left + 60 + inset, Stand.Right - 60 - inset, 4, 100);
        }

        Row("wall_cap", WallTop + 6, 1120, 1680, 4, 100);
        Row("floor_middle", 1290, 1120, 1680, 3, 130);
        Row("floor_front", 1420, 200, 2400, 6, 140);
        Row("sill_left", WallTop + 6, 60, 220, 1, 100);
        // These three are written by hand, each 80 pixels below the y given to its HangingBasket
        // call in Glasshouse. Moving a basket means moving its spot too.
        spots.Add(new HidingSpot("basket", 640, 310, 90));
        spots.Add(new HidingSpot("basket", 1440, 300, 90));
        spots.Add(new HidingSpot("basket", 2080, 330, 90));
        return spots;
    }

    /// <summary>
    /// Returns the upper edge of each shelf, highest first. The stand's 680 pixels give a step of
    /// about 226.7, so the shelves lie at 540, 766.7 and 993.3. Spots, PlantStand and
    /// ScatterClutter all read this, which keeps spots, iron and clutter on the same levels.
    /// </summary>
    private static float[] TierTops()
    {
        var tops = new float[StandTiers];
        var step = (Stand.Bottom - Stand.Top) / StandTiers;
        for (var t = 0; t < StandTiers; t++)
        {
            tops[t] = Stand.Top + (t * step) + 20;
        }

        return tops;
    }

    /// <summary>The glass: a misty garden behind panes, iron mullions, and the curved ribs of the roof.</summary>
    private static void Glasshouse(SKCanvas canvas)
    {
        var glass = new SKRect(0, 0, Width, WallTop);
        using (var sky = new SKPaint { Shader = UiDraw.VerticalGradient(0, WallTop, new SKColor(0xCF, 0xE2, 0xD8), new SKColor(0xE8, 0xEE, 0xD6), new SKColor(0xB4, 0xC8, 0xA4)) })
        {
            canvas.DrawRect(glass, sky);
        }

        // One generator serves all three hedge layers, so an extra draw in the first would also
        // reshape the two nearer ones.
        var random = new SeededRandom(211);
        for (var layer = 0; layer < 3; layer++)
        {
            // Each layer sits 110 pixels lower, greener and sharper than the one before: y 560,
            // 670, 780 with blur 14, 10, 6. That makes the first look farthest away. A fourth
            // layer would bring the blur down to 2 and push the mix factor past 1.
            var y = 560 + (layer * 110);
            var tint = Palette.Mix(new SKColor(0x9C, 0xB8, 0x9A), new SKColor(0x46, 0x6E, 0x4C), layer / 2f);
            using var hedge = new SKPaint { IsAntialias = true, Color = tint.WithAlpha(0.85f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14 - (layer * 4)) };
            for (var x = -60f; x < Width + 60; x += random.Range(110, 220))
            {
                canvas.DrawCircle(x, y + random.Range(-40, 40), random.Range(90, 170), hedge);
            }

            // Fills the hedge below its row of circles, so that no sky shows between them further
            // down.
            canvas.DrawRect(new SKRect(0, y + 60, Width, WallTop), hedge);
        }

        using var mist = new SKPaint { Shader = UiDraw.VerticalGradient(0, WallTop, new SKColor(0xFF, 0xFF, 0xF4, 0x50), new SKColor(0xFF, 0xFF, 0xF4, 0x10)) };
        canvas.DrawRect(glass, mist);

        using var mullion = new SKPaint { IsAntialias = true, Shader = UiDraw.LinearGradient(new SKPoint(0, 0), new SKPoint(24, 0), [IronLight, Iron]) };
        using var glint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(0.16f) };
        const float bay = 213;
        for (var x = 0f; x <= Width; x += bay)
        {
            canvas.Save();
            // The gradient is fixed to x 0 to 24, so the canvas moves to each bar instead. Drawn
            // at its own x, a bar would lie outside that span and lose its shading from light to
            // dark.
            canvas.Translate(x - 10, 0);
            canvas.DrawRect(new SKRect(0, RoofSpring, 20, WallTop), mullion);
            canvas.Restore();
            using var pane = new SKPath();
            pane.MoveTo(x + 30, WallTop - 40);
            pane.LineTo(x + 70, WallTop - 40);
            pane.LineTo(x + 150, RoofSpring + 60);
            pane.LineTo(x + 110, RoofSpring + 60);
            pane.Close();
            canvas.DrawPath(pane, glint);
        }

        using var transom = UiDraw.Fill(Iron);
        canvas.DrawRect(new SKRect(0, RoofSpring - 10, Width, RoofSpring + 10), transom);
        canvas.DrawRect(new SKRect(0, 600, Width, 612), transom);

        using var rib = UiDraw.Stroke(Iron, 14);
        using var ribLight = UiDraw.Stroke(IronLight, 4);
        // Starts one bay left of the picture and runs one past the right, so that the arches are
        // not cut short at the edges. The control point at -60 is not reached: the curve peaks
        // halfway to it, at y 95. The thin light stroke over the wide dark one makes the iron look
        // round.
        for (var x = -bay; x <= Width + bay; x += bay)
        {
            using var arc = new SKPath();
            arc.MoveTo(x, RoofSpring);
            arc.QuadTo(x + (bay / 2), -60, x + bay, RoofSpring);
            canvas.DrawPath(arc, rib);
            canvas.DrawPath(arc, ribLight);
        }

        using var finial = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(RoofSpring - 20, RoofSpring + 20, dull: true) };
        // Drawn after the ribs and transom to cover the joints where neighbouring arches meet.
        for (var x = 0f; x <= Width; x += bay)
        {
            canvas.DrawCircle(x, RoofSpring, 13, finial);
        }

        HangingBasket(canvas, 640, 230);
        HangingBasket(canvas, 1440, 220);
        HangingBasket(canvas, 2080, 250);
    }

    /// <summary>
    /// Hangs a basket whose body lies 30 to 100 pixels below y; x is its centre. The seed comes
    /// from x, so baskets differ from each other, and moving one sideways gives it new trails.
    /// </summary>
    private static void HangingBasket(SKCanvas canvas, float x, float y)
    {
        using var chain = UiDraw.Stroke(Iron, 4);
        canvas.DrawLine(x, RoofSpring - 120, x, y, chain);
        canvas.DrawLine(x - 50, y + 40, x, y, chain);
        canvas.DrawLine(x + 50, y + 40, x, y, chain);
        using var leaves = new SKPaint { IsAntialias = true, Color = Palette.Green };
        var random = new SeededRandom((ulong)(x * 7));
        for (var i = 0; i < 14; i++)
        {
            // Keeping the angle inside 0 to pi makes the sine positive, so every trail falls
            // downwards, y growing down the picture. The wicker is painted afterwards and hides
            // where the trails begin.
            var a = random.Range(0.2f, MathF.PI - 0.2f);
            var l = random.Range(60, 140);
            using var trail = UiDraw.Stroke(Palette.Mix(Palette.GreenLight, Palette.GreenDeep, random.Range(0, 1)), 10);
            canvas.DrawLine(x + (MathF.Cos(a) * 40), y + 60, x + (MathF.Cos(a) * l), y + 60 + (MathF.Sin(a) * l), trail);
        }

        using var wicker = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(y + 40, y + 100, new SKColor(0xB0, 0x84, 0x4C), new SKColor(0x6A, 0x46, 0x22)) };
        canvas.DrawOval(new SKRect(x - 60, y + 30, x + 60, y + 100), wicker);
        canvas.DrawCircle(x - 20, y + 36, 26, leaves);
        canvas.DrawCircle(x + 24, y + 34, 22, leaves);
    }

    /// <summary>The dwarf wall of red brick under the glass, with its stone cap.</summary>
    private static void BrickWall(SKCanvas canvas)
    {
        var wall = new SKRect(0, WallTop, Width, FloorTop);
        using (var mortar = UiDraw.Fill(new SKColor(0x8A, 0x7A, 0x66)))
        {
            canvas.DrawRect(wall, mortar);
        }

        var random = new SeededRandom(223);
        const float brickW = 96;
        const float brickH = 34;
        var row = 0;
        // The mortar laid first shows through the 6 pixel gaps. Rows start at 960, 1000 and 1040,
        // the first exactly where the cap ends, and even rows begin half a brick off the left edge
        // so the upright joints are staggered.
        for (var y = WallTop + 30; y < FloorTop; y += brickH + 6, row++)
        {
            for (var x = row % 2 == 0 ? -brickW / 2 : 0; x < Width; x += brickW + 6)
            {
                var tone = Palette.Mix(new SKColor(0x9A, 0x44, 0x2E), new SKColor(0x6A, 0x2C, 0x1E), random.Range(0, 1));
                using var brick = UiDraw.Fill(tone);
                canvas.DrawRect(new SKRect(x, y, x + brickW, y + brickH), brick);
            }
        }

        using var cap = new SKPaint { Shader = UiDraw.VerticalGradient(WallTop - 8, WallTop + 30, new SKColor(0xD8, 0xD0, 0xBC), new SKColor(0x8E, 0x86, 0x74)) };
        canvas.DrawRect(new SKRect(0, WallTop - 8, Width, WallTop + 30), cap);
        using var shade = new SKPaint { Shader = UiDraw.VerticalGradient(FloorTop - 60, FloorTop, SKColors.Transparent, SKColors.Black.WithAlpha(0.45f)) };
        canvas.DrawRect(new SKRect(0, FloorTop - 60, Width, FloorTop), shade);
    }

    /// <summary>Encaustic tiles in a diamond of terracotta and cream, running into the room.</summary>
    private static void Floor(SKCanvas canvas)
    {
        var floor = new SKRect(0, FloorTop, Width, Height);
        using (var bed = UiDraw.Fill(new SKColor(0x6A, 0x3A, 0x26)))
        {
            canvas.DrawRect(floor, bed);
        }

        var vanish = new SKPoint(Width / 2f, 200);
        // Maps floor coordinates to the picture by pulling x towards the vanishing point. At v = 1
        // the factor is 1 and u is simply the x pixel; at v = 0 it is 880 / 1240, about 0.71, so a
        // 160 pixel tile is about 114 wide at the wall.
        SKPoint At(float u, float v)
        {
            // u across at the front edge, v from the back (0) to the front (1) of the floor.
            var depth = FloorTop + ((Height - FloorTop) * v);
            var t = (depth - vanish.Y) / (Height - vanish.Y);
            return new SKPoint(vanish.X + ((u - vanish.X) * t), depth);
        }

        const float tile = 160;
        const int rows = 6;
        for (var r = 0; r < rows; r++)
        {
            // The columns run from u -1920 to 4480, well past the picture, because the rows shrink
            // towards the back. At the wall they still reach from about -991 to 3551.
            for (var c = -12; c < 28; c++)
            {
                var u0 = c * tile;
                var v0 = r / (float)rows;
                var v1 = (r + 1) / (float)rows;
                using var quad = new SKPath();
                quad.MoveTo(At(u0, v0));
                quad.LineTo(At(u0 + tile, v0));
                quad.LineTo(At(u0 + tile, v1));
                quad.LineTo(At(u0, v1));
                quad.Close();
                // Comparing with 0 also works for negative columns, where the remainder of an odd
                // number is -1 rather than 1.
                var cream = (r + c) % 2 == 0;
                using var paint = UiDraw.Fill(cream ? new SKColor(0xE4, 0xD4, 0xB0) : new SKColor(0xA8, 0x4A, 0x2C));
                canvas.DrawPath(quad, paint);
                using var grout = UiDraw.Stroke(new SKColor(0x3A, 0x24, 0x18, 0x90), 2.5f);
                canvas.DrawPath(quad, grout);
            }
        }

        using var shade = new SKPaint { Shader = UiDraw.VerticalGradient(FloorTop, FloorTop + 120, SKColors.Black.WithAlpha(0.55f), SKColors.Transparent) };
        canvas.DrawRect(new SKRect(0, FloorTop, Width, FloorTop + 120), shade);
    }

    /// <summary>Ivy climbing the mullions and trailing along the transom.</summary>
    private static void Vines(SKCanvas canvas)
    {
        var random = new SeededRandom(227);
        for (var v = 0; v < 7; v++)
        {
            var x = random.Range(80, Width - 80);
            using var stem = UiDraw.Stroke(new SKColor(0x3A, 0x4A, 0x22), 6);
            using var path = new SKPath();
            path.MoveTo(x, WallTop);
            var y = WallTop;
            // Climbs 60 to 120 pixels a step, so a stem takes 6 to 12 steps from the wall to the
            // roof line and may end up to 120 above it. The leaves are painted as the path grows,
            // the stem only when complete, so it lies over its own leaves.
            while (y > RoofSpring)
            {
                var nx = x + random.Range(-70, 70);
                var ny = y - random.Range(60, 120);
                path.QuadTo(x + random.Range(-60, 60), (y + ny) / 2, nx, ny);
                Leaf(canvas, nx, ny, random.Range(0, 360), random.Range(26, 40), random);
                x = nx;
                y = ny;
            }

            canvas.DrawPath(path, stem);
        }
    }

    /// <summary>
    /// Builds a leaf with its base at the origin and its tip 1.2 sizes straight up, then turns it
    /// by degrees and moves the base to x, y. It takes one number from the caller's generator for
    /// its colour, which shifts the caller's later draws.
    /// </summary>
    private static void Leaf(SKCanvas canvas, float x, float y, float turn, float size, SeededRandom random)
    {
        using var leaf = new SKPath();
        leaf.MoveTo(0, 0);
        leaf.CubicTo(size * 0.6f, -size * 0.3f, size * 0.6f, -size * 0.9f, 0, -size * 1.2f);
        leaf.CubicTo(-size * 0.6f, -size * 0.9f, -size * 0.6f, -size * 0.3f, 0, 0);
        leaf.Close();
        // The turn must come before the move; the other way round, the leaf would swing about the
        // canvas corner instead of its own base.
        leaf.Transform(SKMatrix.CreateRotationDegrees(turn).PostConcat(SKMatrix.CreateTranslation(x, y)));
        using var paint = UiDraw.Fill(Palette.Mix(Palette.GreenLight, Palette.Green, random.Range(0, 1)));
        canvas.DrawPath(leaf, paint);
    }

    /// <summary>A long bench of weathered deal on trestles, for pots and seed trays.</summary>
    private static void PottingBench(SKCanvas canvas)
    {
        using var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(0.5f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 24) };
        canvas.DrawOval(new SKRect(Bench.Left - 30, BenchFloor - 30, Bench.Right + 30, BenchFloor + 40), shadow);
        var light = new SKColor(0x9A, 0x7A, 0x52);
        var dark = new SKColor(0x5E, 0x46, 0x2A);
        // Both legs stand 40 pixels in from the slab's ends; the second is offset by 90 because
        // its own width is 50. The slab is painted after them.
        foreach (var x in new[] { Bench.Left + 40, Bench.Right - 90 })
        {
            Interiors.Wood(canvas, new SKRect(x, Bench.Bottom, x + 50, BenchFloor), 231, vertical: true, light, dark);
        }

        Interiors.Wood(canvas, new SKRect(Bench.Left + 40, 1120, Bench.Right - 40, 1150), 233, vertical: false, light, dark);
        Interiors.Wood(canvas, Bench, 235, vertical: false, light, dark);
        Interiors.Moulding(canvas, Bench.Left, Bench.Right, Bench.Bottom, 14, light, dark);

        using var soil = UiDraw.Fill(new SKColor(0x3A, 0x26, 0x18, 0xB0));
        canvas.DrawOval(new SKRect(620, 1200, 820, 1240), soil);
    }

    /// <summary>A tiered stand of painted iron, its shelves climbing towards the glass.</summary>
    private static void PlantStand(SKCanvas canvas)
    {
        using var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(0.45f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 24) };
        canvas.DrawOval(new SKRect(Stand.Left - 20, Stand.Bottom - 30, Stand.Right + 20, Stand.Bottom + 40), shadow);
        using var leg = UiDraw.Stroke(Iron, 16);
        canvas.DrawLine(Stand.Left + 20, Stand.Bottom, Stand.Left + 180, Stand.Top, leg);
        canvas.DrawLine(Stand.Right - 20, Stand.Bottom, Stand.Right - 180, Stand.Top, leg);
        var tiers = TierTops();
        for (var t = 0; t < tiers.Length; t++)
        {
            var inset = (StandTiers - 1 - t) * 60;
            var shelf = new SKRect(Stand.Left + inset, tiers[t], Stand.Right - inset, tiers[t] + 22);
            using var paint = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(shelf.Top, shelf.Bottom, new SKColor(0x5E, 0x7A, 0x68), new SKColor(0x2A, 0x3C, 0x32)) };
            canvas.DrawRoundRect(shelf, 6, 6, paint);
            using var scroll = UiDraw.Stroke(IronLight, 5);
            for (var x = shelf.Left + 40; x < shelf.Right - 40; x += 80)
            {
                // Zero degrees points right and the sweep runs clockwise, so this draws the lower
                // half of the oval, a loop hanging under the shelf.
                canvas.DrawArc(new SKRect(x - 26, shelf.Bottom, x + 26, shelf.Bottom + 44), 0, 180, false, scroll);
            }
        }
    }

    /// <summary>A big fern spilling out of a corner.</summary>
    private static void Fronds(SKCanvas canvas, SKPoint root, float scale, int seed)
    {
        var random = new SeededRandom((ulong)seed);
        for (var f = 0; f < 9; f++)
        {
            // Angles from -160 to -20 degrees point upwards, as y grows down. The bend is the
            // middle of the straight line raised by 80 times the scale, which makes the frond arch
            // before it drops to its tip.
            var angle = random.Range(-160, -20) * MathF.PI / 180;
            var length = random.Range(300, 520) * scale;
            var tip = new SKPoint(root.X + (MathF.Cos(angle) * length), root.Y + (MathF.Sin(angle) * length));
            var bend = new SKPoint(root.X + (MathF.Cos(angle) * length * 0.5f), root.Y + (MathF.Sin(angle) * length * 0.5f) - (80 * scale));
            using var spine = UiDraw.Stroke(new SKColor(0x2E, 0x4A, 0x22), 7 * scale);
            using var path = new SKPath();
            path.MoveTo(root);
            path.QuadTo(bend, tip);
            canvas.DrawPath(path, spine);
            for (var i = 1; i < 12; i++)
            {
                var t = i / 12f;
                // Finds the point on the same quadratic curve that QuadTo drew, so the leaves sit
                // on the spine. The ends are left out, and at scale 1 the leaf size falls from
                // about 43 near the root to 16 near the tip.
                var x = ((1 - t) * (1 - t) * root.X) + (2 * (1 - t) * t * bend.X) + (t * t * tip.X);
                var y = ((1 - t) * (1 - t) * root.Y) + (2 * (1 - t) * t * bend.Y) + (t * t * tip.Y);
                var size = (1 - (t * 0.7f)) * 46 * scale;
                // A leaf at turn 0 points up while a frond at angle 0 points right, hence the 90.
                // The 50 degrees either way splays a pair to both sides of the spine.
                Leaf(canvas, x, y, (angle * 180 / MathF.PI) + 90 + 50, size, random);
                Leaf(canvas, x, y, (angle * 180 / MathF.PI) + 90 - 50, size, random);
            }
        }
    }

    private static void ScatterClutter(SKCanvas canvas, EmojiRenderer emoji)
    {
        // Stops the run before any clutter is painted if a player could mistake it for something
        // to find. Strings are compared exactly, so an emoji must be spelled here with the same
        // code points as in the catalogue to be caught.
        var clash = Clutter.Intersect(ObjectCatalogue.All.Select(o => o.Emoji)).ToList();
        if (clash.Count > 0)
        {
            throw new InvalidOperationException("Conservatory clutter repeats a search object: " + string.Join(" ", clash));
        }

        var random = new SeededRandom(239);
        var placements = new List<ClutterPlacement>();
        // Each item draws its place first, then its emoji, size and turn, from one shared stream.
        // Changing a count or the order of the Add calls therefore rearranges all clutter added
        // later.
        void Add(int count, Func<(float X, float Bottom)> where, float minSize, float maxSize, float maxTurn)
        {
            for (var i = 0; i < count; i++)
            {
                var (x, bottom) = where();
                placements.Add(new ClutterPlacement(random.Pick(Clutter), x, bottom, random.Range(minSize, maxSize), random.Range(-maxTurn, maxTurn)));
            }
        }

        Add(14, () => (random.Range(280, 1040), Bench.Top + random.Range(4, 16)), 46, 92, 20);
        foreach (var tier in TierTops())
        {
            Add(6, () => (random.Range(Stand.Left + 80, Stand.Right - 80), tier + 6), 44, 80, 10);
        }

        Add(10, () => (random.Range(1100, 1700), WallTop + 4), 40, 76, 12);
        // The lower limit reaches 20 pixels past the picture, so some floor clutter is cut off by
        // the front edge.
        Add(26, () => (random.Range(60, Width - 60), random.Range(FloorTop + 60, Height + 20)), 56, 110, 40);

        // A colour matrix with one row each for red, green, blue and alpha. White comes out as
        // 0.81, 0.78, 0.68, dimmer and warmer to suit the room, with its alpha unchanged.
        ClutterPainter.Draw(canvas, emoji, placements,
        [
            0.8f, 0, 0, 0, 0.01f,
            0, 0.78f, 0, 0, 0,
            0, 0, 0.68f, 0, 0,
            0, 0, 0, 1, 0,
        ], 0.5f);
    }
}

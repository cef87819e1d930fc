/*
 * Paints the attic picture and lists the places where things can lie in it. Draw works from back
 * to front: wall, roof, window, floor, furniture, cobwebs, then the strewn clutter and a glow over
 * everything. The furniture is set out from the shared rectangles and constants at the top, but
 * Surfaces repeats those positions as plain numbers, so the two must be changed together.
 */
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Wychwood;

/// <summary>
/// The attic under the hall's roof: rafters sloping to the gable's round window, a collar beam, a
/// travelling trunk, a wardrobe, shelves between the rafters and a worn armchair, all of it dusty
/// and heaped. The hat on its stand and the armchair's cushion are the level's own pieces.
/// </summary>
internal static class Attic
{
    /// <summary>
    /// The line where the wall meets the floor. The trunk, wardrobe and chair have their lower
    /// edges 20 to 60 below it, so they stand on the boards and not against the wall's edge.
    /// </summary>
    public const float FloorTop = 1060;

    /// <summary>
    /// The top of the gable, from which both roof slopes start. Its x also centres the round window
    /// and the final glow.
    /// </summary>
    private static readonly SKPoint Ridge = new(1280, 40);
    /// <summary>
    /// The height at which the slopes reach the sides of the picture and the upright posts begin.
    /// </summary>
    private const float EavesY = 760;
    private static readonly SKRect Trunk = new(160, 820, 690, FloorTop + 40);
    private static readonly SKRect Wardrobe = new(1960, 470, 2400, FloorTop + 20);
    private static readonly SKRect Chair = new(1380, 800, 1760, FloorTop + 60);

    private static readonly string[] Clutter =
    [
        "\U0001F4E6", "\U0001F5DE", "\U0001F4F0", "\U0001F9E6", "\U0001FAB5", "\U0001FA80", "\U0001FA81",
        "\U0001F38E", "\U0001F97E", "\U0001F45E", "\U0001F4FB", "\U0001F381", "\U0001F3B2", "\U0001F9E9",
    ];

    /// <summary>
    /// After the name come the height of the surface and its left and right ends. These follow the
    /// drawing: the trunk's 820 is Trunk.Top, 470 is Wardrobe.Top, and shelf_left's 800 to 1200
    /// lies 20 inside the shelf drawn from 780 to 1220. If furniture moves alone, its clutter is
    /// left hanging in the air.
    /// </summary>
    public static IReadOnlyList<Surface> Surfaces { get; } =
    [
        new("collar_beam", 500, 560, 1960, 6, 100, 8),
        new("trunk", 820, 200, 650, 4, 110, 6),
        new("shelf_left", 760, 800, 1200, 3, 100, 5),
        new("shelf_right", 640, 1420, 1820, 3, 100, 4),
        new("wardrobe", 470, 2000, 2360, 3, 100, 4),
        new("floor_middle", 1250, 160, 2440, 8, 120, 12),
        new("floor_front", 1425, 100, 2460, 8, 120, 13),
    ];

    /// <summary>
    /// Draw does not paint these; they are only offered to callers.
    /// </summary>
    public static IReadOnlyList<CoverPlacement> Covers { get; } =
    [
        new("wychwood/cover_attic_parcels.png", 640, 1345, 260, 0),
        new("wychwood/cover_attic_toys.png", 440, 745, 220, 6),
        new("wychwood/cover_attic_boots.png", 2180, 1180, 240, -6),
        new("wychwood/cover_attic_toys.png", 1500, 435, 200, -4),
        new("wychwood/cover_attic_parcels.png", 1120, 1170, 240, 3),
    ];

    public static void Draw(SKCanvas canvas, EmojiRenderer emoji)
    {
        var room = new SKRect(0, 0, WychwoodPictures.Width, WychwoodPictures.Height);
        WychwoodDraw.Boards(canvas, new SKRect(0, 0, room.Right, FloorTop), 401, 96, vertical: true);
        // The slopes cover the upper corners of the wall boards, so the wall has to be down
        // already.
        Roof(canvas, room);
        RoundWindow(canvas);
        // The floor comes after the window because the window's ray runs on to 1400, and the
        // boards painted from 1060 cover its lower part.
        WychwoodDraw.Boards(canvas, new SKRect(0, FloorTop, room.Right, room.Bottom), 403, 64);
        using (var dust = new SKPaint { Shader = UiDraw.VerticalGradient(FloorTop, FloorTop + 140, SKColors.Black.WithAlpha(0.5f), SKColors.Transparent) })
        {
            canvas.DrawRect(new SKRect(0, FloorTop, room.Right, FloorTop + 140), dust);
        }

        // The left slope at height 520 is at x = 1280 - 1280 * 480 / 720, about 427, so a beam
        // starting at 420 meets the rafter. Its upper side, 520 less half of 40, is the
        // collar_beam surface at 500.
        WychwoodDraw.Beam(canvas, new SKPoint(420, 520), new SKPoint(2140, 520), 40);
        WychwoodDraw.Shelf(canvas, 780, 1220, 760);
        WychwoodDraw.Shelf(canvas, 1400, 1840, 640);
        TravellingTrunk(canvas);
        WardrobeAndStand(canvas);
        Armchair(canvas);
        Cobwebs(canvas);
        // Runs after the furniture and cobwebs so that the clutter lies on top of them.
        RoomClutter.Strew(canvas, emoji, Clutter, Surfaces, 409, "Attic");
        // Comes last so that the light falls on the clutter as well as the room.
        WychwoodDraw.Glow(canvas, room, new SKPoint(Ridge.X, 520), 1800, 0.6f);
    }

    /// <summary>The two slopes of the roof, darker than the gable, with their rafters.</summary>
    private static void Roof(SKCanvas canvas, SKRect room)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // The left side works towards x = 0 and the right towards the picture's width; the
            // code below serves both by measuring from the ridge to this edge.
            var edge = side < 0 ? 0f : room.Right;
            using var slope = new SKPath();
            slope.MoveTo(Ridge);
            slope.LineTo(edge, EavesY);
            slope.LineTo(edge, 0);
            slope.Close();
            using var under = new SKPaint { IsAntialias = true, Shader = UiDraw.LinearGradient(Ridge, new SKPoint(edge, EavesY), [WychwoodPalette.Oak, WychwoodPalette.OakDark]) };
            canvas.DrawPath(slope, under);
            // Gives six rafters a side, from 0.08 to 0.88 of the way down. At 0.40 on the left the
            // foot is at (768, 328), and the top, which would be at -72, is held at 0.
            for (var t = 0.08f; t < 1f; t += 0.16f)
            {
                var x = Ridge.X + ((edge - Ridge.X) * t);
                var y = Ridge.Y + ((EavesY - Ridge.Y) * t);
                WychwoodDraw.Beam(canvas, new SKPoint(x, y), new SKPoint(x, Math.Max(0, y - 400)), 34);
            }

            // Drawn after the rafters so that it covers their feet along the slope.
            WychwoodDraw.Beam(canvas, Ridge, new SKPoint(edge, EavesY), 56);
            // Multiplying by the side moves the post 8 px inwards from either edge: x = 8 on the
            // left, the width less 8 on the right.
            WychwoodDraw.Beam(canvas, new SKPoint(edge + (side * -8), EavesY), new SKPoint(edge + (side * -8), FloorTop), 60);
        }
    }

    /// <summary>The gable's round window with the wood's dusk in it.</summary>
    private static void RoundWindow(SKCanvas canvas)
    {
        var centre = new SKPoint(Ridge.X, 300);
        const float r = 150;
        canvas.Save();
        using (var clip = new SKPath())
        {
            clip.AddCircle(centre.X, centre.Y, r);
            canvas.ClipPath(clip, antialias: true);
        }

        // The casement is larger than the circle by 30 px or more on each side, so its own outline
        // falls outside the clip and only its middle shows.
        WychwoodDraw.Casement(canvas, new SKRect(centre.X - r - 30, centre.Y - r - 30, centre.X + r + 30, centre.Y + r + 60), 405);
        // The clip must end before the rim, whose 22 px stroke lies half outside the circle and
        // would lose that half.
        canvas.Restore();
        using var rim = UiDraw.Stroke(WychwoodPalette.OakLight, 22);
        canvas.DrawCircle(centre, r, rim);
        using var cross = UiDraw.Stroke(WychwoodPalette.Oak, 12);
        canvas.DrawLine(centre.X - r, centre.Y, centre.X + r, centre.Y, cross);
        canvas.DrawLine(centre.X, centre.Y - r, centre.X, centre.Y + r, cross);
        // The light fades to nothing towards the lower left, the way the ray below leans: 1130 to
        // 1430 wide at the window, 580 to 1480 at its foot.
        using var beam = new SKPaint { BlendMode = SKBlendMode.Screen, Shader = UiDraw.LinearGradient(centre, new SKPoint(centre.X - 200, 1300), [WychwoodPalette.Candle.WithAlpha(0.25f), SKColors.Transparent]) };
        using var ray = new SKPath();
        ray.MoveTo(centre.X - r, centre.Y);
        ray.LineTo(centre.X + r, centre.Y);
        ray.LineTo(centre.X + 200, 1400);
        ray.LineTo(centre.X - 700, 1400);
        ray.Close();
        canvas.DrawPath(ray, beam);
    }

    /// <summary>A domed travelling trunk with straps and brass corners.</summary>
    private static void TravellingTrunk(SKCanvas canvas)
    {
        WychwoodDraw.FloorShadow(canvas, new SKRect(Trunk.Left - 30, Trunk.Bottom - 40, Trunk.Right + 30, Trunk.Bottom + 20));
        using var body = new SKPaint { Shader = UiDraw.VerticalGradient(Trunk.Top, Trunk.Bottom, WychwoodPalette.Russet, WychwoodPalette.RussetDark) };
        canvas.DrawRoundRect(Trunk, 18, 18, body);
        using var strap = UiDraw.Fill(WychwoodPalette.OakDark);
        // Each x is a strap's left edge. Taking off 140 on the right leaves 100 px beyond the 40
        // px strap, the same margin as on the left.
        foreach (var x in new[] { Trunk.Left + 100, Trunk.Right - 140 })
        {
            canvas.DrawRect(new SKRect(x, Trunk.Top, x + 40, Trunk.Bottom), strap);
        }

        using var brass = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(Trunk.Top, Trunk.Bottom, dull: true) };
        canvas.DrawRect(new SKRect(Trunk.Left, Trunk.Top + 70, Trunk.Right, Trunk.Top + 82), brass);
        canvas.DrawRoundRect(new SKRect(Trunk.MidX - 26, Trunk.Top + 60, Trunk.MidX + 26, Trunk.Top + 120), 6, 6, brass);
    }

    /// <summary>A tall wardrobe at the right and, beside the trunk, a hat stand whose hat the level hangs on it.</summary>
    private static void WardrobeAndStand(SKCanvas canvas)
    {
        WychwoodDraw.FloorShadow(canvas, new SKRect(Wardrobe.Left - 30, Wardrobe.Bottom - 40, Wardrobe.Right + 30, Wardrobe.Bottom + 20));
        WychwoodDraw.Boards(canvas, Wardrobe, 411, Wardrobe.Width / 2, vertical: true);
        // The two door panels stop 12 px short of the middle, leaving a 24 px gap between the
        // doors.
        Backgrounds.Interiors.RaisedPanel(canvas, new SKRect(Wardrobe.Left + 30, Wardrobe.Top + 60, Wardrobe.MidX - 12, Wardrobe.Bottom - 80), 14);
        Backgrounds.Interiors.RaisedPanel(canvas, new SKRect(Wardrobe.MidX + 12, Wardrobe.Top + 60, Wardrobe.Right - 30, Wardrobe.Bottom - 80), 14);
        WychwoodDraw.Shelf(canvas, Wardrobe.Left - 20, Wardrobe.Right + 20, Wardrobe.Top, 34);

        // The gradient spans exactly the pole's width, 890 to 910, so these numbers go with the
        // rectangle below. The stand is drawn after the left shelf, which runs across the same
        // place, and so stands in front of it.
        using var pole = new SKPaint { Shader = UiDraw.LinearGradient(new SKPoint(890, 0), new SKPoint(910, 0), [WychwoodPalette.OakLight, WychwoodPalette.OakDark]) };
        canvas.DrawRect(new SKRect(890, 640, 910, FloorTop + 40), pole);
        using var foot = UiDraw.Stroke(WychwoodPalette.OakDark, 14);
        canvas.DrawLine(900, FloorTop + 10, 830, FloorTop + 60, foot);
        canvas.DrawLine(900, FloorTop + 10, 970, FloorTop + 60, foot);
    }

    /// <summary>A sagging armchair in faded plum plush.</summary>
    private static void Armchair(SKCanvas canvas)
    {
        WychwoodDraw.FloorShadow(canvas, new SKRect(Chair.Left - 20, Chair.Bottom - 40, Chair.Right + 20, Chair.Bottom + 20));
        // One gradient over the whole chair serves all four parts, so their shading matches at the
        // same height.
        using var plush = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(Chair.Top, Chair.Bottom, new SKColor(0x7A, 0x4A, 0x62), WychwoodPalette.Plum, WychwoodPalette.PlumDeep) };
        canvas.DrawRoundRect(new SKRect(Chair.Left + 40, Chair.Top, Chair.Right - 40, Chair.Bottom - 120), 60, 60, plush);
        canvas.DrawRoundRect(new SKRect(Chair.Left, Chair.Top + 130, Chair.Left + 90, Chair.Bottom - 40), 36, 36, plush);
        canvas.DrawRoundRect(new SKRect(Chair.Right - 90, Chair.Top + 130, Chair.Right, Chair.Bottom - 40), 36, 36, plush);
        // The seat goes last because it overlaps both arms by 30 px.
        canvas.DrawRoundRect(new SKRect(Chair.Left + 60, Chair.Top + 170, Chair.Right - 60, Chair.Bottom - 60), 24, 24, plush);
    }

    /// <summary>Cobwebs in the corners of the rafters, each spun across the angle of its corner.</summary>
    private static void Cobwebs(SKCanvas canvas)
    {
        using var thread = UiDraw.Stroke(SKColors.White.WithAlpha(0.22f), 2);
        // Each entry is a corner, a start angle and a sweep in degrees, clockwise from the right
        // as y points down. The two at the eaves open upwards and inwards; the one under the ridge
        // hangs down from 35 to 145.
        foreach (var (corner, from, sweep) in new[] { (new SKPoint(70, EavesY - 20), -75f, 50f), (new SKPoint(2490, EavesY - 20), -155f, 50f), (new SKPoint(1280, 110), 35f, 110f) })
        {
            for (var k = 0; k <= 5; k++)
            {
                // Six threads divide the sweep into five equal parts: for the left web k = 2 gives
                // -75 + 20 = -55 degrees. MathF needs radians, while DrawArc below takes the
                // degrees as they are.
                var a = (from + (sweep * k / 5)) * MathF.PI / 180;
                canvas.DrawLine(corner.X, corner.Y, corner.X + (MathF.Cos(a) * 190), corner.Y + (MathF.Sin(a) * 190), thread);
            }

            // Makes arcs at 45, 90, 135 and 180, so the 190 px threads reach 10 px past the
            // outermost one.
            for (var r = 45f; r < 190; r += 45)
            {
                canvas.DrawArc(new SKRect(corner.X - r, corner.Y - r, corner.X + r, corner.Y + r), from, sweep, false, thread);
            }
        }
    }
}

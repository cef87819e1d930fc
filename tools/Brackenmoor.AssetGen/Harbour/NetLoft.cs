/*
 * Paints the net loft background and lists the points where the levels may place search objects.
 * HarbourPictures passes Draw to its own Picture method, which supplies a bitmap of the full
 * picture size and writes the result of Spots beside it as JSON. Draw layers the shell of the
 * room, then the furniture, then loose clutter, and finishes with light blended over everything.
 * Bench, barrels, tie beam and window are placed by constants that both Draw and Spots read, so
 * picture and spots move together.
 */
using Brackenmoor.AssetGen.Backgrounds;
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Harbour;

/// <summary>
/// The net loft above the fish store: a steep roof of rafters, a round gable window on the harbour,
/// nets drying from the beams, a mending bench and a row of barrels. The search objects are not in
/// the picture; the levels place them, and <see cref="Spots"/> suggests where.
/// </summary>
internal static class NetLoft
{
    private const int Width = HarbourPictures.Width;
    private const int Height = HarbourPictures.Height;
    /// <summary>
    /// The height where the roof slopes meet the picture's sides. TieBeam has the same value but is
    /// separate, so raising the roof leaves the beam, nets and beam spots where they are.
    /// </summary>
    private const float Eaves = 560;
    private const float FloorTop = 1120;
    /// <summary>
    /// The x is half of the 2560 width, which puts the window under the ridge.
    /// </summary>
    private static readonly SKPoint Window = new(1280, 330);
    private const float WindowRadius = 160;
    private static readonly SKRect Bench = new(180, 880, 1020, 920);
    private const float TieBeam = 560;
    /// <summary>
    /// Centre lines of the barrels. At 210 wide and 240 apart they leave gaps of 30.
    /// </summary>
    private static readonly float[] Barrels = [1760, 2000, 2240];
    private const float BarrelTop = 960;

    /// <summary>
    /// Paints the loft from back to front. The window must follow the roof and wall boards, the
    /// nets must follow the tie beam they hang from, and the clutter must precede the light so that
    /// it is lit with the room.
    /// </summary>
    public static void Draw(SKCanvas canvas, EmojiRenderer emoji)
    {
        var room = new SKRect(0, 0, Width, Height);
        HarbourDraw.Boards(canvas, new SKRect(0, 0, Width, FloorTop), 64, vertical: true, 401, new SKColor(0x74, 0x5C, 0x44), HarbourDraw.PlankDark);
        Roof(canvas);
        GableWindow(canvas);
        HarbourDraw.Boards(canvas, new SKRect(0, FloorTop, Width, Height), 60, vertical: false, 403, new SKColor(0x80, 0x66, 0x48), new SKColor(0x4C, 0x3A, 0x2A));
        using (var floorShade = new SKPaint { Shader = UiDraw.VerticalGradient(FloorTop, FloorTop + 80, SKColors.Black.WithAlpha(0.6f), SKColors.Transparent) })
            canvas.DrawRect(new SKRect(0, FloorTop, Width, FloorTop + 80), floorShade);

        HarbourDraw.Beam(canvas, new SKPoint(0, TieBeam), new SKPoint(Width, TieBeam), 44);
        HarbourDraw.Net(canvas, new SKPoint(140, TieBeam + 20), new SKPoint(900, TieBeam + 30), 260, 22);
        HarbourDraw.Net(canvas, new SKPoint(1640, TieBeam + 30), new SKPoint(2420, TieBeam + 20), 240, 22);
        MendingBench(canvas);
        foreach (var x in Barrels)
            Barrel(canvas, x);

        // Points are chosen on the floor, along the bench, and on the tie beam between x 1120 and
        // 1440, the stretch between the two nets.
        HarbourDraw.Scatter(canvas, emoji, 405,
        [
            (18, r => (r.Range(60, Width - 60), r.Range(FloorTop + 60, Height + 10)), 60, 110),
            (8, r => (r.Range(Bench.Left + 40, Bench.Right - 40), Bench.Top + 12), 40, 72),
            (4, r => (r.Range(1120, 1440), TieBeam - 18), 36, 56),
        ]);

        // The glow is centred 500 below the window, at y 830, so the daylight falls into the room
        // instead of ringing the glass.
        using var daylight = new SKPaint { BlendMode = SKBlendMode.Screen, Shader = UiDraw.RadialGradient(new SKPoint(Window.X, Window.Y + 500), 900, [new SKColor(0xF0, 0xB0, 0x90, 0x48), SKColors.Transparent]) };
        canvas.DrawRect(room, daylight);
        Interiors.Lamplight(canvas, room, new SKPoint(Width * 0.5f, Height * 0.6f), Width * 0.72f, 0.55f);
    }

    /// <summary>
    /// Builds a new list on each call, in the order in which it reaches the JSON. Some heights,
    /// such as 1250 under the bench, are plain numbers and must be adjusted by hand if the layout
    /// changes.
    /// </summary>
    public static IReadOnlyList<HidingSpot> Spots()
    {
        var spots = new List<HidingSpot>();
        HarbourDraw.Row(spots, "bench", Bench.Top + 12, Bench.Left + 60, Bench.Right - 60, 6, 105);
        // The row runs from x 260 to 940, inside the bench legs, whose inner edges are at 250 and
        // 950.
        HarbourDraw.Row(spots, "under_bench", 1250, Bench.Left + 80, Bench.Right - 80, 3, 120);
        // One spot per barrel, 50 above its top, at y 910. The casts lose nothing while the layout
        // values are whole numbers.
        foreach (var x in Barrels)
            spots.Add(new HidingSpot("barrel", (int)x, (int)(BarrelTop - 50), 100));
        HarbourDraw.Row(spots, "tie_beam", TieBeam - 20, 1100, 1460, 3, 80);
        HarbourDraw.Row(spots, "floor_middle", 1290, 1080, 1620, 3, 130);
        HarbourDraw.Row(spots, "floor_front", 1420, 180, 2380, 6, 140);
        // The height, 520, repeats the sum used for the sill beam in GableWindow; keep the two
        // equal.
        HarbourDraw.Row(spots, "window_sill", Window.Y + WindowRadius + 30, Window.X - 120, Window.X + 120, 2, 80);
        return spots;
    }

    /// <summary>
    /// Darkens the corners above the two roof slopes and lays the timbers over them.
    /// </summary>
    private static void Roof(SKCanvas canvas)
    {
        using var under = new SKPath();
        under.MoveTo(0, 0);
        under.LineTo(Width, 0);
        under.LineTo(Width, Eaves);
        under.LineTo(Width / 2f, 30);
        under.LineTo(0, Eaves);
        under.Close();
        using var dark = UiDraw.Fill(SKColors.Black.WithAlpha(0.55f));
        canvas.DrawPath(under, dark);
        for (var i = 1; i <= 4; i++)
        {
            // Each purlin ends exactly on the slope. For i = 1, t is 0.2, y is 454 and the left
            // beam ends at x 256; for i = 4, y is 136 and it ends at 1024. Steps 0 and 5 are left
            // out, as they would give a beam of no length at the eaves and one across the ridge.
            var t = i / 5f;
            var y = 30 + ((Eaves - 30) * (1 - t));
            HarbourDraw.Beam(canvas, new SKPoint(0, y), new SKPoint(Width * t / 2f, y), 18);
            HarbourDraw.Beam(canvas, new SKPoint(Width - (Width * t / 2f), y), new SKPoint(Width, y), 18);
        }

        // The main rafters come last to cover the purlins' ends, and start 20 outside the picture
        // so that their own ends stay out of sight.
        HarbourDraw.Beam(canvas, new SKPoint(-20, Eaves + 10), new SKPoint(Width / 2f, 20), 56);
        HarbourDraw.Beam(canvas, new SKPoint(Width + 20, Eaves + 10), new SKPoint(Width / 2f, 20), 56);
    }

    /// <summary>
    /// Shows the harbour through a round opening, then frames it.
    /// </summary>
    private static void GableWindow(SKCanvas canvas)
    {
        using var circle = new SKPath();
        circle.AddCircle(Window.X, Window.Y, WindowRadius);
        // The sea view is painted as a rectangle, so a circular clip trims it. Without the
        // matching Restore, the frame's outer half and all later drawing would be cut to the
        // circle.
        canvas.Save();
        canvas.ClipPath(circle, antialias: true);
        HarbourDraw.SeaView(canvas, new SKRect(Window.X - WindowRadius, Window.Y - WindowRadius, Window.X + WindowRadius, Window.Y + WindowRadius), Window.Y + 40, 407);
        canvas.Restore();
        using var frame = UiDraw.Stroke(HarbourDraw.Tar, 26);
        // The 26 wide stroke straddles the circle's edge and hides the seam between view and wall.
        canvas.DrawCircle(Window.X, Window.Y, WindowRadius, frame);
        canvas.DrawLine(Window.X - WindowRadius, Window.Y, Window.X + WindowRadius, Window.Y, frame);
        canvas.DrawLine(Window.X, Window.Y - WindowRadius, Window.X, Window.Y + WindowRadius, frame);
        HarbourDraw.Beam(canvas, new SKPoint(Window.X - WindowRadius, Window.Y + WindowRadius + 30), new SKPoint(Window.X + WindowRadius, Window.Y + WindowRadius + 30), 22);
    }

    /// <summary>
    /// Draws legs and stretcher before the top, so that the boards cover the joints.
    /// </summary>
    private static void MendingBench(SKCanvas canvas)
    {
        using var leg = UiDraw.Fill(HarbourDraw.Tar);
        canvas.DrawRect(new SKRect(Bench.Left + 30, Bench.Bottom, Bench.Left + 70, 1260), leg);
        canvas.DrawRect(new SKRect(Bench.Right - 70, Bench.Bottom, Bench.Right - 30, 1260), leg);
        // The stretcher joins the centre lines of the legs, 50 in from each end of the bench.
        HarbourDraw.Beam(canvas, new SKPoint(Bench.Left + 50, 1180), new SKPoint(Bench.Right - 50, 1180), 16);
        HarbourDraw.Boards(canvas, Bench, 200, vertical: true, 409, new SKColor(0x9A, 0x78, 0x50), new SKColor(0x5E, 0x44, 0x2C));
        using var edge = UiDraw.Stroke(SKColors.Black.WithAlpha(0.5f), 3);
        canvas.DrawRect(Bench, edge);
    }

    /// <summary>
    /// Stands a barrel centred on x, with its foot at 1220, which is 100 below the floor line and
    /// so out on the boards.
    /// </summary>
    private static void Barrel(SKCanvas canvas, float x) => HarbourDraw.Barrel(canvas, new SKRect(x - 105, BarrelTop, x + 105, 1220));
}

/*
 * Paints the lamp room picture and supplies the hiding spots and covers that go with it.
 * HarbourPictures hands Draw as a callback, with the results of Spots and Covers, to
 * LayeredPicture.Write. Draw works from back to front on one canvas, so its order decides what
 * hides what, and light is blended over the finished scene. Spots paints nothing but reads the
 * same layout constants as the drawing methods, which keeps most points on their furniture when it
 * moves. Covers combines the list from Spots with the numbers in Covered, so those two must be
 * changed together.
 */
using Brackenmoor.AssetGen.Backgrounds;
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Harbour;

/// <summary>
/// The lighthouse's lamp room by night: the great lens on its brass pedestal in the middle, a ring
/// of tall windows on the dark sea, the brass rail, the keeper's locker with its oil cans, his table
/// and log, and the hatch down to the stairs.
/// </summary>
internal static class LampRoom
{
    /// <summary>
    /// The layout uses LayeredPicture's design size, not HarbourPictures.Width and Height, because
    /// LayeredPicture writes this picture.
    /// </summary>
    private const int Width = LayeredPicture.DesignWidth;
    private const int Height = LayeredPicture.DesignHeight;
    /// <summary>
    /// The bottom edge, 800, repeats the value of Sill; change both together or the glass and the
    /// sill beam come apart.
    /// </summary>
    private static readonly SKRect Glazing = new(0, 200, Width, 800);
    private const float Horizon = 560;
    private const float FloorTop = 1060;
    private const float Sill = 800;
    /// <summary>
    /// Centred on x 1280, y 435, the point from which the core and the beam radiate. The pedestal,
    /// dome and lamp base spots are also placed from this rectangle.
    /// </summary>
    private static readonly SKRect Lens = new(1090, 150, 1470, 720);
    /// <summary>
    /// The bottom lies 120 below FloorTop, so the locker stands out on the boards and not against
    /// the wall line.
    /// </summary>
    private static readonly SKRect Locker = new(90, 880, 600, 1180);
    /// <summary>
    /// Only the table's top, 30 high; KeeperTable adds the legs below it.
    /// </summary>
    private static readonly SKRect Table = new(1800, 960, 2300, 990);

    /// <summary>The spots the levels' covers partly hide.</summary>
    public static readonly IReadOnlySet<int> Covered = new HashSet<int> { 0, 3, 5, 7, 9, 12, 14, 16 };

    /// <summary>
    /// Paints the whole room onto the canvas, using emoji for the loose clutter. Each step covers
    /// what lies beneath it, so a new object belongs after whatever it stands in front of and
    /// before the two light passes at the end.
    /// </summary>
    public static void Draw(SKCanvas canvas, EmojiRenderer emoji)
    {
        var room = new SKRect(0, 0, Width, Height);
        // The wall fills everything down to the floor, but NightSea and IronPanels then paint over
        // most of it; what stays in view is mainly the strip above the glazing, from y 0 to 200.
        using (var wall = new SKPaint { Shader = UiDraw.VerticalGradient(0, FloorTop, new SKColor(0x1C, 0x24, 0x30), new SKColor(0x2C, 0x34, 0x3E)) })
            canvas.DrawRect(new SKRect(0, 0, Width, FloorTop), wall);
        NightSea(canvas);
        IronPanels(canvas);
        HarbourDraw.Boards(canvas, new SKRect(0, FloorTop, Width, Height), 54, vertical: false, 601, new SKColor(0x4A, 0x4C, 0x50), new SKColor(0x22, 0x24, 0x28));
        // A shadow fading out over 90 units seats the floor against the wall; it has to follow the
        // boards to darken them.
        using (var floorShade = new SKPaint { Shader = UiDraw.VerticalGradient(FloorTop, FloorTop + 90, SKColors.Black.WithAlpha(0.6f), SKColors.Transparent) })
            canvas.DrawRect(new SKRect(0, FloorTop, Width, FloorTop + 90), floorShade);
        Hatch(canvas);
        // The rail comes before the lamp so that the pedestal, about 260 wide at the rail's
        // height, covers the middle of the tube.
        Rail(canvas);
        Lamp(canvas);
        LockerAndCans(canvas);
        KeeperTable(canvas);

        // Each lambda picks a random point in one area: floor, locker top, table top or window
        // sill. Floor points may fall 10 below the picture, so some clutter is cut by the edge. On
        // the sill, a zero from Next picks x 80 to 900 and anything else 1660 to 2480, which keeps
        // clutter clear of the lens between 1090 and 1470.
        HarbourDraw.Scatter(canvas, emoji, 603,
        [
            (14, r => (r.Range(60, Width - 60), r.Range(FloorTop + 90, Height + 10)), 60, 105),
            (5, r => (r.Range(Locker.Left + 30, Locker.Right - 30), Locker.Top + 4), 40, 66),
            (4, r => (r.Range(Table.Left + 30, Table.Right - 30), Table.Top + 4), 40, 64),
            (6, r => (r.Next(0, 2) == 0 ? r.Range(80, 900) : r.Range(1660, 2480), Sill + 4), 36, 56),
        ]);

        // Screen blending can only lighten, so the beam warms the room without dulling it. The
        // second colour stop falls at 0.35 of 1500, 525 from the lens centre, and the glow reaches
        // full transparency at the rim. It follows the clutter so that loose objects are lit as
        // well.
        using var beam = new SKPaint { BlendMode = SKBlendMode.Screen, Shader = UiDraw.RadialGradient(new SKPoint(Lens.MidX, Lens.MidY), 1500, [new SKColor(0xFF, 0xD8, 0x8A, 0x90), new SKColor(0xFF, 0xB0, 0x60, 0x28), SKColors.Transparent], [0f, 0.35f, 1f]) };
        canvas.DrawRect(room, beam);
        Interiors.Lamplight(canvas, room, new SKPoint(Lens.MidX, Height * 0.5f), Width * 0.78f, 0.55f);
    }

    /// <summary>The clutter the levels lay over the covered spots.</summary>
    public static List<CoverPlacement> Covers() => LayeredPicture.Covers(Spots(), Covered, HarbourPictures.Folder, HarbourDraw.CoverPieces, 605);

    /// <summary>
    /// Lists the points where objects may lie, in picture coordinates. Covered refers to them by
    /// position, counted from 0 in the order added here: inserting, removing or reordering a row,
    /// or changing a row's count, moves the covers to other spots unless Covered is updated too.
    /// </summary>
    public static IReadOnlyList<HidingSpot> Spots()
    {
        // A fresh list is built on each call; the generator and Covers both ask for one, and they
        // must match for the covers to land on the right spots.
        var spots = new List<HidingSpot>();
        // With rows of 3, 3, 3, 3, 2 and 5, Covered picks 0 here, 3 and 5 on the right sill, 7 on
        // the locker, 9 on the table, 12 at the lamp base, and 14 and 16 on the floor.
        HarbourDraw.Row(spots, "sill_left", Sill, 160, 900, 3, 90);
        HarbourDraw.Row(spots, "sill_right", Sill, 1660, 2400, 3, 90);
        HarbourDraw.Row(spots, "locker", Locker.Top, Locker.Left + 40, Locker.Right - 40, 3, 100);
        HarbourDraw.Row(spots, "table", Table.Top, Table.Left + 40, Table.Right - 40, 3, 100);
        // At y 1090 this row lies just below the pedestal's foot, which ends at 1080, and reaches
        // 60 past the lens on either side.
        HarbourDraw.Row(spots, "lamp_base", FloorTop + 30, Lens.Left - 60, Lens.Right + 60, 2, 100);
        HarbourDraw.Row(spots, "floor_front", 1400, 180, 2400, 5, 130);
        return spots;
    }

    /// <summary>The sea by night through the ring of windows: the dusk view darkened, a few stars, the iron glazing bars.</summary>
    private static void NightSea(SKCanvas canvas)
    {
        HarbourDraw.SeaView(canvas, Glazing, Horizon, 607);
        // The veil is about 78 percent opaque at the top and 56 percent at the bottom, so the sky
        // turns darker than the water.
        using var night = new SKPaint { Shader = UiDraw.VerticalGradient(Glazing.Top, Glazing.Bottom, new SKColor(0x08, 0x0C, 0x24, 0xC8), new SKColor(0x06, 0x10, 0x1C, 0x90)) };
        canvas.DrawRect(Glazing, night);
        // The fixed seed gives the same stars on every run. Each star takes x, y and radius in
        // that order, so one more draw from random inside the loop would move the stars that
        // follow.
        var random = new SeededRandom(609);
        using var star = UiDraw.Fill(Palette.Cream.WithAlpha(0.8f));
        // Star centres stay between y 200 and 520, 40 above the horizon, so none lies on the
        // water.
        for (var i = 0; i < 90; i++)
            canvas.DrawCircle(random.Range(0, Width), random.Range(Glazing.Top, Horizon - 40), random.Range(1.2f, 3.2f), star);
        using var moonPath = UiDraw.Fill(new SKColor(0xF4, 0xEC, 0xD0));
        canvas.DrawCircle(2080, 330, 46, moonPath);
        // The halo shares the disc's centre, which is written out at each use; move them together.
        // The disc fits between the uprights at x 1920 and 2240, and the halo passes behind them
        // because the bars come later.
        using var glow = new SKPaint { Shader = UiDraw.RadialGradient(new SKPoint(2080, 330), 200, [new SKColor(0xF4, 0xEC, 0xD0, 0x50), SKColors.Transparent]) };
        canvas.DrawCircle(2080, 330, 200, glow);
        // The 320 step matches the seams in IronPanels, so window bars and plate joints line up.
        for (var x = 0f; x <= Width; x += 320)
            HarbourDraw.Beam(canvas, new SKPoint(x, Glazing.Top), new SKPoint(x, Glazing.Bottom), 30);
        // The head and sill beams come after the uprights to cover their ends.
        HarbourDraw.Beam(canvas, new SKPoint(0, Glazing.Top), new SKPoint(Width, Glazing.Top), 44);
        HarbourDraw.Beam(canvas, new SKPoint(0, Sill), new SKPoint(Width, Sill), 30);
    }

    /// <summary>
    /// Fills the band between sill and floor with riveted plates.
    /// </summary>
    private static void IronPanels(SKCanvas canvas)
    {
        using var plate = new SKPaint { Shader = UiDraw.VerticalGradient(Sill, FloorTop, new SKColor(0x3A, 0x42, 0x4A), new SKColor(0x1E, 0x24, 0x2A)) };
        // Starting 14 below Sill keeps the plate from painting over the sill line that NightSea
        // has already drawn.
        canvas.DrawRect(new SKRect(0, Sill + 14, Width, FloorTop), plate);
        using var seam = UiDraw.Stroke(SKColors.Black.WithAlpha(0.5f), 4);
        using var rivet = UiDraw.Fill(new SKColor(0x6A, 0x72, 0x7A));
        for (var x = 0f; x <= Width; x += 320)
        {
            canvas.DrawLine(x, Sill + 14, x, FloorTop, seam);
            // Gives rivets at y 840, 900, 960 and 1020, one on each side of the seam. At x 0 the
            // left one falls outside the canvas and is simply clipped.
            for (var y = Sill + 40; y < FloorTop; y += 60)
            {
                canvas.DrawCircle(x + 16, y, 5, rivet);
                canvas.DrawCircle(x - 16, y, 5, rivet);
            }
        }
    }

    /// <summary>The great lens: a tall glass of prism rings round a burning core, under a brass dome on a brass pedestal.</summary>
    private static void Lamp(SKCanvas canvas)
    {
        using var brass = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(Lens.Bottom, FloorTop) };
        using var pedestal = new SKPath();
        // The pedestal widens from 180 at the lens to 340 at the foot, and ends 20 below the floor
        // line so that it stands on the boards.
        pedestal.MoveTo(Lens.MidX - 90, Lens.Bottom);
        pedestal.LineTo(Lens.MidX + 90, Lens.Bottom);
        pedestal.LineTo(Lens.MidX + 170, FloorTop + 20);
        pedestal.LineTo(Lens.MidX - 170, FloorTop + 20);
        pedestal.Close();
        UiDraw.WithShadow(canvas, pedestal, brass, 10, 18, 0.5f);

        // The radius is 0.9 of the lens width, 342, so the glow spills well past the glass on both
        // sides. Its last colour has zero alpha, which leaves no visible rim. It precedes the
        // translucent glass so that the glass tints it.
        using var core = new SKPaint { Shader = UiDraw.RadialGradient(new SKPoint(Lens.MidX, Lens.MidY), Lens.Width * 0.9f, [new SKColor(0xFF, 0xF4, 0xD0), Palette.Lamp, new SKColor(0xC0, 0x80, 0x30, 0x00)], [0f, 0.35f, 1f]) };
        canvas.DrawCircle(Lens.MidX, Lens.MidY, Lens.Width * 0.9f, core);
        using var glass = new SKPaint { IsAntialias = true, Shader = UiDraw.LinearGradient(new SKPoint(Lens.Left, 0), new SKPoint(Lens.Right, 0), [new SKColor(0xB0, 0xC8, 0xC0, 0x90), new SKColor(0xFF, 0xF0, 0xC0, 0x60), new SKColor(0x90, 0xA8, 0xA0, 0x90)]) };
        canvas.DrawRoundRect(Lens, 60, 60, glass);
        using var prism = UiDraw.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 0x70), 5);
        // Runs from y 190 in steps of 36 while below 700: 15 lines, the last at 694, clear of the
        // lower frame.
        for (var y = Lens.Top + 40; y < Lens.Bottom - 20; y += 36)
            canvas.DrawLine(Lens.Left + 16, y, Lens.Right - 16, y, prism);
        using var frame = UiDraw.Stroke(Palette.BrassDark, 8);
        canvas.DrawRoundRect(Lens, 60, 60, frame);
        canvas.DrawLine(Lens.MidX, Lens.Top, Lens.MidX, Lens.Bottom, frame);

        using var dome = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(Lens.Top - 110, Lens.Top + 10) };
        // The dome reaches 40 below the top of the lens and hides the frame's upper edge, so it
        // must follow the frame.
        canvas.DrawOval(new SKRect(Lens.Left - 40, Lens.Top - 110, Lens.Right + 40, Lens.Top + 40), dome);
        // The chimney starts at y -20, above the picture, so it appears to run out of view, and
        // ends at 60, inside the dome's oval.
        canvas.DrawRect(new SKRect(Lens.MidX - 16, Lens.Top - 170, Lens.MidX + 16, Lens.Top - 90), dome);
    }

    /// <summary>The brass rail that keeps the keeper off the lens, on its posts.</summary>
    private static void Rail(SKCanvas canvas)
    {
        // This is the tube's centre line; the tube extends 12 above and below it.
        const float top = 900;
        using var tube = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(top - 12, top + 12) };
        canvas.DrawRoundRect(new SKRect(700, top - 12, 1860, top + 12), 12, 12, tube);
        using var post = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(top, FloorTop + 40) };
        // The wide gap from 1000 to 1560 leaves room for the pedestal, whose foot spans 1110 to
        // 1450.
        foreach (var x in new[] { 720f, 1000f, 1560f, 1840f })
            canvas.DrawRect(new SKRect(x - 9, top, x + 9, FloorTop + 40), post);
    }

    /// <summary>
    /// Draws the floor opening as a trapezoid, 300 wide at the far edge and 380 at the near one, so
    /// that it lies flat in perspective.
    /// </summary>
    private static void Hatch(SKCanvas canvas)
    {
        using var opening = new SKPath();
        opening.MoveTo(760, 1180);
        opening.LineTo(1060, 1180);
        opening.LineTo(1100, 1330);
        opening.LineTo(720, 1330);
        opening.Close();
        using var dark = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(1180, 1330, SKColors.Black, new SKColor(0x20, 0x18, 0x10)) };
        canvas.DrawPath(opening, dark);
        using var rung = UiDraw.Stroke(new SKColor(0x5A, 0x4A, 0x36), 10);
        // Rungs fall at y 1210, 1250 and 1290; the strict comparison leaves out 1330, where the
        // rim runs.
        for (var y = 1210f; y < 1330; y += 40)
            canvas.DrawLine(800, y, 1020, y, rung);
        using var rim = UiDraw.Stroke(new SKColor(0x6A, 0x6E, 0x72), 10);
        canvas.DrawPath(opening, rim);
    }

    /// <summary>The keeper's locker on the left with the oil cans stood on and beside it.</summary>
    private static void LockerAndCans(SKCanvas canvas)
    {
        Interiors.Wood(canvas, Locker, 611, vertical: true, new SKColor(0x5A, 0x3E, 0x2A), new SKColor(0x2E, 0x1E, 0x14));
        // The two door panels stop 10 short of the middle on either side, leaving a 20 wide strip
        // of wood between them.
        Interiors.RaisedPanel(canvas, new SKRect(Locker.Left + 24, Locker.Top + 40, Locker.MidX - 10, Locker.Bottom - 24), 10);
        Interiors.RaisedPanel(canvas, new SKRect(Locker.MidX + 10, Locker.Top + 40, Locker.Right - 24, Locker.Bottom - 24), 10);
        HarbourDraw.Beam(canvas, new SKPoint(Locker.Left - 10, Locker.Top + 8), new SKPoint(Locker.Right + 10, Locker.Top + 8), 18);
        // The gradient runs between the can's own left and right edges to make it look round;
        // shift both together.
        using var can = new SKPaint { IsAntialias = true, Shader = UiDraw.LinearGradient(new SKPoint(620, 0), new SKPoint(720, 0), [new SKColor(0x6E, 0x1E, 0x18), new SKColor(0xB8, 0x3A, 0x2E), new SKColor(0x50, 0x14, 0x10)]) };
        canvas.DrawRoundRect(new SKRect(620, 1040, 720, 1190), 14, 14, can);
        using var spout = UiDraw.Stroke(new SKColor(0x8A, 0x8E, 0x90), 10);
        canvas.DrawLine(700, 1050, 760, 990, spout);
    }

    /// <summary>
    /// Draws the table with the log lying on it. The legs go first so that the top covers their
    /// upper ends.
    /// </summary>
    private static void KeeperTable(SKCanvas canvas)
    {
        using var leg = UiDraw.Fill(HarbourDraw.Tar);
        canvas.DrawRect(new SKRect(Table.Left + 30, Table.Bottom, Table.Left + 60, 1240), leg);
        canvas.DrawRect(new SKRect(Table.Right - 60, Table.Bottom, Table.Right - 30, 1240), leg);
        HarbourDraw.Boards(canvas, Table, 280, vertical: true, 613, new SKColor(0x8A, 0x68, 0x44), new SKColor(0x54, 0x3A, 0x24));
        using var book = UiDraw.Fill(new SKColor(0x2E, 0x3E, 0x5A));
        canvas.DrawRect(new SKRect(Table.MidX - 90, Table.Top - 24, Table.MidX + 90, Table.Top), book);
        using var pages = UiDraw.Fill(Palette.Parchment);
        // The pages sit 6 inside the cover at the sides, 4 below its top and 8 above its bottom,
        // so the cover shows as a border.
        canvas.DrawRect(new SKRect(Table.MidX - 84, Table.Top - 20, Table.MidX + 84, Table.Top - 8), pages);
    }
}

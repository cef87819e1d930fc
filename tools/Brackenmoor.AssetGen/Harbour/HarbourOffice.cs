/*
 * Paints the harbourmaster's office and supplies its hiding spots and the covers laid over some of
 * them. Draw fills the wall and floor, adds window, chart, wheel, cabinet and desk, scatters
 * clutter, and finishes with light over the whole room. Spots reads the same rectangles as the
 * painters, and Cell gives the pigeonholes' geometry to both, so picture and spots move together.
 * Covers combines Spots with the numbers in Covered, so those two have to be kept in step. Each
 * random step has its own fixed seed, which keeps reruns alike.
 */
using Brackenmoor.AssetGen.Backgrounds;
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Harbour;

/// <summary>
/// The harbourmaster's office at dusk: a window on the moorings, a chart of the bay pinned on the
/// wall, a ship's wheel, the pigeonholes of the harbour's papers, and the big desk across the front.
/// </summary>
internal static class HarbourOffice
{
    private const int Width = LayeredPicture.DesignWidth;
    private const int Height = LayeredPicture.DesignHeight;
    private const float Dado = 760;
    private const float FloorTop = 1080;
    private static readonly SKRect Window = new(150, 170, 860, 720);
    private static readonly SKRect Chart = new(1000, 160, 1640, 600);
    private static readonly SKPoint Wheel = new(1860, 400);
    /// <summary>
    /// The bottom matches FloorTop, so the cabinet stands at the line where wall meets floor.
    /// </summary>
    private static readonly SKRect Pigeonholes = new(2060, 180, 2490, 1080);
    private const int Columns = 3;
    private const int Rows = 5;
    private static readonly SKRect DeskTop = new(520, 930, 1960, 1010);

    /// <summary>The spots the levels' covers partly hide.</summary>
    public static readonly IReadOnlySet<int> Covered = new HashSet<int> { 1, 3, 6, 8, 10, 13, 15, 17 };

    public static void Draw(SKCanvas canvas, EmojiRenderer emoji)
    {
        var room = new SKRect(0, 0, Width, Height);
        using (var plaster = new SKPaint { Shader = UiDraw.VerticalGradient(0, Dado, new SKColor(0x7E, 0x7A, 0x6C), new SKColor(0x5A, 0x56, 0x4A)) })
            canvas.DrawRect(new SKRect(0, 0, Width, Dado), plaster);
        // The boards start at Dado, where the plaster ends, and the moulding drawn next hides the
        // seam between them.
        HarbourDraw.Boards(canvas, new SKRect(0, Dado, Width, FloorTop), 90, vertical: true, 701, new SKColor(0x3A, 0x52, 0x5A), new SKColor(0x1E, 0x2C, 0x32));
        Interiors.Moulding(canvas, 0, Width, Dado - 10, 24, HarbourDraw.Plank, HarbourDraw.PlankDark);
        HarbourDraw.Boards(canvas, new SKRect(0, FloorTop, Width, Height), 58, vertical: false, 703, new SKColor(0x7A, 0x60, 0x44), new SKColor(0x48, 0x36, 0x26));
        using (var floorShade = new SKPaint { Shader = UiDraw.VerticalGradient(FloorTop, FloorTop + 80, SKColors.Black.WithAlpha(0.6f), SKColors.Transparent) })
            canvas.DrawRect(new SKRect(0, FloorTop, Width, FloorTop + 80), floorShade);

        HarbourWindow(canvas);
        BayChart(canvas);
        ShipsWheel(canvas);
        PigeonholeCabinet(canvas);
        // The desk comes after the wall pieces because it stands in front of them, and before the
        // clutter because some of that lies on it.
        StudyFurniture.Desk(canvas, DeskTop, 1330);

        // Desk clutter rests 40 px below DeskTop.Top and sill clutter 24 px below the window, the
        // same heights Spots uses, so clutter and search objects share a surface.
        HarbourDraw.Scatter(canvas, emoji, 705,
        [
            (14, r => (r.Range(60, Width - 60), r.Range(1320, Height + 10)), 60, 100),
            (7, r => (r.Range(DeskTop.Left + 60, DeskTop.Right - 60), DeskTop.Top + 40), 40, 70),
            (3, r => (r.Range(Window.Left + 40, Window.Right - 40), Window.Bottom + 24), 36, 56),
        ]);

        // The warm light is centred 300 px below the middle of the window, as if falling into the
        // room, and Screen blending lets it brighten but not darken.
        using var dusk = new SKPaint { BlendMode = SKBlendMode.Screen, Shader = UiDraw.RadialGradient(new SKPoint(Window.MidX, Window.MidY + 300), 1100, [new SKColor(0xF0, 0xA8, 0x80, 0x50), SKColors.Transparent]) };
        canvas.DrawRect(room, dusk);
        Interiors.Lamplight(canvas, room, new SKPoint(Width * 0.48f, Height * 0.6f), Width * 0.75f, 0.5f);
    }

    /// <summary>The clutter the levels lay over the covered spots.</summary>
    public static List<CoverPlacement> Covers() => LayeredPicture.Covers(Spots(), Covered, HarbourPictures.Folder, HarbourDraw.CoverPieces, 707);

    /// <summary>
    /// The order of this list matters, because Covered refers to spots by number: six on the desk,
    /// five pigeonholes, three on the sill and five on the floor, 19 in all. Adding or removing a
    /// spot ahead of others shifts their numbers and moves the covers to different places.
    /// </summary>
    public static IReadOnlyList<HidingSpot> Spots()
    {
        var spots = new List<HidingSpot>();
        HarbourDraw.Row(spots, "desk", DeskTop.Top + 40, DeskTop.Left + 120, DeskTop.Right - 120, 6, 105);
        // The chosen holes zigzag down the first two columns, one in each row, so no two chosen
        // holes share an edge.
        foreach (var (column, row) in new[] { (0, 0), (1, 1), (0, 2), (1, 3), (0, 4) })
        {
            var cell = Cell(column, row);
            // A spot of size 90 centred 50 px above the cell's bottom leaves 5 px beneath it.
            spots.Add(new HidingSpot("pigeonhole", (int)cell.MidX, (int)(cell.Bottom - 50), 90));
        }

        HarbourDraw.Row(spots, "window_sill", Window.Bottom + 24, Window.Left + 80, Window.Right - 80, 3, 90);
        HarbourDraw.Row(spots, "floor_front", 1400, 160, 2400, 5, 130);
        return spots;
    }

    private static SKRect Cell(int column, int row)
    {
        var inside = UiDraw.Inset(Pigeonholes, 30);
        var w = inside.Width / Columns;
        var h = inside.Height / Rows;
        // Taking 8 px off every side leaves a 16 px divider of bare wood between neighbouring
        // holes. Column and row count from zero and must stay below Columns and Rows.
        return new SKRect(inside.Left + (column * w) + 8, inside.Top + (row * h) + 8, inside.Left + ((column + 1) * w) - 8, inside.Top + ((row + 1) * h) - 8);
    }

    private static void HarbourWindow(SKCanvas canvas)
    {
        // The horizon falls at 170 + 550 * 0.55 = 472.5. The masts end at 62% of the height, y
        // 511, so their feet stand in the water and not on the skyline.
        HarbourDraw.SeaView(canvas, Window, Window.Top + (Window.Height * 0.55f), 709);
        using var mast = UiDraw.Stroke(HarbourDraw.Tar, 6);
        foreach (var x in new[] { Window.Left + 200, Window.Left + 470 })
            canvas.DrawLine(x, Window.Top + 120, x, Window.Top + (Window.Height * 0.62f), mast);
        // The frame goes over the view and the masts, and its 22 px stroke hides the clipped edge
        // of the sea.
        using var frame = UiDraw.Stroke(new SKColor(0xE8, 0xE0, 0xCC), 22);
        canvas.DrawRect(Window, frame);
        canvas.DrawLine(Window.MidX, Window.Top, Window.MidX, Window.Bottom, frame);
        canvas.DrawLine(Window.Left, Window.MidY, Window.Right, Window.MidY, frame);
        HarbourDraw.Beam(canvas, new SKPoint(Window.Left - 40, Window.Bottom + 24), new SKPoint(Window.Right + 40, Window.Bottom + 24), 26);
    }

    /// <summary>A chart of the bay pinned to the wall: the coast, soundings and a compass rose.</summary>
    private static void BayChart(SKCanvas canvas)
    {
        using var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(0.5f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14) };
        canvas.DrawRect(new SKRect(Chart.Left + 8, Chart.Top + 14, Chart.Right + 10, Chart.Bottom + 16), shadow);
        UiDraw.Parchment(canvas, Chart, 6, 711);
        using var sea = UiDraw.Fill(new SKColor(0x7A, 0x9A, 0x9E, 0x70));
        using var coast = new SKPath();
        // The coast curve runs from left to right, and the lines along the chart's lower corners
        // close it, so the fill tints everything below the coast. The ink strokes the same closed
        // path and therefore also follows the chart's sides and bottom.
        coast.MoveTo(Chart.Left, Chart.Top + 60);
        coast.CubicTo(Chart.Left + 200, Chart.Top + 120, Chart.Left + 160, Chart.Top + 300, Chart.Left + 360, Chart.Top + 340);
        coast.CubicTo(Chart.Left + 480, Chart.Top + 360, Chart.Left + 520, Chart.Top + 250, Chart.Right, Chart.Top + 280);
        coast.LineTo(Chart.Right, Chart.Bottom);
        coast.LineTo(Chart.Left, Chart.Bottom);
        coast.Close();
        canvas.DrawPath(coast, sea);
        using var ink = UiDraw.Stroke(Palette.Ink.WithAlpha(0.8f), 3);
        canvas.DrawPath(coast, ink);
        // The soundings start 330 px down, about level with the lowest dip of the coast.
        var random = new SeededRandom(713);
        using var sounding = UiDraw.Fill(Palette.Ink.WithAlpha(0.6f));
        for (var i = 0; i < 26; i++)
            canvas.DrawCircle(random.Range(Chart.Left + 40, Chart.Right - 40), random.Range(Chart.Top + 330, Chart.Bottom - 20), 3, sounding);
        CompassRose.Draw(canvas, Chart.Right - 110, Chart.Top + 110, 70, Palette.Ink, Palette.Parchment, 0);
        using var pin = UiDraw.Fill(Palette.Crimson);
        foreach (var (x, y) in new[] { (Chart.Left + 16, Chart.Top + 16), (Chart.Right - 16, Chart.Top + 16), (Chart.Left + 16, Chart.Bottom - 16), (Chart.Right - 16, Chart.Bottom - 16) })
            canvas.DrawCircle(x, y, 8, pin);
    }

    private static void ShipsWheel(SKCanvas canvas)
    {
        using var spoke = UiDraw.Stroke(new SKColor(0x6A, 0x42, 0x22), 18);
        // Eight spokes stand 45 degrees apart. They are 190 px long and the rim's outer edge is at
        // 153, so the last 37 px stick out as handles.
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.PI / 4;
            canvas.DrawLine(Wheel.X, Wheel.Y, Wheel.X + (MathF.Cos(a) * 190), Wheel.Y + (MathF.Sin(a) * 190), spoke);
        }

        using var rim = UiDraw.Stroke(new SKColor(0x7A, 0x4E, 0x28), 26);
        canvas.DrawCircle(Wheel.X, Wheel.Y, 140, rim);
        // The hub is drawn last to cover the point where the spokes cross.
        using var hub = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(Wheel.Y - 36, Wheel.Y + 36) };
        canvas.DrawCircle(Wheel.X, Wheel.Y, 36, hub);
    }

    private static void PigeonholeCabinet(SKCanvas canvas)
    {
        using var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(0.55f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 16) };
        canvas.DrawRect(new SKRect(Pigeonholes.Left - 16, Pigeonholes.Top + 10, Pigeonholes.Right + 10, Pigeonholes.Bottom + 6), shadow);
        Interiors.Wood(canvas, Pigeonholes, 715, vertical: true, Palette.WoodLight, Palette.Wood);
        var random = new SeededRandom(717);
        using var paper = UiDraw.Fill(Palette.ParchmentMid);
        for (var c = 0; c < Columns; c++)
        {
            for (var r = 0; r < Rows; r++)
            {
                // Using Cell here and in Spots is what keeps hidden objects inside the drawn
                // holes.
                var cell = Cell(c, r);
                using var back = new SKPaint { Shader = UiDraw.VerticalGradient(cell.Top, cell.Bottom, new SKColor(0x1A, 0x10, 0x0A), new SKColor(0x2E, 0x1C, 0x10)) };
                canvas.DrawRect(cell, back);
                // The upper bound is excluded, so a hole holds no, one or two rolls.
                var rolls = random.Next(0, 3);
                for (var k = 0; k < rolls; k++)
                {
                    var x = random.Range(cell.Left + 20, cell.Right - 40);
                    // Each roll is 20 px high and the next sits 22 px higher, which leaves a 2 px
                    // gap in the stack.
                    canvas.DrawRoundRect(new SKRect(x, cell.Bottom - 34 - (k * 22), x + random.Range(40, 90), cell.Bottom - 14 - (k * 22)), 8, 8, paper);
                }
            }
        }

        // The moulding overhangs the cabinet by 16 px on each side and is drawn last, so it lies
        // over the top of the wood.
        Interiors.Moulding(canvas, Pigeonholes.Left - 16, Pigeonholes.Right + 16, Pigeonholes.Top - 20, 40, Palette.WoodLight, Palette.WoodDark);
    }
}

/*
 * Paints the kitchen picture and holds the positions that go with it. Draw works from back to
 * front: walls and floor, beams, hearth, window, dresser, pans and table, then clutter strewn
 * along Surfaces and a glow over everything. The rectangles at the top are shared by the drawing
 * methods, but Surfaces and Covers repeat their edges as plain numbers, so moving a piece of
 * furniture means changing those by hand. Fixed seeds keep the random details the same from run to
 * run.
 */
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Wychwood;

/// <summary>
/// The hall's old kitchen: an inglenook hearth with its range and mantel, copper pans on the beam, a
/// casement on the wood, a plate dresser, a scrubbed table and a flagstone floor, cluttered with
/// what a cook keeps about. The wall cupboard, the biscuit tin and the flour sack are the level's
/// own pieces, drawn by the game over the bare places left for them.
/// </summary>
internal static class Kitchen
{
    public const float FloorTop = 1010;

    private static readonly SKRect Hearth = new(100, 300, 880, FloorTop);
    private static readonly SKRect Opening = new(210, 470, 770, FloorTop);
    private static readonly SKRect Window = new(1000, 380, 1360, 700);
    private static readonly SKRect Dresser = new(1700, 150, 2480, FloorTop);
    private static readonly SKRect Table = new(760, 1090, 1760, 1122);
    private const float TableFloor = 1400;

    private static readonly string[] Clutter =
    [
        "\U0001F9C5", "\U0001F9C4", "\U0001F954", "\U0001F956", "\U0001F95B", "\U0001F9C2", "\U0001F373",
        "\U0001F37D", "\U0001F336", "\U0001F345", "\U0001F96C", "\U0001F9C8", "\U0001F96F", "\U0001F35D",
    ];

    /// <summary>
    /// Each entry gives the y its things stand on, then its left and right edges. The tops follow
    /// the furniture: 700 is the bottom of Window, 1090 the top of Table, 800 the dresser's
    /// worktop. RoomClutter.Spots puts an object's centre half its size above the top, so a 100
    /// pixel object on the mantel at 300 is centred at 250. The table entry ends at 1440 although
    /// the table runs to 1760, which keeps clutter and spots off its right end.
    /// </summary>
    public static IReadOnlyList<Surface> Surfaces { get; } =
    [
        new("mantel", 300, 120, 860, 5, 100, 14),
        new("sill", 700, 990, 1370, 2, 100, 4),
        new("dresser_1", 360, 1760, 2420, 5, 100, 13),
        new("dresser_2", 540, 1760, 2420, 5, 100, 13),
        new("dresser_3", 720, 1760, 2420, 5, 100, 13),
        new("worktop", 800, 1730, 2450, 5, 110, 12),
        new("hearth", 1000, 260, 740, 3, 110, 5),
        new("table", 1090, 800, 1440, 4, 110, 13),
        new("under_table", 1250, 900, 1640, 4, 110, 4),
        new("floor_front", 1425, 760, 2460, 7, 120, 21),
    ];

    /// <summary>
    /// Draw does not paint these; RoomClutter.Spots takes such a list and adds two half-hidden
    /// spots for each cover. Sprites are 300 by 220, so at size 240 the first is 176 high and
    /// reaches from 922 to 1098, just past the table top at 1090. Its spots lie 112 to either side,
    /// at x 1008 and 1232. A cover moved away from its surface would seem to float.
    /// </summary>
    public static IReadOnlyList<CoverPlacement> Covers { get; } =
    [
        new("wychwood/cover_kitchen_greens.png", 1120, 1010, 240, 0),
        new("wychwood/cover_kitchen_onions.png", 1980, 1345, 260, -4),
        new("wychwood/cover_kitchen_bottles.png", 2120, 730, 220, 0),
        new("wychwood/cover_kitchen_onions.png", 600, 235, 200, 4),
        new("wychwood/cover_kitchen_greens.png", 1900, 475, 200, -3),
    ];

    public static void Draw(SKCanvas canvas, EmojiRenderer emoji)
    {
        var room = new SKRect(0, 0, WychwoodPictures.Width, WychwoodPictures.Height);
        WychwoodDraw.Plaster(canvas, new SKRect(0, 0, room.Right, FloorTop), 301, WychwoodPalette.Plaster, WychwoodPalette.PlasterDark);
        WychwoodDraw.Flagstones(canvas, new SKRect(0, FloorTop, room.Right, room.Bottom), 303);
        using (var dim = new SKPaint { Color = WychwoodPalette.PlumDeep.WithAlpha(0.3f) })
        {
            canvas.DrawRect(new SKRect(0, FloorTop, room.Right, room.Bottom), dim);
        }

        // Gives two beams, at 40 and 180. The pans' hooks start at 180, so the lower beam has to
        // stay there.
        for (var y = 40f; y < 200; y += 140)
        {
            WychwoodDraw.Beam(canvas, new SKPoint(0, y), new SKPoint(room.Right, y), 46);
        }

        HearthAndRange(canvas);
        WychwoodDraw.Casement(canvas, Window, 305);
        PlateDresser(canvas);
        Pans(canvas);
        ScrubbedTable(canvas);
        // Comes after the furniture so that the clutter stands in front of it. Strew throws if
        // Clutter shares an emoji with the search objects. It draws from one random sequence
        // across all surfaces in list order, so changing the clutter count of one surface also
        // rearranges those after it.
        RoomClutter.Strew(canvas, emoji, Clutter, Surfaces, 307, "Kitchen");
        WychwoodDraw.Glow(canvas, room, new SKPoint(1280, 700), 1700, 0.55f);
    }

    /// <summary>The inglenook of rough stone with the black range in it, the fire low, the mantel beam over all.</summary>
    private static void HearthAndRange(SKCanvas canvas)
    {
        var random = new SeededRandom(311);
        using (var mortar = UiDraw.Fill(WychwoodPalette.StoneDark))
        {
            canvas.DrawRect(Hearth, mortar);
        }

        for (var y = Hearth.Top + 40; y < Hearth.Bottom; y += 62)
        {
            // A random start up to 60 pixels left of the hearth keeps the joints of neighbouring
            // rows from lining up. The step to the next stone and the stone's own width are drawn
            // separately, so gaps vary, and where a stone is wider than its step the next one
            // covers its end.
            for (var x = Hearth.Left + random.Range(-60, 0); x < Hearth.Right; x += random.Range(80, 130))
            {
                var tone = Palette.Mix(WychwoodPalette.Stone, WychwoodPalette.StoneDark, random.Range(0f, 0.6f));
                using var stone = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(y, y + 58, Palette.Mix(tone, SKColors.White, 0.12f), tone) };
                canvas.Save();
                // The first stone of a row may begin left of the hearth, and the last row, at 960,
                // would reach 1018 against a floor at 1010. The clip cuts both off, and it must be
                // undone for each stone because a clip otherwise stays on the canvas.
                canvas.ClipRect(Hearth);
                canvas.DrawRoundRect(new SKRect(x + 3, y + 3, x + random.Range(70, 120), y + 58), 12, 12, stone);
                canvas.Restore();
            }
        }

        using (var soot = new SKPaint { Shader = UiDraw.VerticalGradient(Opening.Top, Opening.Bottom, new SKColor(0x08, 0x06, 0x06), new SKColor(0x24, 0x14, 0x0C)) })
        {
            canvas.DrawRoundRect(Opening, 20, 20, soot);
        }

        var range = new SKRect(Opening.Left + 60, Opening.Top + 160, Opening.Right - 60, Opening.Bottom - 10);
        using (var iron = new SKPaint { Shader = UiDraw.VerticalGradient(range.Top, range.Bottom, new SKColor(0x3A, 0x36, 0x38), new SKColor(0x14, 0x12, 0x14)) })
        {
            canvas.DrawRoundRect(range, 10, 10, iron);
        }

        using var brass = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(range.Top, range.Top + 24, dull: true) };
        canvas.DrawRect(new SKRect(range.Left, range.Top, range.Right, range.Top + 20), brass);
        var fire = new SKRect(range.MidX - 110, range.Top + 80, range.MidX + 110, range.Top + 200);
        using (var glow = new SKPaint { Shader = UiDraw.RadialGradient(new SKPoint(fire.MidX, fire.Bottom), 140, [new SKColor(0xFF, 0xC0, 0x50), new SKColor(0xC0, 0x40, 0x10), new SKColor(0x30, 0x0C, 0x04)]) })
        {
            canvas.DrawRoundRect(fire, 12, 12, glow);
        }

        using var bars = UiDraw.Stroke(new SKColor(0x10, 0x0E, 0x0E), 8);
        for (var x = fire.Left + 20; x < fire.Right; x += 36)
        {
            canvas.DrawLine(x, fire.Top, x, fire.Bottom, bars);
        }

        // The doors are 110 wide, so taking 150 from the right leaves the same 40 pixel margin as
        // on the left: they span 310 to 420 and 560 to 670 in a range from 270 to 710.
        foreach (var x in new[] { range.Left + 40, range.Right - 150 })
        {
            using var door = new SKPaint { Shader = UiDraw.VerticalGradient(range.Top + 230, range.Bottom - 30, new SKColor(0x30, 0x2C, 0x2E), new SKColor(0x1A, 0x18, 0x1A)) };
            var d = new SKRect(x, range.Top + 230, x + 110, range.Bottom - 30);
            canvas.DrawRoundRect(d, 6, 6, door);
            canvas.DrawCircle(d.MidX, d.MidY, 9, brass);
        }

        WychwoodDraw.Beam(canvas, new SKPoint(Hearth.Left - 40, Hearth.Top + 20), new SKPoint(Hearth.Right + 40, Hearth.Top + 20), 44);
    }

    /// <summary>An oak dresser: plates along its rack, three shelves, and a cupboard base whose top is a worktop.</summary>
    private static void PlateDresser(SKCanvas canvas)
    {
        WychwoodDraw.FloorShadow(canvas, new SKRect(Dresser.Left - 20, FloorTop - 30, Dresser.Right + 20, FloorTop + 40));
        WychwoodDraw.Boards(canvas, new SKRect(Dresser.Left, Dresser.Top, Dresser.Right, 800), 313, 78, vertical: true);
        using (var back = new SKPaint { Color = SKColors.Black.WithAlpha(0.35f) })
        {
            canvas.DrawRect(new SKRect(Dresser.Left + 30, Dresser.Top + 60, Dresser.Right - 30, 800), back);
        }

        var random = new SeededRandom(317);
        // These heights must match dresser_1 to dresser_3 in Surfaces, or clutter and hidden
        // objects would hang between the shelves. Each shelf gets six plates, from x 1780 to 2380,
        // shifted by up to 6 pixels.
        foreach (var top in new[] { 360f, 540f, 720f })
        {
            for (var x = Dresser.Left + 80; x < Dresser.Right - 60; x += 120)
            {
                var plate = new SKPoint(x + random.Range(-6, 6), top - 80);
                using var rim = new SKPaint { IsAntialias = true, Shader = UiDraw.RadialGradient(plate, 58, [new SKColor(0xF2, 0xEA, 0xD8), new SKColor(0xC8, 0xBC, 0xA4)]) };
                canvas.DrawCircle(plate, 56, rim);
                using var blue = UiDraw.Stroke(new SKColor(0x3A, 0x4E, 0x7A, 0xA0), 6);
                canvas.DrawCircle(plate, 40, blue);
            }

            WychwoodDraw.Shelf(canvas, Dresser.Left + 20, Dresser.Right - 20, top);
        }

        WychwoodDraw.Beam(canvas, new SKPoint(Dresser.Left - 30, Dresser.Top + 20), new SKPoint(Dresser.Right + 30, Dresser.Top + 20), 44);
        var baseRect = new SKRect(Dresser.Left, 800, Dresser.Right, FloorTop);
        WychwoodDraw.Boards(canvas, baseRect, 319, 260, vertical: true);
        // Gives three doors, at 1730, 1980 and 2230. The last ends at 2450, leaving the same 30
        // pixels to the dresser's edge as the first.
        for (var x = baseRect.Left + 30; x < baseRect.Right - 60; x += 250)
        {
            Backgrounds.Interiors.RaisedPanel(canvas, new SKRect(x, baseRect.Top + 50, x + 220, baseRect.Bottom - 30), 12);
            using var knob = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(baseRect.MidY - 8, baseRect.MidY + 8) };
            canvas.DrawCircle(x + 190, baseRect.MidY + 10, 9, knob);
        }

        // Drawn last to cover the seam at 800 where the upper boards meet the base; the worktop
        // surface uses the same height.
        WychwoodDraw.Shelf(canvas, Dresser.Left - 20, Dresser.Right + 20, 800, 30);
    }

    /// <summary>Copper pans hung from the beam over the table.</summary>
    private static void Pans(SKCanvas canvas)
    {
        using var hook = UiDraw.Stroke(new SKColor(0x22, 0x1A, 0x16), 5);
        var i = 0;
        foreach (var x in new[] { 980f, 1140f, 1290f, 1450f })
        {
            // The radius alternates between 48 and 62. Adding it to 210 for the centre puts the
            // top of each pan at 210, so the bottoms fall at 306 and 334, clear of the window that
            // starts at 380.
            var r = 48 + ((i++ % 2) * 14);
            var y = 210 + r;
            canvas.DrawLine(x, 180, x, y - r - 60, hook);
            using var handle = UiDraw.Stroke(WychwoodPalette.RussetDark, 16);
            canvas.DrawLine(x, y - r - 60, x, y - r + 6, handle);
            using var copper = new SKPaint { IsAntialias = true, Shader = UiDraw.RadialGradient(new SKPoint(x - (r * 0.3f), y - (r * 0.3f)), r * 1.3f, [new SKColor(0xF0, 0xA8, 0x70), WychwoodPalette.Russet, WychwoodPalette.RussetDark]) };
            canvas.DrawCircle(x, y, r, copper);
        }
    }

    /// <summary>The long table of scrubbed deal on turned legs, its shadow on the flags.</summary>
    private static void ScrubbedTable(SKCanvas canvas)
    {
        WychwoodDraw.FloorShadow(canvas, new SKRect(Table.Left - 40, TableFloor - 40, Table.Right + 40, TableFloor + 30));
        var light = new SKColor(0xC8, 0xAE, 0x84);
        var dark = new SKColor(0x8A, 0x6C, 0x44);
        // Both legs stand 40 pixels in from the table's ends, since 90 on the right is that margin
        // plus the leg's width of 50.
        foreach (var x in new[] { Table.Left + 40, Table.Right - 90 })
        {
            using var leg = new SKPaint { Shader = UiDraw.LinearGradient(new SKPoint(x, 0), new SKPoint(x + 50, 0), [light, dark]) };
            canvas.DrawRect(new SKRect(x, Table.Bottom, x + 50, TableFloor), leg);
        }

        // The rail goes over the legs to hide their upper 50 pixels, and the top comes after it to
        // close the front edge.
        using var rail = new SKPaint { Shader = UiDraw.VerticalGradient(Table.Bottom, Table.Bottom + 50, dark, Palette.Mix(dark, SKColors.Black, 0.4f)) };
        canvas.DrawRect(new SKRect(Table.Left + 30, Table.Bottom, Table.Right - 30, Table.Bottom + 50), rail);
        using var top = new SKPaint { Shader = UiDraw.VerticalGradient(Table.Top, Table.Bottom, light, dark) };
        canvas.DrawRect(Table, top);
    }
}

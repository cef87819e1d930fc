/*
 * Paints the library picture and works out where its clutter and hidden objects can stand. Draw
 * goes from the walls and floor to the rug, bookcases, windows, fireplace, painting and table,
 * then strews clutter along Surfaces and lays the glow over all of it. The bookcase and chimney
 * rectangles feed both the painting and BuildSurfaces, so most surfaces follow the furniture when
 * it moves. Covers holds plain numbers and does not.
 */
using Brackenmoor.AssetGen.Backgrounds;
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Wychwood;

/// <summary>
/// The hall's library: two tall bookcases, a stone fireplace with a painting over its mantel,
/// russet walls over oak panelling, a rug on the boards and a reading table by the fire, all
/// heaped with papers, folders and books that are nobody's search.
/// </summary>
internal static class Library
{
    public const float FloorTop = 1060;

    private static readonly SKRect LeftCase = new(70, 110, 760, FloorTop);
    private static readonly SKRect RightCase = new(1800, 110, 2490, FloorTop);
    private static readonly SKRect Chimney = new(990, 560, 1570, FloorTop);
    private const float TableTop = 1170;
    private const int Shelves = 5;

    private static readonly string[] Clutter =
    [
        "\U0001F4D1", "\U0001F4D7", "\U0001F4D8", "\U0001F4D9", "\U0001F4D2", "\U0001F4D3", "\U0001F4D4",
        "\U0001F4C4", "\U0001F4C3", "\U0001F5D2", "\U0001F4D0", "\U0001F4CF", "\U0001F516", "\U0001F5C3",
    ];

    /// <summary>
    /// Draw leaves these out of the picture; their positions serve RoomClutter.Spots. The books on
    /// the reading table are 240 wide around 1330, so they start at 1210, just right of where the
    /// table surface ends. The two covers in the bookcases need new heights if the cases or Shelves
    /// change.
    /// </summary>
    public static IReadOnlyList<CoverPlacement> Covers { get; } =
    [
        new("wychwood/cover_library_books.png", 1330, 1095, 240, 0),
        new("wychwood/cover_library_papers.png", 700, 1350, 260, 4),
        new("wychwood/cover_library_cards.png", 1470, 505, 200, 0),
        new("wychwood/cover_library_books.png", 420, 595, 200, 0),
        new("wychwood/cover_library_papers.png", 2140, 423, 200, -3),
    ];

    /// <summary>
    /// Static initialisers run in the order they are written, and BuildSurfaces reads LeftCase,
    /// RightCase and Chimney. Placed above them, it would see empty rectangles and put those
    /// surfaces at the picture's corner.
    /// </summary>
    public static IReadOnlyList<Surface> Surfaces { get; } = BuildSurfaces();

    public static void Draw(SKCanvas canvas, EmojiRenderer emoji)
    {
        var room = new SKRect(0, 0, WychwoodPictures.Width, WychwoodPictures.Height);
        WychwoodDraw.Plaster(canvas, new SKRect(0, 0, room.Right, 700), 501, WychwoodPalette.Russet, WychwoodPalette.RussetDark);
        WychwoodDraw.Boards(canvas, new SKRect(0, 700, room.Right, FloorTop), 503, 120, vertical: true);
        for (var x = 40f; x < room.Right; x += 300)
        {
            Interiors.RaisedPanel(canvas, new SKRect(x, 760, x + 260, FloorTop - 60), 14);
        }

        WychwoodDraw.Shelf(canvas, 0, room.Right, 700, 22);
        WychwoodDraw.Boards(canvas, new SKRect(0, FloorTop, room.Right, room.Bottom), 505, 58);
        // The far edge is 1040 pixels wide and the near one 1640, which makes the rug seem to lie
        // flat and run towards the viewer.
        StudyFurniture.Rug(canvas, [new SKPoint(760, FloorTop + 60), new SKPoint(1800, FloorTop + 60), new SKPoint(2100, room.Bottom - 20), new SKPoint(460, room.Bottom - 20)]);
        StudyFurniture.Bookcase(canvas, LeftCase, Shelves, 507);
        StudyFurniture.Bookcase(canvas, RightCase, Shelves, 509);
        // The windows fill the gaps between bookcases and chimney, 55 pixels from the one and 25
        // from the other. They must come before Fireplace, whose mantel shelf reaches 40 pixels
        // past the chimney and so covers 15 pixels of each.
        WychwoodDraw.Casement(canvas, new SKRect(815, 180, 965, 620), 513);
        WychwoodDraw.Casement(canvas, new SKRect(1595, 180, 1745, 620), 515);
        Fireplace(canvas);
        StudyFurniture.Painting(canvas, new SKRect(1080, 140, 1480, 470));
        ReadingTable(canvas);
        RoomClutter.Strew(canvas, emoji, Clutter, Surfaces, 511, "Library");
        WychwoodDraw.Glow(canvas, room, new SKPoint(Chimney.MidX, Chimney.Bottom - 200), 1800, 0.55f);
    }

    private static Surface[] BuildSurfaces()
    {
        var surfaces = new List<Surface>();
        // ShelfTops gets the same rectangle and shelf count as the Bookcase calls in Draw, so that
        // the surfaces meet the painted shelves. It has to return at least Shelves heights, as the
        // loop indexes that far.
        var left = StudyFurniture.ShelfTops(LeftCase, Shelves);
        var right = StudyFurniture.ShelfTops(RightCase, Shelves);
        for (var s = 0; s < Shelves; s++)
        {
            surfaces.Add(new Surface($"left_case_{s + 1}", left[s], LeftCase.Left + 60, LeftCase.Right - 60, 3, 100, 3));
            surfaces.Add(new Surface($"right_case_{s + 1}", right[s], RightCase.Left + 60, RightCase.Right - 60, 3, 100, 3));
        }

        surfaces.Add(new Surface("mantel", Chimney.Top, Chimney.Left + 20, Chimney.Right - 160, 4, 100, 7));
        surfaces.Add(new Surface("hearth", FloorTop - 10, Chimney.Left + 110, Chimney.Right - 110, 2, 110, 2));
        // Takes only the left part of a table top that spans 1000 to 1560, leaving the rest to the
        // cover of books.
        surfaces.Add(new Surface("table", TableTop, 1060, 1200, 2, 110, 4));
        surfaces.Add(new Surface("floor_front", 1425, 100, 2460, 8, 120, 12));
        return [.. surfaces];
    }

    /// <summary>A fireplace of pale stone, the fire low in its grate, the mantel shelf over it.</summary>
    private static void Fireplace(SKCanvas canvas)
    {
        using (var stone = new SKPaint { Shader = UiDraw.VerticalGradient(Chimney.Top, Chimney.Bottom, new SKColor(0xC8, 0xBA, 0xA0), new SKColor(0x8A, 0x7E, 0x6A)) })
        {
            canvas.DrawRect(Chimney, stone);
        }

        var opening = new SKRect(Chimney.Left + 100, Chimney.Top + 130, Chimney.Right - 100, Chimney.Bottom);
        using (var soot = new SKPaint { Shader = UiDraw.VerticalGradient(opening.Top, opening.Bottom, new SKColor(0x0A, 0x08, 0x08), new SKColor(0x2A, 0x16, 0x0C)) })
        {
            using var arch = new SKPath();
            arch.MoveTo(opening.Left, opening.Bottom);
            arch.LineTo(opening.Left, opening.Top + 80);
            // The control point pulls the curve up without being touched by it. With the sides
            // ending at 770 and the control at 650, the crown comes to 710, which is 20 below the
            // opening's top.
            arch.QuadTo(opening.MidX, opening.Top - 40, opening.Right, opening.Top + 80);
            arch.LineTo(opening.Right, opening.Bottom);
            arch.Close();
            canvas.DrawPath(arch, soot);
        }

        var fire = new SKPoint(opening.MidX, opening.Bottom - 60);
        using (var glow = new SKPaint { Shader = UiDraw.RadialGradient(fire, 160, [new SKColor(0xFF, 0xC8, 0x60), new SKColor(0xC8, 0x48, 0x14, 0xC0), SKColors.Transparent]) })
        {
            canvas.DrawOval(new SKRect(fire.X - 160, fire.Y - 110, fire.X + 160, fire.Y + 50), glow);
        }

        using var grate = UiDraw.Stroke(new SKColor(0x14, 0x12, 0x12), 9);
        // The bound is inclusive, so seven bars stand evenly from 120 left of the fire's centre to
        // 120 right of it.
        for (var x = fire.X - 120; x <= fire.X + 120; x += 40)
        {
            canvas.DrawLine(x, fire.Y - 20, x, fire.Y + 40, grate);
        }

        canvas.DrawLine(fire.X - 140, fire.Y + 40, fire.X + 140, fire.Y + 40, grate);
        WychwoodDraw.Shelf(canvas, Chimney.Left - 40, Chimney.Right + 40, Chimney.Top, 36);
    }

    /// <summary>A round reading table on a pillar, near the fire.</summary>
    private static void ReadingTable(SKCanvas canvas)
    {
        WychwoodDraw.FloorShadow(canvas, new SKRect(1000, 1370, 1560, 1440));
        using var pillar = new SKPaint { Shader = UiDraw.LinearGradient(new SKPoint(1250, 0), new SKPoint(1310, 0), [WychwoodPalette.OakLight, WychwoodPalette.OakDark]) };
        canvas.DrawRect(new SKRect(1250, TableTop + 30, 1310, 1400), pillar);
        using var foot = UiDraw.Stroke(WychwoodPalette.OakDark, 18);
        canvas.DrawLine(1280, 1390, 1130, 1425, foot);
        canvas.DrawLine(1280, 1390, 1430, 1425, foot);
        // Painted last to cover the pillar's upper end, which starts at 1200 while the oval
        // reaches down to 1210. The oval's back rim is 20 above TableTop, so things standing at
        // that height rest on the wood and not on its edge.
        using var top = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(TableTop - 10, TableTop + 40, WychwoodPalette.OakLight, WychwoodPalette.OakDark) };
        canvas.DrawOval(new SKRect(1000, TableTop - 20, 1560, TableTop + 40), top);
    }
}

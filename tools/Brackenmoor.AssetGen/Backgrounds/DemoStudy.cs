/*
 * Paints the demo level's study and lists where objects may be hidden in it. Painting runs from
 * back to front: walls and floor, furniture, seeded clutter, then layers of light over everything.
 * The picture and the list of spots use the same frame rectangles and surface heights, so moving a
 * piece of furniture moves its spots with it. Some floor, rug and sideways limits are plain
 * numbers, though, and must be changed by hand.
 */
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Objects;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Backgrounds;

/// <summary>A place in the demo study where a search object can be put: its centre, in picture pixels from the top-left.</summary>
internal sealed record HidingSpot(string Area, int X, int Y, int Size);

/// <summary>
/// The demo level's picture: the manor's study with a window on the moor, a bookcase, a desk and a rug,
/// strewn with clutter. The search objects are not in the picture; the level places their sprites,
/// and <see cref="Spots"/> suggests where.
/// </summary>
internal static class DemoStudy
{
    public const int Width = 2560;
    public const int Height = 1440;

    private const float Dado = 640;
    private const float Skirting = 1060;
    private const float FloorTop = 1090;
    /// <summary>
    /// Passed both to the bookcase painter and to the shelf-height lookup, so the drawn shelves,
    /// the clutter and the spots agree.
    /// </summary>
    private const int Shelves = 4;

    private static readonly SKRect WindowFrame = new(300, 190, 840, 840);
    private static readonly SKRect PaintingFrame = new(1060, 150, 1520, 520);
    private static readonly SKRect BookcaseFrame = new(1760, 90, 2480, 1090);
    private static readonly SKRect DeskTop = new(860, 800, 1700, 880);
    private const float DeskFloor = 1250;
    private const float LampX = 980;

    /// <summary>Clutter: things a study gathers, none of them a search object, so no tap lands on a decoy.</summary>
    private static readonly string[] Clutter =
    [
        "\U0001F4C4", "\U0001F4C3", "\U0001F4F0", "\U0001F5DE", "\U0001F4D9",
        "\U0001F4D8", "\U0001F4D7", "\U0001F342", "\U0001F343", "\U0001F33F", "\U0001FAB5", "\U0001F3F7", "\U0001F58C",
        "\U0001FAA8", "\U0001F940", "\U0001F490", "\U0001F0CF", "\U0001F3B2", "\U0001F9E9", "\U0001F4CF", "\u270F",
        "\U0001F516",
    ];

    /// <summary>
    /// Objects stand a little over halfway down the visible desk top, at y = 800 + 80 * 0.55 = 844,
    /// not on its back edge.
    /// </summary>
    private static float DeskSurface => DeskTop.Top + (DeskTop.Height * 0.55f);

    private static float SillSurface => WindowFrame.Bottom + 4;

    public static void Draw(SKCanvas canvas, EmojiRenderer emoji)
    {
        var room = new SKRect(0, 0, Width, Height);
        Interiors.Wallpaper(canvas, new SKRect(0, 0, Width, Dado), 150);
        Interiors.Wood(canvas, new SKRect(0, Dado, Width, Skirting), 81, vertical: true, Palette.WoodLight, Palette.Wood);
        // Gives eight panels, the last one running from 2140 to 2390.
        for (var x = 40f; x < Width - 200; x += 300)
        {
            Interiors.RaisedPanel(canvas, new SKRect(x, Dado + 60, x + 250, Skirting - 40), 16);
        }

        // The mouldings hide the joins, so they follow the wallpaper, wood and panels. The
        // skirting reaches 6 pixels below the floor line, and the floor, drawn next, covers that
        // overlap.
        Interiors.Moulding(canvas, 0, Width, Dado - 10, 34, Palette.WoodLight, Palette.WoodDark);
        Interiors.Moulding(canvas, 0, Width, Skirting, FloorTop - Skirting + 6, Palette.Wood, Palette.WoodDark);
        Floor(canvas);

        // Order is depth here: curtains hang over the window, the desk stands on the rug and the
        // lamp on the desk.
        StudyFurniture.Window(canvas, WindowFrame);
        StudyFurniture.Curtains(canvas, WindowFrame);
        StudyFurniture.Painting(canvas, PaintingFrame);
        StudyFurniture.Bookcase(canvas, BookcaseFrame, Shelves, 91);
        StudyFurniture.Rug(canvas, [new(760, 1180), new(1900, 1180), new(2200, 1440), new(480, 1440)]);
        StudyFurniture.Desk(canvas, DeskTop, DeskFloor);
        StudyFurniture.Lamp(canvas, LampX, DeskSurface + 6);

        // Clutter goes on before the light layers, so that they tint it along with the furniture.
        ScatterClutter(canvas, emoji);

        // Screen blending can only lighten, so the transparent outer part of this glow leaves the
        // room as it was.
        using var lampPool = new SKPaint { BlendMode = SKBlendMode.Screen, Shader = UiDraw.RadialGradient(new SKPoint(LampX, DeskSurface), 520, [new SKColor(0xFF, 0xC8, 0x70, 0x60), SKColors.Transparent]) };
        canvas.DrawRect(room, lampPool);
        using var daylight = new SKPaint { BlendMode = SKBlendMode.Screen, Shader = UiDraw.RadialGradient(new SKPoint(WindowFrame.MidX, WindowFrame.Bottom + 300), 700, [new SKColor(0xB0, 0x90, 0xC0, 0x30), SKColors.Transparent]) };
        canvas.DrawRect(room, daylight);
        // Comes last because it darkens the corners of the finished picture.
        Interiors.Lamplight(canvas, room, new SKPoint(Width * 0.48f, Height * 0.55f), Width * 0.72f, 0.55f);
    }

    /// <summary>Floorboards running into the room, towards a vanishing point above the desk.</summary>
    private static void Floor(SKCanvas canvas)
    {
        var floor = new SKRect(0, FloorTop, Width, Height);
        Interiors.Wood(canvas, floor, 83, vertical: false, new SKColor(0x6A, 0x40, 0x24), new SKColor(0x4A, 0x2A, 0x16));
        var vanish = new SKPoint(Width / 2f, 300);
        using var seam = new SKPaint { IsAntialias = true, StrokeWidth = 2.5f, Color = SKColors.Black.WithAlpha(0.45f) };
        using var shine = new SKPaint { IsAntialias = true, StrokeWidth = 1.5f, Color = new SKColor(0xFF, 0xD0, 0x9A, 0x30) };
        // The seams run far past both sides, since they draw together towards the top: 4500 pixels
        // from the middle at the bottom edge is still about 3118 at the floor line, well beyond
        // the picture's half-width of 1280.
        for (var i = -30; i <= 30; i++)
        {
            var bottomX = (Width / 2f) + (i * 150);
            // The share of the way from the vanishing point to the bottom edge, 790 / 1140 or
            // about 0.69. A seam 150 pixels from the middle at the bottom is thus about 104 from
            // it at the wall.
            var t = (FloorTop - vanish.Y) / (Height - vanish.Y);
            var topX = vanish.X + ((bottomX - vanish.X) * t);
            canvas.DrawLine(topX, FloorTop, bottomX, Height, seam);
            canvas.DrawLine(topX + 3, FloorTop, bottomX + 4, Height, shine);
        }

        var random = new SeededRandom(85);
        // Rows of board ends spread out as they come nearer: y is 1130, 1182, about 1250 and about
        // 1337, and the next would be off the picture.
        for (var y = FloorTop + 40; y < Height; y += 40 + ((y - FloorTop) * 0.3f))
        {
            for (var i = -30; i <= 30; i++)
            {
                // One draw is made for each board in each row, even those outside the picture, so
                // changing the board range changes the whole pattern of joints.
                if (!random.Chance(0.35))
                {
                    continue;
                }

                var t = (y - vanish.Y) / (Height - vanish.Y);
                var x0 = vanish.X + (((Width / 2f) + (i * 150) - vanish.X) * t);
                var x1 = vanish.X + (((Width / 2f) + ((i + 1) * 150) - vanish.X) * t);
                canvas.DrawLine(x0, y, x1, y, seam);
            }
        }

        // A soft shadow where the floor meets the wall.
        using var shade = new SKPaint { Shader = UiDraw.VerticalGradient(FloorTop, FloorTop + 90, SKColors.Black.WithAlpha(0.6f), SKColors.Transparent) };
        canvas.DrawRect(new SKRect(0, FloorTop, Width, FloorTop + 90), shade);
    }

    private static void ScatterClutter(SKCanvas canvas, EmojiRenderer emoji)
    {
        // An emoji in both lists would put a decoy in the picture, so generation stops with an
        // error that names it.
        var clash = Clutter.Intersect(ObjectCatalogue.All.Select(o => o.Emoji)).ToList();
        if (clash.Count > 0)
        {
            throw new InvalidOperationException("Study clutter repeats a search object: " + string.Join(" ", clash));
        }

        var random = new SeededRandom(97);
        var placements = new List<ClutterPlacement>();
        // Each item draws its position first, then its emoji, size and turn, all from one
        // generator. Changing a count or adding a draw therefore reshuffles everything placed
        // after it.
        void Add(int count, Func<(float X, float Bottom)> where, float minSize, float maxSize, float maxTurn)
        {
            for (var i = 0; i < count; i++)
            {
                var (x, bottom) = where();
                placements.Add(new ClutterPlacement(random.Pick(Clutter), x, bottom, random.Range(minSize, maxSize), random.Range(-maxTurn, maxTurn)));
            }
        }

        // Heights vary by a few pixels so the things on the desk don't stand in one straight line.
        Add(16, () => (random.Range(1100, 1640), DeskSurface + random.Range(-6, 14)), 46, 90, 28);
        foreach (var shelf in StudyFurniture.ShelfTops(BookcaseFrame, Shelves))
        {
            Add(5, () => (random.Range(1820, 2420), shelf + 4), 40, 70, 10);
        }

        Add(8, () => (random.Range(220, 920), SillSurface + 6), 40, 72, 15);
        Add(5, () => (random.Range(1800, 2440), BookcaseFrame.Top + 6), 44, 70, 10);
        Add(24, () =>
        {
            var y = random.Range(FloorTop + 40, Height + 20);
            var x = random.Range(60, Width - 60);
            // An item that would land behind or under the desk is moved in front of it, to a y
            // between 1280 and 1420. This takes one extra random draw, only in that case.
            if (x > DeskTop.Left - 40 && x < DeskTop.Right + 40 && y < DeskFloor + 30)
            {
                y = DeskFloor + random.Range(30, 170);
            }

            return (x, y);
        }, 56, 105, 40);

        // Each row makes one output channel. Red keeps the most and blue the least, so white
        // becomes about 0.75, 0.68, 0.6: dimmer and warmer, to suit the lamplit room. Alpha is
        // unchanged.
        ClutterPainter.Draw(canvas, emoji, placements,
        [
            0.74f, 0, 0, 0, 0.01f,
            0, 0.68f, 0, 0, 0,
            0, 0, 0.6f, 0, 0,
            0, 0, 0, 1, 0,
        ], 0.55f);
    }

    /// <summary>Suggested places for search objects, standing on the room's surfaces or lying on the floor.</summary>
    public static IReadOnlyList<HidingSpot> Spots()
    {
        var spots = new List<HidingSpot>();
        // Splits the stretch into equal cells and puts a spot in the middle of each, lifted by
        // half its size so that its lower edge rests on the surface. On the desk the cells are 112
        // wide, so the first spot is at x = 1156, y = 844 - 55 = 789.
        void Row(string area, float surface, float left, float right, int count, int size)
        {
            for (var i = 0; i < count; i++)
            {
                var x = left + ((right - left) * (i + 0.5f) / count);
                spots.Add(new HidingSpot(area, (int)MathF.Round(x), (int)MathF.Round(surface - (size / 2f)), size));
            }
        }

        Row("desk", DeskSurface, 1100, 1660, 5, 110);
        var shelves = StudyFurniture.ShelfTops(BookcaseFrame, Shelves);
        for (var s = 0; s < shelves.Length; s++)
        {
            // Areas are numbered from 1, in the order the shelf heights come back.
            Row($"shelf_{s + 1}", shelves[s], 1830, 2420, 3, 100);
        }

        Row("bookcase_top", BookcaseFrame.Top, 1840, 2400, 2, 100);
        Row("windowsill", SillSurface, 300, 840, 4, 100);
        Row("floor_left", 1300, 80, 700, 3, 140);
        Row("rug", 1300, 800, 1850, 4, 140);
        Row("floor_right", 1300, 1900, 2500, 3, 140);
        // The surface is the picture's bottom edge, so these spots end exactly there, centred at y
        // = 1365.
        Row("floor_front", 1440, 200, 2400, 5, 150);
        // The remaining spots do not stand in a row, so their centres are worked out directly from
        // the frames, here (1510, 190).
        spots.Add(new HidingSpot("painting_frame", (int)PaintingFrame.Right - 10, (int)PaintingFrame.Top + 40, 90));
        spots.Add(new HidingSpot("curtain", (int)WindowFrame.Left - 60, (int)WindowFrame.MidY + 240, 100));
        spots.Add(new HidingSpot("curtain", (int)WindowFrame.Right + 60, (int)WindowFrame.MidY + 240, 100));
        // The 45 is half the spot's size, which puts its lower edge 110 above the window frame.
        spots.Add(new HidingSpot("pelmet", (int)WindowFrame.MidX, (int)WindowFrame.Top - 110 - 45, 90));
        return spots;
    }
}

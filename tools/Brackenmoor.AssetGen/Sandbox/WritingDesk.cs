/*
 * Paints the desk scene and works out, from the same furniture measurements, where objects may be
 * hidden in it. SandboxPictures passes Draw as the painting callback and hands over the results of
 * Spots and Covers beside it, so picture and spots agree only through shared fields such as Hutch,
 * UpperShelf, DeskBack, Mat and Books. Draw works from back to front: room, furniture, letters,
 * clutter, then light. The random steps use fixed seeds, so the sequence of draws from each
 * generator decides how the picture looks.
 */
using Brackenmoor.AssetGen.Backgrounds;
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Objects;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Sandbox;

/// <summary>
/// A cluttered writing desk seen close: the hutch of pigeonholes and shelves against the green
/// wallpaper, the banker's lamp, the leather writing mat, stacks of books and drifts of letters.
/// </summary>
internal static class WritingDesk
{
    private const int Width = LayeredPicture.DesignWidth;
    private const int Height = LayeredPicture.DesignHeight;
    /// <summary>
    /// The bottom equals DeskBack so that the hutch stands on the desk's back edge; move the two
    /// together.
    /// </summary>
    private static readonly SKRect Hutch = new(260, 110, 2300, 700);
    private const float UpperShelf = 380;
    private const float DeskBack = 700;
    private static readonly SKRect Mat = new(760, 860, 1800, 1230);
    private static readonly SKRect Books = new(1980, 690, 2420, 860);
    /// <summary>
    /// Shared by the lamp and its glow in Draw, which keeps the light over the lamp when it is
    /// moved.
    /// </summary>
    private const float LampX = 470;

    /// <summary>Things a writing desk gathers, none of them a search object, so no tap lands on a decoy.</summary>
    private static readonly string[] Clutter =
    [
        "\U0001F4C4", "\U0001F4C3", "\U0001F4F0", "\U0001F4D9", "\U0001F4D8", "\U0001F4D7", "\U0001F342",
        "\U0001F3F7", "\U0001F58C", "\U0001F0CF", "\U0001F9E9", "\U0001F4CF", "\u270F", "\U0001F516",
    ];

    /// <summary>The bulky pieces, which the sandbox lays over search objects to partly hide them.</summary>
    public static readonly (string Name, string Emoji)[] CoverPieces =
    [
        ("orange_book", "\U0001F4D9"), ("blue_book", "\U0001F4D8"), ("green_book", "\U0001F4D7"), ("newspaper", "\U0001F4F0"),
        ("puzzle", "\U0001F9E9"), ("card", "\U0001F0CF"), ("scroll", "\U0001F4C3"),
    ];

    /// <summary>The covers' light: a little brighter than the clutter behind the objects, as they stand in front.</summary>
    public static readonly float[] CoverLight =
    [
        0.88f, 0, 0, 0, 0,
        0, 0.82f, 0, 0, 0,
        0, 0, 0.76f, 0, 0,
        0, 0, 0, 1, 0,
    ];

    /// <summary>The spots the sandbox's covers partly hide.</summary>
    public static readonly IReadOnlySet<int> Covered = new HashSet<int> { 1, 4, 6, 8, 11, 13, 15, 18, 20, 22 };

    public static void Draw(SKCanvas canvas, EmojiRenderer emoji)
    {
        var room = new SKRect(0, 0, Width, Height);
        Interiors.Wallpaper(canvas, new SKRect(0, 0, Width, DeskBack));
        Interiors.Wood(canvas, new SKRect(0, DeskBack, Width, Height), 801, vertical: false, new SKColor(0x7A, 0x36, 0x22), new SKColor(0x40, 0x1A, 0x10));
        // The shade fades from dark at 700 to nothing at 790, which sets the desk top back under
        // the hutch.
        using (var back = new SKPaint { Shader = UiDraw.VerticalGradient(DeskBack, DeskBack + 90, SKColors.Black.WithAlpha(0.6f), SKColors.Transparent) })
            canvas.DrawRect(new SKRect(0, DeskBack, Width, DeskBack + 90), back);
        HutchOfPigeonholes(canvas);
        WritingMat(canvas);
        BookStack(canvas);
        StudyFurniture.Lamp(canvas, LampX, DeskBack + 60);
        Letters(canvas);
        Interiors.Moulding(canvas, 0, Width, Height - 40, 40, Palette.WoodLight, Palette.WoodDark);

        // Clutter goes on before the two lights so that they fall on it as well as on the
        // furniture.
        Scatter(canvas, emoji);
        // Screen blending can only lighten, and the gradient ends in transparent, so pixels more
        // than 1100 from its centre at (470, 620) stay as they were.
        using var lamp = new SKPaint { BlendMode = SKBlendMode.Screen, Shader = UiDraw.RadialGradient(new SKPoint(LampX, DeskBack - 80), 1100, [new SKColor(0xFF, 0xD0, 0x80, 0x70), SKColors.Transparent]) };
        canvas.DrawRect(room, lamp);
        Interiors.Lamplight(canvas, room, new SKPoint(Width * 0.42f, Height * 0.55f), Width * 0.78f, 0.5f);
    }

    /// <summary>The clutter the sandbox lays over the covered spots.</summary>
    public static List<CoverPlacement> Covers() => LayeredPicture.Covers(Spots(), Covered, SandboxPictures.Folder, CoverPieces, 803);

    /// <summary>
    /// The list runs upper shelf 0 to 5, lower shelf 6 to 10, mat 11 to 15, books 16 and desk front
    /// 17 to 23. Covered picks spots by number alone, so inserting or reordering a row changes
    /// which places get covers.
    /// </summary>
    public static IReadOnlyList<HidingSpot> Spots()
    {
        var spots = new List<HidingSpot>();
        Row(spots, "upper_shelf", UpperShelf, Hutch.Left + 80, Hutch.Right - 80, 6, 100);
        // Starts at 760, past the first divider at 680, which keeps objects out of the pigeonhole
        // that holds the filed letters.
        Row(spots, "lower_shelf", DeskBack - 20, Hutch.Left + 500, Hutch.Right - 80, 5, 100);
        Row(spots, "mat", Mat.MidY + 40, Mat.Left + 80, Mat.Right - 80, 5, 110);
        // Half of the size 100 above Books.Top puts the object's foot at 690, the same rule as in
        // Row.
        spots.Add(new HidingSpot("books", (int)Books.MidX, (int)(Books.Top - 50), 100));
        Row(spots, "desk_front", 1360, 140, 2420, 7, 120);
        return spots;
    }

    /// <summary>
    /// Splits the span into equal slots and puts a spot in the middle of each, half a size above
    /// the surface so that the object's foot rests on it. The upper shelf runs from 340 to 2220 in
    /// six slots of about 313, so its first spot is at x 497, y 330. A count of zero adds nothing.
    /// </summary>
    private static void Row(List<HidingSpot> spots, string area, float surface, float left, float right, int count, int size)
    {
        for (var i = 0; i < count; i++)
        {
            var x = left + ((right - left) * (i + 0.5f) / count);
            spots.Add(new HidingSpot(area, (int)MathF.Round(x), (int)MathF.Round(surface - (size / 2f)), size));
        }
    }

    /// <summary>The hutch: a walnut back with a shelf across and a row of pigeonholes under it.</summary>
    private static void HutchOfPigeonholes(SKCanvas canvas)
    {
        using var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(0.55f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18) };
        canvas.DrawRect(new SKRect(Hutch.Left - 20, Hutch.Top + 14, Hutch.Right + 14, Hutch.Bottom), shadow);
        Interiors.Wood(canvas, Hutch, 805, vertical: true, Palette.WoodLight, Palette.Wood);
        using var hollow = new SKPaint { Shader = UiDraw.VerticalGradient(Hutch.Top, Hutch.Bottom, new SKColor(0x1E, 0x12, 0x0A), new SKColor(0x32, 0x1E, 0x12)) };
        // The two hollows stop at 370 and start again at 410, leaving a strip of wood for the
        // shelf moulding, which must be drawn after them.
        canvas.DrawRect(new SKRect(Hutch.Left + 30, Hutch.Top + 50, Hutch.Right - 30, UpperShelf - 10), hollow);
        canvas.DrawRect(new SKRect(Hutch.Left + 30, UpperShelf + 30, Hutch.Right - 30, DeskBack - 20), hollow);
        Interiors.Moulding(canvas, Hutch.Left - 10, Hutch.Right + 10, UpperShelf - 10, 30, Palette.WoodLight, Palette.WoodDark);
        Interiors.Moulding(canvas, Hutch.Left - 20, Hutch.Right + 20, Hutch.Top, 50, Palette.WoodLight, Palette.WoodDark);
        using var divider = UiDraw.Fill(Palette.Wood);
        // Dividers fall at 680, 1020, 1360, 1700 and 2040. The limit of 2240 stops a sixth at
        // 2380, which would stand outside the hutch.
        for (var x = Hutch.Left + 420; x < Hutch.Right - 60; x += 340)
            canvas.DrawRect(new SKRect(x - 10, UpperShelf + 20, x + 10, DeskBack - 20), divider);
        // Letters filed on end in the first pigeonhole, leaning every way.
        using var paper = new SKPaint { IsAntialias = true, Color = Palette.ParchmentMid, ImageFilter = UiDraw.Shadow(2, 4, 0.45f) };
        var random = new SeededRandom(807);
        // Sheets 84 wide follow each other at steps of 34 to 62, so they overlap like a packed
        // file. Their feet are centred short of 620, before the first divider.
        for (var x = Hutch.Left + 80; x < Hutch.Left + 360; x += random.Range(34, 62))
        {
            canvas.Save();
            // Moving the origin to the shelf first makes each sheet lean about the middle of its
            // foot, so the foot stays at 680.
            canvas.Translate(x, DeskBack - 20);
            canvas.RotateDegrees(random.Range(-14, 14));
            canvas.DrawRect(new SKRect(-42, -random.Range(110, 170), 42, 0), paper);
            canvas.Restore();
        }
    }

    private static void WritingMat(SKCanvas canvas)
    {
        using var leather = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(Mat.Top, Mat.Bottom, Palette.GreenDeep, Palette.Green) };
        using var shape = new SKPath();
        shape.AddRoundRect(Mat, 18, 18);
        UiDraw.WithShadow(canvas, shape, leather, 8, 12, 0.5f);
        using var tooling = UiDraw.Stroke(Palette.Brass.WithAlpha(0.7f), 3);
        // The brass line runs 18 inside the edge, with corners tightened from 18 to 12 to follow
        // the mat's outline.
        canvas.DrawRoundRect(UiDraw.Inset(Mat, 18), 12, 12, tooling);
    }

    private static void BookStack(SKCanvas canvas)
    {
        SKColor[] colours = [Palette.CrimsonDark, new(0x1E, 0x3A, 0x5A), Palette.Green, new(0xB8, 0x96, 0x5A)];
        var bottom = Books.Bottom;
        // Builds upwards from Books.Bottom. Heights of 36, 44, 36 and 44 bring the stack from 860
        // to 700, just under Books.Top, where the books spot rests. A fifth colour would reach 664
        // and run into that spot.
        for (var k = 0; k < colours.Length; k++)
        {
            var h = 36 + (k % 2 * 8);
            var inset = k * 14;
            using var cover = UiDraw.Fill(colours[k]);
            // Each book starts 14 further in on the left and ends 20 further in on the right, so
            // the stack narrows upwards: the third spans 2008 to 2380.
            canvas.DrawRect(new SKRect(Books.Left + inset, bottom - h, Books.Right - inset - (k * 6), bottom), cover);
            using var pages = UiDraw.Fill(Palette.Parchment);
            // The page strip stops 6 short of the top and bottom, so the cover shows there as two
            // boards.
            canvas.DrawRect(new SKRect(Books.Right - inset - (k * 6) - 8, bottom - h + 6, Books.Right - inset - (k * 6), bottom - 6), pages);
            bottom -= h;
        }
    }

    /// <summary>Letters and sheets lying every way across the desk.</summary>
    private static void Letters(SKCanvas canvas)
    {
        var random = new SeededRandom(809);
        using var paper = new SKPaint { IsAntialias = true, Color = Palette.Parchment, ImageFilter = UiDraw.Shadow(4, 6, 0.4f) };
        using var line = UiDraw.Stroke(Palette.Ink.WithAlpha(0.35f), 2);
        for (var i = 0; i < 9; i++)
        {
            // Each sheet takes x, y and angle from the generator in that order; an extra draw here
            // would move the sheets that follow.
            var x = random.Range(200, 2360);
            var y = random.Range(820, 1300);
            canvas.Save();
            canvas.Translate(x, y);
            canvas.RotateDegrees(random.Range(-30, 30));
            canvas.DrawRect(new SKRect(-90, -60, 90, 60), paper);
            // Six rules, from -40 to 40, keep a margin of 20 inside the sheet on all sides.
            for (var ly = -40f; ly < 50; ly += 16)
                canvas.DrawLine(-70, ly, 70, ly, line);
            canvas.Restore();
        }
    }

    private static void Scatter(SKCanvas canvas, EmojiRenderer emoji)
    {
        // Cover emoji are checked too, since they also end up lying in the picture. The match is
        // by exact string, and a clash throws before any clutter is placed.
        var clash = Clutter.Concat(CoverPieces.Select(p => p.Emoji)).Intersect(ObjectCatalogue.All.Select(o => o.Emoji)).ToList();
        if (clash.Count > 0)
            throw new InvalidOperationException("Writing desk clutter repeats a search object: " + string.Join(" ", clash));
        var random = new SeededRandom(811);
        var placements = new List<ClutterPlacement>();
        // Shares the generator and the list with the calls below. The position is drawn first,
        // then emoji, size and angle, so changing one count also changes the pieces of the later
        // calls.
        void Add(int count, Func<(float X, float Bottom)> where, float min, float max)
        {
            for (var i = 0; i < count; i++)
            {
                var (x, bottom) = where();
                placements.Add(new ClutterPlacement(random.Pick(Clutter), x, bottom, random.Range(min, max), random.Range(-30, 30)));
            }
        }

        Add(6, () => (random.Range(Hutch.Left + 60, Hutch.Right - 60), UpperShelf - 8), 44, 76);
        Add(5, () => (random.Range(Hutch.Left + 420, Hutch.Right - 60), DeskBack - 18), 44, 76);
        Add(18, () => (random.Range(80, Width - 80), random.Range(880, Height - 30)), 60, 110);
        // The matrix keeps 0.72 of red, 0.66 of green and 0.6 of blue, so clutter turns darker and
        // warmer: white becomes about (184, 168, 153). Alpha is unchanged.
        ClutterPainter.Draw(canvas, emoji, placements,
        [
            0.72f, 0, 0, 0, 0,
            0, 0.66f, 0, 0, 0,
            0, 0, 0.6f, 0, 0,
            0, 0, 0, 1, 0,
        ], 0.55f);
    }
}

/*
 * Paints the boathouse background and lists the places in it where objects can be hidden. Draw
 * works from back to front: wall, sea view, door frame, floor, timber and shelves, boat, clutter,
 * then two washes of light over the whole picture. Spots builds its rows from the same constants
 * that Draw uses for shelves, hull and doorway, so moving one of those moves both the picture and
 * its spots. Rows given as plain numbers, such as the side shelf at 720, must be changed in both
 * methods.
 */
using Brackenmoor.AssetGen.Backgrounds;
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Harbour;

/// <summary>
/// The harbour's boathouse at dusk: tarred plank walls under heavy beams, the wide doors open on the
/// water and the lighthouse, a rowing boat up on trestles, shelves of gear and a boardwalk floor. The
/// search objects are not in the picture; the levels place them, and <see cref="Spots"/> suggests where.
/// </summary>
internal static class Boathouse
{
    private const int Width = HarbourPictures.Width;
    private const int Height = HarbourPictures.Height;
    private const float FloorTop = 1110;
    /// <summary>
    /// The bottom edge is FloorTop, so the water in the opening stops where the floorboards begin.
    /// </summary>
    private static readonly SKRect Doorway = new(560, 230, 1460, FloorTop);
    private const float Horizon = 720;
    private static readonly float[] ShelfTops = [400, 640, 880];
    private const float ShelfLeft = 1720;
    private const float ShelfRight = 2460;
    private static readonly SKRect Hull = new(1560, 960, 2380, 1150);

    public static void Draw(SKCanvas canvas, EmojiRenderer emoji)
    {
        var room = new SKRect(0, 0, Width, Height);
        HarbourDraw.Boards(canvas, new SKRect(0, 0, Width, FloorTop), 70, vertical: true, 301, HarbourDraw.Plank, HarbourDraw.PlankDark);
        // The view is painted over the finished wall, and the frame drawn next covers the hard
        // edge of its clip.
        HarbourDraw.SeaView(canvas, Doorway, Horizon, 303);
        DoorFrame(canvas);
        // The floor comes after the door frame because the posts' square caps reach 23 px below
        // FloorTop; the boards cover those ends.
        HarbourDraw.Boards(canvas, new SKRect(0, FloorTop, Width, Height), 56, vertical: false, 305, new SKColor(0x7A, 0x60, 0x44), new SKColor(0x4A, 0x38, 0x28));
        using (var floorShade = new SKPaint { Shader = UiDraw.VerticalGradient(FloorTop, FloorTop + 80, SKColors.Black.WithAlpha(0.6f), SKColors.Transparent) })
            canvas.DrawRect(new SKRect(0, FloorTop, Width, FloorTop + 80), floorShade);

        HarbourDraw.Beam(canvas, new SKPoint(0, 130), new SKPoint(Width, 130), 60);
        HarbourDraw.Beam(canvas, new SKPoint(0, 160), new SKPoint(420, 560), 34);
        HarbourDraw.Beam(canvas, new SKPoint(Width, 160), new SKPoint(2140, 560), 34);
        foreach (var top in ShelfTops)
            HarbourDraw.Shelf(canvas, ShelfLeft, ShelfRight, top);
        HarbourDraw.Shelf(canvas, 60, 480, 720);
        HarbourDraw.Net(canvas, new SKPoint(80, 260), new SKPoint(470, 300), 300, 12);
        Boat(canvas);

        // Seed 307 fixes the layout. Each surface gives a count, a function for x and bottom edge,
        // and a size range. Shelf clutter has its bottom 4 px below the shelf's top edge, so it
        // overlaps the board; 724 is the same offset for the side shelf at 720.
        HarbourDraw.Scatter(canvas, emoji, 307,
        [
            (18, r => (r.Range(60, Width - 60), r.Range(FloorTop + 60, Height + 10)), 60, 110),
            (10, r => (r.Range(ShelfLeft + 30, ShelfRight - 30), ShelfTops[r.Next(0, ShelfTops.Length)] + 4), 40, 70),
            (5, r => (r.Range(90, 450), 724), 40, 66),
        ]);

        // Screen blending can only brighten, so this glow lifts the colours beneath it and fades
        // to nothing 700 px from its centre.
        using var lantern = new SKPaint { BlendMode = SKBlendMode.Screen, Shader = UiDraw.RadialGradient(new SKPoint(1560, 330), 700, [new SKColor(0xFF, 0xC8, 0x70, 0x70), SKColors.Transparent]) };
        canvas.DrawRect(room, lantern);
        Interiors.Lamplight(canvas, room, new SKPoint(Width * 0.5f, Height * 0.55f), Width * 0.75f, 0.5f);
    }

    public static IReadOnlyList<HidingSpot> Spots()
    {
        var spots = new List<HidingSpot>();
        for (var s = 0; s < ShelfTops.Length; s++)
            HarbourDraw.Row(spots, $"shelf_{s + 1}", ShelfTops[s], ShelfLeft + 40, ShelfRight - 40, 4, 100);
        HarbourDraw.Row(spots, "side_shelf", 720, 90, 450, 3, 100);
        // The row stands 10 px below the hull's top left corner: surface 970, x from 1680 to 2240.
        // Four spots of size 110 land at x 1750, 1890, 2030 and 2170, all with y 915.
        HarbourDraw.Row(spots, "boat", Hull.Top + 10, Hull.Left + 120, Hull.Right - 140, 4, 110);
        HarbourDraw.Row(spots, "doorway", FloorTop + 10, Doorway.Left + 80, Doorway.Right - 80, 4, 120);
        HarbourDraw.Row(spots, "floor_middle", 1290, 120, 2440, 6, 130);
        HarbourDraw.Row(spots, "floor_front", 1420, 160, 2400, 6, 140);
        // The ceiling beam is centred on y 130 and 60 px thick, so 100 is its upper edge.
        HarbourDraw.Row(spots, "beam", 100, 700, 1900, 3, 90);
        return spots;
    }

    private static void DoorFrame(SKCanvas canvas)
    {
        // The lintel and posts share their corner points, and the square caps of Beam fill the
        // corners where they meet.
        HarbourDraw.Beam(canvas, new SKPoint(Doorway.Left, Doorway.Top), new SKPoint(Doorway.Right, Doorway.Top), 50);
        HarbourDraw.Beam(canvas, new SKPoint(Doorway.Left, Doorway.Top), new SKPoint(Doorway.Left, Doorway.Bottom), 46);
        HarbourDraw.Beam(canvas, new SKPoint(Doorway.Right, Doorway.Top), new SKPoint(Doorway.Right, Doorway.Bottom), 46);

        // The open doors fold back against the wall either side.
        HarbourDraw.Boards(canvas, new SKRect(Doorway.Left - 250, Doorway.Top + 40, Doorway.Left - 30, Doorway.Bottom - 10), 55, vertical: true, 309, new SKColor(0x5A, 0x3C, 0x2A), HarbourDraw.Tar);
        // Each door leaf is 220 px wide and so takes exactly four boards of 55 px.
        HarbourDraw.Boards(canvas, new SKRect(Doorway.Right + 30, Doorway.Top + 40, Doorway.Right + 250, Doorway.Bottom - 10), 55, vertical: true, 311, new SKColor(0x5A, 0x3C, 0x2A), HarbourDraw.Tar);
    }

    private static void Boat(SKCanvas canvas)
    {
        using var trestle = UiDraw.Stroke(HarbourDraw.Tar, 22);
        // Two trestles, each a pair of legs 140 px apart at the feet and meeting at the top. They
        // are drawn first so that the hull's shadow falls on them.
        foreach (var x in new[] { Hull.Left + 170, Hull.Right - 170 })
        {
            canvas.DrawLine(x - 70, Hull.Bottom + 130, x, Hull.Bottom - 20, trestle);
            canvas.DrawLine(x + 70, Hull.Bottom + 130, x, Hull.Bottom - 20, trestle);
        }

        // The gunwale rises 30 px from left to right, then two curves that meet at the bottom
        // centre close the hull. The strake below keeps 12 px under that sloping edge at both
        // ends, so a change of slope needs both.
        using var hull = new SKPath();
        hull.MoveTo(Hull.Left, Hull.Top);
        hull.LineTo(Hull.Right, Hull.Top - 30);
        hull.CubicTo(Hull.Right - 40, Hull.Bottom, Hull.Right - 260, Hull.Bottom, Hull.MidX, Hull.Bottom);
        hull.CubicTo(Hull.Left + 160, Hull.Bottom, Hull.Left + 40, Hull.Top + 100, Hull.Left, Hull.Top);
        hull.Close();
        using var paint = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(Hull.Top, Hull.Bottom, new SKColor(0x2E, 0x5A, 0x6A), new SKColor(0x14, 0x2A, 0x34)) };
        UiDraw.WithShadow(canvas, hull, paint, 14, 18, 0.5f);
        using var strake = UiDraw.Stroke(Palette.Cream.WithAlpha(0.7f), 10);
        canvas.DrawLine(Hull.Left + 8, Hull.Top + 12, Hull.Right - 8, Hull.Top - 18, strake);
        using var plank = UiDraw.Stroke(SKColors.Black.WithAlpha(0.35f), 3);
        canvas.DrawLine(Hull.Left + 90, Hull.Top + 80, Hull.Right - 60, Hull.Top + 40, plank);
        canvas.DrawLine(Hull.Left + 200, Hull.Top + 140, Hull.Right - 140, Hull.Top + 110, plank);
    }
}

/*
 * Paints the slipway background and supplies its hiding spots and the covers laid over some of
 * them. HarbourPictures gives Draw as a callback, with the results of Spots and Covers, to
 * LayeredPicture.Write. Draw starts with the sea, builds wall, quay, ramp and shed over it, sets
 * the boat and gear on top, then adds clutter and light. Spots reads the same constants for hull,
 * shelf, wall and barrels, so those points follow the drawing, while the quay rows and the
 * cradle's height are fixed numbers. Covers matches the list from Spots with Covered by position.
 */
using Brackenmoor.AssetGen.Backgrounds;
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Harbour;

/// <summary>
/// The slipway at dusk: a ramp of greased timbers running down into the harbour, a fishing boat up
/// on its cradle with the winch cable taut, the corner of the boat shed with its shelf and net, the
/// harbour wall with its bollards, barrels, lobster pots and rope on the stone quay.
/// </summary>
internal static class Slipway
{
    /// <summary>
    /// Coordinates are in LayeredPicture's design size, because that class writes this picture.
    /// </summary>
    private const int Width = LayeredPicture.DesignWidth;
    private const int Height = LayeredPicture.DesignHeight;
    private const float Horizon = 560;
    private const float QuayTop = 980;
    private const float ShedShelf = 640;
    /// <summary>
    /// Lies 130 above Horizon, so the harbour wall blocks the skyline on the right.
    /// </summary>
    private const float WallTop = 430;
    /// <summary>
    /// A frame for placing the boat, not its exact outline: the left end of the hull rises 40 above
    /// and 40 beyond it. Cradle, rigging, winch cable and two rows of spots are measured from it.
    /// </summary>
    private static readonly SKRect Hull = new(880, 640, 1800, 880);
    /// <summary>
    /// Centre lines of the barrels. Each is 190 wide and they stand 180 apart, so the second
    /// overlaps the first by 10 and appears in front.
    /// </summary>
    private static readonly float[] Barrels = [2110, 2290];
    private const float BarrelTop = 1030;

    /// <summary>The spots the levels' covers partly hide.</summary>
    public static readonly IReadOnlySet<int> Covered = new HashSet<int> { 1, 4, 6, 9, 11, 13, 15, 17, 19, 21 };

    /// <summary>
    /// Paints the scene from back to front. The quay stones must precede the ramp that cuts across
    /// them, and the boat must follow the ramp it rests on.
    /// </summary>
    public static void Draw(SKCanvas canvas, EmojiRenderer emoji)
    {
        var room = new SKRect(0, 0, Width, Height);
        // The sea reaches 40 below the quay's edge, and the stones then cover the excess, so no
        // gap can show between them.
        HarbourDraw.SeaView(canvas, new SKRect(0, 0, Width, QuayTop + 40), Horizon, 501);
        HarbourWall(canvas);
        HarbourDraw.Stones(canvas, new SKRect(0, QuayTop, Width, Height), 110, 240, 503, new SKColor(0x6E, 0x66, 0x5C), new SKColor(0x3C, 0x36, 0x30));
        Ramp(canvas);
        Shed(canvas);
        Boat(canvas);
        // The winch follows the boat so that its cable passes in front of the hull.
        Winch(canvas);
        foreach (var x in Barrels)
            HarbourDraw.Barrel(canvas, new SKRect(x - 95, BarrelTop, x + 95, 1270));
        LobsterPot(canvas, new SKPoint(330, 1200), 120);
        LobsterPot(canvas, new SKPoint(560, 1250), 100);
        HarbourDraw.RopeCoil(canvas, new SKPoint(1990, 1330), 110);

        // Points fall on the quay, on the shed shelf and on the harbour wall. The last two use
        // ShedShelf and WallTop, so that clutter follows those heights, but their x ranges are
        // fixed. Quay points may lie up to 10 below the picture and be cut by its edge.
        HarbourDraw.Scatter(canvas, emoji, 505,
        [
            (16, r => (r.Range(60, Width - 60), r.Range(QuayTop + 90, Height + 10)), 60, 105),
            (4, r => (r.Range(90, 450), ShedShelf + 4), 40, 64),
            (4, r => (r.Range(2080, 2500), WallTop + 4), 44, 70),
        ]);

        // The glow is centred on the horizon and fades to nothing at 1300. Screen blending only
        // lightens, so it adds evening colour without darkening the shadows, and it tints the
        // clutter too because that is already painted.
        using var dusk = new SKPaint { BlendMode = SKBlendMode.Screen, Shader = UiDraw.RadialGradient(new SKPoint(1600, Horizon), 1300, [new SKColor(0xFF, 0xB0, 0x78, 0x50), SKColors.Transparent]) };
        canvas.DrawRect(room, dusk);
        Interiors.Lamplight(canvas, room, new SKPoint(Width * 0.5f, Height * 0.55f), Width * 0.8f, 0.45f);
    }

    /// <summary>The clutter the levels lay over the covered spots.</summary>
    public static List<CoverPlacement> Covers() => LayeredPicture.Covers(Spots(), Covered, HarbourPictures.Folder, HarbourDraw.CoverPieces, 507);

    /// <summary>
    /// Lists the points where objects may lie, building a new list on each call. Covered holds
    /// positions in this list, counted from 0, so a change to the order of the rows or to a count
    /// shifts the covers unless Covered is changed with it.
    /// </summary>
    public static IReadOnlyList<HidingSpot> Spots()
    {
        var spots = new List<HidingSpot>();
        // With groups of 3, 4, 3, 2, 2, 5 and 5, Covered picks 1 on the shelf, 4 and 6 on the
        // gunwale, 9 on the wall, 11 the second barrel, 13 on the cradle, 15 and 17 in mid quay,
        // and 19 and 21 in front.
        HarbourDraw.Row(spots, "shed_shelf", ShedShelf, 100, 440, 3, 100);
        HarbourDraw.Row(spots, "gunwale", Hull.Top + 14, Hull.Left + 140, Hull.Right - 160, 4, 110);
        HarbourDraw.Row(spots, "wall_top", WallTop, 2060, 2340, 3, 100);
        // Adding a barrel to the array adds a spot here and so moves the numbers of the rows after
        // it. The height is 48 above the barrel's top, at y 982.
        foreach (var x in Barrels)
            spots.Add(new HidingSpot("barrel", (int)x, (int)(BarrelTop - 48), 100));
        // Spans x 1060 to 1620 at a height between the hull's bottom, 880, and the feet of the
        // props, 1060.
        HarbourDraw.Row(spots, "cradle", 1000, Hull.Left + 180, Hull.Right - 180, 2, 110);
        HarbourDraw.Row(spots, "quay_middle", 1170, 140, 2440, 5, 120);
        HarbourDraw.Row(spots, "quay_front", 1400, 160, 2400, 5, 130);
        return spots;
    }

    /// <summary>
    /// Draws the wall from x 2040 to the right edge, with coping, a shaded end and two bollards.
    /// </summary>
    private static void HarbourWall(SKCanvas canvas)
    {
        var wall = new SKRect(2040, WallTop, Width, QuayTop);
        HarbourDraw.Stones(canvas, wall, 90, 200, 509, new SKColor(0x74, 0x6C, 0x62), new SKColor(0x44, 0x3E, 0x38));
        // The coping rises 24 above WallTop and overhangs the wall's end by 20, so it reads as a
        // separate course of stone.
        using var coping = new SKPaint { Shader = UiDraw.VerticalGradient(WallTop - 24, WallTop + 10, new SKColor(0x9A, 0x92, 0x84), new SKColor(0x5A, 0x54, 0x4C)) };
        canvas.DrawRect(new SKRect(wall.Left - 20, WallTop - 24, Width, WallTop + 10), coping);
        // The shadow runs sideways, fading over 80 from the wall's end, and starts at the coping's
        // lower edge so as to leave the coping bright.
        using var shadow = new SKPaint { Shader = UiDraw.LinearGradient(new SKPoint(wall.Left, 0), new SKPoint(wall.Left + 80, 0), [SKColors.Black.WithAlpha(0.5f), SKColors.Transparent]) };
        canvas.DrawRect(new SKRect(wall.Left, WallTop + 10, wall.Left + 80, QuayTop), shadow);
        // The bollards' ground is 410, slightly below the coping's upper edge at 406, so they
        // stand on the stone without a gap.
        foreach (var x in new[] { 2140f, 2480f })
            Bollard(canvas, x, WallTop - 20);
    }

    /// <summary>
    /// Draws upwards from ground, the y of the foot, to a total height of 110. One gradient across
    /// x shades both post and cap as round iron.
    /// </summary>
    private static void Bollard(SKCanvas canvas, float x, float ground)
    {
        using var iron = new SKPaint { IsAntialias = true, Shader = UiDraw.LinearGradient(new SKPoint(x - 34, 0), new SKPoint(x + 34, 0), [new SKColor(0x1A, 0x1C, 0x20), new SKColor(0x50, 0x54, 0x5A), new SKColor(0x14, 0x16, 0x1A)]) };
        canvas.DrawRoundRect(new SKRect(x - 30, ground - 90, x + 30, ground), 10, 10, iron);
        // The cap is wider than the post, 88 against 60, and overlaps its top by 10 to hide the
        // join.
        canvas.DrawOval(new SKRect(x - 44, ground - 110, x + 44, ground - 80), iron);
    }

    /// <summary>The ramp's timbers, wide at the quay and narrowing into the water, with its two greased rails.</summary>
    private static void Ramp(SKCanvas canvas)
    {
        using var ramp = new SKPath();
        // The outline narrows from 1200 at the picture's bottom to 440 at y 820, which gives the
        // ramp its depth.
        ramp.MoveTo(760, Height);
        ramp.LineTo(1960, Height);
        ramp.LineTo(1560, 820);
        ramp.LineTo(1120, 820);
        ramp.Close();
        canvas.Save();
        // The boards and the wet sheen are painted as rectangles wider than the ramp, and the clip
        // trims them to its slanting sides. The Restore below must stay paired with the Save, or
        // all later drawing would be confined to the ramp.
        canvas.ClipPath(ramp, antialias: true);
        HarbourDraw.Boards(canvas, new SKRect(700, 820, 2000, Height), 44, vertical: false, 511, new SKColor(0x62, 0x4A, 0x34), new SKColor(0x2E, 0x22, 0x18));
        // Sea colour fades out between y 820 and 1000, so the far end of the timbers seems to sink
        // into the water.
        using var wet = new SKPaint { Shader = UiDraw.VerticalGradient(820, 1000, HarbourDraw.Sea.WithAlpha(0.85f), SKColors.Transparent) };
        canvas.DrawRect(new SKRect(700, 820, 2000, 1000), wet);
        canvas.Restore();
        using var rail = UiDraw.Stroke(new SKColor(0x22, 0x1C, 0x18), 16);
        // The rails close from 620 apart at the bottom to 180 at the top, in keeping with the
        // ramp's perspective.
        canvas.DrawLine(1050, Height, 1250, 820, rail);
        canvas.DrawLine(1670, Height, 1430, 820, rail);
        // The highlight repeats both rails 4 to the left and must follow them to lie on top.
        using var shine = UiDraw.Stroke(HarbourDraw.Dusk.WithAlpha(0.5f), 3);
        canvas.DrawLine(1046, Height, 1246, 820, shine);
        canvas.DrawLine(1666, Height, 1426, 820, shine);
    }

    /// <summary>The corner of the boat shed on the left: tarred boards, a shelf of gear and a net drying.</summary>
    private static void Shed(SKCanvas canvas)
    {
        HarbourDraw.Boards(canvas, new SKRect(0, 220, 520, QuayTop), 64, vertical: true, 513, HarbourDraw.Plank, HarbourDraw.PlankDark);
        // The top beam runs 40 past the shed's corner at x 520, like an eave.
        HarbourDraw.Beam(canvas, new SKPoint(0, 230), new SKPoint(560, 230), 46);
        HarbourDraw.Beam(canvas, new SKPoint(520, 230), new SKPoint(520, QuayTop), 36);
        // Uses ShedShelf, as the shelf spots and clutter do, so all three stay at one height.
        HarbourDraw.Shelf(canvas, 60, 480, ShedShelf);
        HarbourDraw.Net(canvas, new SKPoint(70, 700), new SKPoint(470, 720), 200, 12);
        // Glow and glass share the centre 470, 330; the glow goes first so that the glass stays
        // bright against it.
        using var lamp = new SKPaint { Shader = UiDraw.RadialGradient(new SKPoint(470, 330), 150, [Palette.Lamp.WithAlpha(0.8f), SKColors.Transparent]) };
        canvas.DrawCircle(470, 330, 150, lamp);
        using var glass = UiDraw.Fill(Palette.Lamp);
        canvas.DrawRoundRect(new SKRect(452, 300, 488, 360), 8, 8, glass);
    }

    /// <summary>A fishing boat up on its cradle of blocks and props, her bow to the water.</summary>
    private static void Boat(SKCanvas canvas)
    {
        using var timber = UiDraw.Stroke(HarbourDraw.Tar, 26);
        // Three pairs of props, at x 1080, 1340 and 1600. Each pair leans in from 110 either side
        // at the ground to 10 either side at y 850, where the block painted next covers the tops.
        foreach (var x in new[] { Hull.Left + 200, Hull.MidX, Hull.Right - 200 })
        {
            canvas.DrawLine(x - 110, 1060, x - 10, Hull.Bottom - 30, timber);
            canvas.DrawLine(x + 110, 1060, x + 10, Hull.Bottom - 30, timber);
        }

        using var block = UiDraw.Fill(HarbourDraw.PlankDark);
        canvas.DrawRect(new SKRect(Hull.Left + 120, Hull.Bottom - 40, Hull.Right - 120, Hull.Bottom + 10), block);

        using var hull = new SKPath();
        hull.MoveTo(Hull.Left - 40, Hull.Top - 40);
        hull.LineTo(Hull.Right, Hull.Top);
        // The two curves meet at the middle of the bottom with level control points on both sides,
        // so the keel line has no kink. The first comes down from the right end, and the second
        // climbs to the raised left end at 840, 600.
        hull.CubicTo(Hull.Right - 30, Hull.Bottom, Hull.Right - 300, Hull.Bottom, Hull.MidX, Hull.Bottom);
        hull.CubicTo(Hull.Left + 200, Hull.Bottom, Hull.Left + 20, Hull.Top + 110, Hull.Left - 40, Hull.Top - 40);
        hull.Close();
        using var paint = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(Hull.Top, Hull.Bottom, new SKColor(0x8E, 0x2E, 0x26), new SKColor(0x3A, 0x14, 0x12)) };
        UiDraw.WithShadow(canvas, hull, paint, 14, 20, 0.55f);
        using var strake = UiDraw.Stroke(Palette.Cream.WithAlpha(0.75f), 12);
        canvas.DrawLine(Hull.Left - 30, Hull.Top - 26, Hull.Right - 6, Hull.Top + 12, strake);
        using var plank = UiDraw.Stroke(SKColors.Black.WithAlpha(0.35f), 3);
        canvas.DrawLine(Hull.Left + 60, Hull.Top + 70, Hull.Right - 70, Hull.Top + 80, plank);
        canvas.DrawLine(Hull.Left + 180, Hull.Top + 140, Hull.Right - 160, Hull.Top + 150, plank);

        using var mast = UiDraw.Stroke(HarbourDraw.PlankDark, 22);
        // The mast's foot, at y 630, lies just inside the hull's sloping upper edge, so the mast
        // seems to rise from within the boat.
        canvas.DrawLine(Hull.MidX - 60, Hull.Top - 10, Hull.MidX - 60, 230, mast);
        using var stay = UiDraw.Stroke(HarbourDraw.Tar.WithAlpha(0.8f), 3);
        // Both stays start 10 below the masthead and run to points just inside the two ends of the
        // hull.
        canvas.DrawLine(Hull.MidX - 60, 240, Hull.Left - 30, Hull.Top - 36, stay);
        canvas.DrawLine(Hull.MidX - 60, 240, Hull.Right - 10, Hull.Top + 4, stay);
    }

    /// <summary>The hand winch at the head of the slipway, its cable running down to the boat's stem.</summary>
    private static void Winch(SKCanvas canvas)
    {
        using var cable = UiDraw.Stroke(new SKColor(0x2A, 0x26, 0x22), 6);
        // The cable's lower end lies within the drum's rectangle, so the drum, painted later,
        // hides where it stops.
        canvas.DrawLine(1890, 1110, Hull.Right - 10, Hull.Top + 90, cable);
        using var frame = UiDraw.Fill(new SKColor(0x24, 0x2A, 0x30));
        canvas.DrawRect(new SKRect(1820, 1060, 1850, 1200), frame);
        canvas.DrawRect(new SKRect(1930, 1060, 1960, 1200), frame);
        using var drum = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(1080, 1150, new SKColor(0x5A, 0x60, 0x66), new SKColor(0x22, 0x26, 0x2A)) };
        // The drum overlaps each upright by 10, which makes it look mounted between them.
        canvas.DrawRoundRect(new SKRect(1840, 1080, 1940, 1150), 16, 16, drum);
        using var handle = UiDraw.Stroke(new SKColor(0x3A, 0x40, 0x46), 12);
        canvas.DrawLine(1960, 1115, 2010, 1060, handle);
    }

    /// <summary>A lobster pot: a dome of netting over a wooden base.</summary>
    private static void LobsterPot(SKCanvas canvas, SKPoint foot, float width)
    {
        // The width parameter is really half the pot's breadth. With foot 330, 1200 and width 120,
        // the oval spans x 210 to 450 and y 1068 to 1308; its lower half serves only to shape the
        // curve and is not shown.
        var dome = new SKRect(foot.X - width, foot.Y - (width * 1.1f), foot.X + width, foot.Y + (width * 0.9f));
        using var base_ = UiDraw.Fill(HarbourDraw.PlankDark);
        canvas.DrawRect(new SKRect(foot.X - width, foot.Y - 20, foot.X + width, foot.Y + 10), base_);
        using var net = UiDraw.Stroke(new SKColor(0xC8, 0xB0, 0x80, 0xC0), 3);
        canvas.Save();
        // Clipping at 18 above the foot keeps the lower halves of the ovals away while letting the
        // net reach the base, whose top is 20 above the foot.
        canvas.ClipRect(new SKRect(dome.Left, dome.Top, dome.Right, foot.Y - 18));
        // Each oval is inset by a further seventh of width. The largest inset is five sevenths,
        // about 86 for a width of 120, so the innermost oval still has some size.
        for (var k = 1; k < 6; k++)
            canvas.DrawOval(UiDraw.Inset(dome, k * width / 7f), net);
        // Steps of a quarter width give nine strands fanning from the dome's top to the base,
        // crossing the ovals to form the mesh.
        for (var x = dome.Left; x <= dome.Right; x += width / 4f)
            canvas.DrawLine(foot.X, dome.Top, x, foot.Y, net);
        canvas.Restore();
        using var hoop = UiDraw.Stroke(HarbourDraw.Tar, 8);
        // Starting at 180 degrees and sweeping 180 traces the upper half of the oval. It follows
        // Restore because the clip would cut off the hoop's ends and the outer side of its stroke.
        canvas.DrawArc(dome, 180, 180, false, hoop);
    }
}

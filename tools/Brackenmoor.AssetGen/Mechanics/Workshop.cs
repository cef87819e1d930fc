/*
 * Paints the still background of the workshop onto the caller's canvas. Draw calls one helper per
 * piece of furniture, from the walls forward, and ends with lamplight over the whole room. No
 * state passes between the helpers: they read shared positions from WorkshopLayout (L), and what
 * overlaps what follows from the call order. A helper builds its own object the same way, with
 * shadow first, then body, then details on top. Some shelves and loose items use fixed pixel
 * positions and do not follow the layout.
 */
using Brackenmoor.AssetGen.Backgrounds;
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;
using L = Brackenmoor.AssetGen.Mechanics.WorkshopLayout;

namespace Brackenmoor.AssetGen.Mechanics;

/// <summary>
/// Level 2's picture: the clockmaker's workshop. Oak panelling with a hidden door and its lever, a
/// wall cupboard, a shuttered window, a wall clock and a tool board over a long workbench, a
/// strongbox with a five-element dial, a curtain under the bench and an armchair. The picture shows
/// what lies behind each piece (the niche, the cupboard's shelf, the sill, the nail, the shelf under
/// the board, the space under the bench); the pieces themselves are separate sprites.
/// </summary>
internal static class Workshop
{
    /// <summary>
    /// The colour at the bottom of both the niche and the cupboard interior, so the two recesses
    /// fade into the same darkness.
    /// </summary>
    private static readonly SKColor Recess = new(0x1A, 0x10, 0x0A);

    /// <summary>
    /// The order matters where regions overlap. Niche cuts into the finished panelling, Bench casts
    /// its shadow on the floor, and Strongbox and Clutter follow Bench so that it cannot paint over
    /// them. Lamplight comes last because it must tint everything already drawn.
    /// </summary>
    public static void Draw(SKCanvas canvas)
    {
        Walls(canvas);
        Floor(canvas);
        Niche(canvas);
        LeverPlate(canvas);
        CupboardFrame(canvas);
        WindowBay(canvas);
        ClockNail(canvas);
        BoardShelf(canvas);
        Bench(canvas);
        Strongbox(canvas);
        Armchair(canvas);
        Clutter(canvas);
        var room = new SKRect(0, 0, L.Width, L.Height);
        Interiors.Lamplight(canvas, room, new SKPoint(L.Width * 0.55f, 620), L.Width * 0.75f, 0.5f);
    }

    private static void Walls(SKCanvas canvas)
    {
        Interiors.Wallpaper(canvas, new SKRect(0, 0, L.Width, L.Dado), 130);
        Interiors.Wood(canvas, new SKRect(0, L.Dado, L.Width, L.FloorTop), 201, vertical: true, Palette.WoodLight, Palette.Wood);
        // Panels are 220 px wide at a pitch of 260, which leaves 40 px between them. The loop
        // tests only the left edge, so the last panel may be cut off by the side of the picture.
        for (var x = 20f; x < L.Width; x += 260)
        {
            Interiors.RaisedPanel(canvas, new SKRect(x, L.Dado + 40, x + 220, L.FloorTop - 60), 14);
        }

        Interiors.Moulding(canvas, 0, L.Width, L.PictureRail, 24, Palette.WoodLight, Palette.WoodDark);
        // Set 10 px above the dado line and 34 px in size, this moulding hides the join between
        // wallpaper and wood, so it has to follow both.
        Interiors.Moulding(canvas, 0, L.Width, L.Dado - 10, 34, Palette.WoodLight, Palette.WoodDark);
        Interiors.Moulding(canvas, 0, L.Width, L.FloorTop - 50, 50, Palette.Wood, Palette.WoodDark);
    }

    private static void Floor(SKCanvas canvas)
    {
        var floor = new SKRect(0, L.FloorTop, L.Width, L.Height);
        Interiors.Wood(canvas, floor, 203, vertical: false, new SKColor(0x6A, 0x44, 0x28), new SKColor(0x40, 0x26, 0x14));
        using var seam = new SKPaint { IsAntialias = true, StrokeWidth = 2.5f, Color = SKColors.Black.WithAlpha(0.4f) };
        // The gap between seams grows with distance from the wall, which makes the boards seem to
        // come nearer. The step uses the current y: offsets from L.FloorTop run 36, then 36 + 45 =
        // 81, then 81 + 56.25 = 137.25.
        for (var y = L.FloorTop + 36f; y < L.Height; y += 36 + ((y - L.FloorTop) * 0.25f))
        {
            canvas.DrawLine(0, y, L.Width, y, seam);
        }

        using var shade = new SKPaint { Shader = UiDraw.VerticalGradient(L.FloorTop, L.FloorTop + 80, SKColors.Black.WithAlpha(0.55f), SKColors.Transparent) };
        canvas.DrawRect(new SKRect(0, L.FloorTop, L.Width, L.FloorTop + 80), shade);
    }

    /// <summary>The dark recess behind the hidden door, with a shelf half way up.</summary>
    private static void Niche(SKCanvas canvas)
    {
        var d = L.Door;
        using var frame = UiDraw.Fill(Palette.WoodDark);
        // The frame sticks out 18 px at the left, right and top but not below, so the doorway ends
        // level with the bottom of the door.
        canvas.DrawRect(new SKRect(d.Left - 18, d.Top - 18, d.Right + 18, d.Bottom), frame);
        using var back = new SKPaint { Shader = UiDraw.VerticalGradient(d.Top, d.Bottom, new SKColor(0x2A, 0x1A, 0x10), Recess) };
        canvas.DrawRect(d, back);
        // The shelf's height is fixed at 860 to 880 while its width follows L.Door, so a door
        // moved up or down leaves the shelf behind.
        Interiors.Wood(canvas, new SKRect(d.Left, 860, d.Right, 880), 205, vertical: false, Palette.WoodLight, Palette.Wood);
        using var cobweb = UiDraw.Stroke(SKColors.White.WithAlpha(0.12f), 1.5f);
        for (var i = 0; i < 5; i++)
        {
            // One end slides down the left side by 22 px as the other draws back along the top by
            // 20 px. The first line lies flat along the top edge for 110 px, and the last joins 88
            // px down to 30 px across. The crossing lines give the web its curved edge.
            canvas.DrawLine(d.Left, d.Top + (i * 22), d.Left + 110 - (i * 20), d.Top, cobweb);
        }

        // Shade from the left jamb, fading out over 70 px. It is painted after the shelf and
        // cobweb so that they darken with the back wall.
        using var inner = new SKPaint { Shader = UiDraw.LinearGradient(new SKPoint(d.Left, 0), new SKPoint(d.Left + 70, 0), [SKColors.Black.WithAlpha(0.55f), SKColors.Transparent]) };
        canvas.DrawRect(new SKRect(d.Left, d.Top, d.Left + 70, d.Bottom), inner);
    }

    private static void LeverPlate(SKCanvas canvas)
    {
        var p = L.Lever;
        var plate = new SKRect(p.X - 34, p.Y - 70, p.X + 34, p.Y + 70);
        UiDraw.BrassRoundRect(canvas, plate, 10, dull: true);
        using var slot = UiDraw.Fill(new SKColor(0x14, 0x10, 0x0C));
        // The slot is 14 px wide, so a corner radius of 7 turns its ends into half circles. It is
        // 112 px long in a 140 px plate, which leaves 14 px of brass above and below.
        canvas.DrawRoundRect(new SKRect(p.X - 7, p.Y - 56, p.X + 7, p.Y + 56), 7, 7, slot);
    }

    private static void CupboardFrame(SKCanvas canvas)
    {
        var c = L.Cupboard;
        using var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(0.5f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 16) };
        canvas.DrawRect(new SKRect(c.Left - 8, c.Top + 14, c.Right + 14, c.Bottom + 20), shadow);
        // The wood covers the whole cupboard, and the dark interior is laid over it. Whatever
        // L.CupboardInside leaves free becomes the visible frame, so that rectangle must stay
        // within L.Cupboard.
        Interiors.Wood(canvas, c, 207, vertical: true, Palette.Wood, Palette.WoodDark);
        var inside = L.CupboardInside;
        using var back = new SKPaint { Shader = UiDraw.VerticalGradient(inside.Top, inside.Bottom, new SKColor(0x30, 0x1E, 0x12), Recess) };
        canvas.DrawRect(inside, back);
        // Both shelves take their width from the interior but sit at fixed heights of 440 and 600,
        // which need changing by hand if the cupboard moves vertically.
        Interiors.Moulding(canvas, inside.Left, inside.Right, 440, 16, Palette.WoodLight, Palette.WoodDark);
        Interiors.Moulding(canvas, inside.Left, inside.Right, 600, 18, Palette.WoodLight, Palette.WoodDark);
        Interiors.Moulding(canvas, c.Left - 14, c.Right + 14, c.Top - 20, 30, Palette.WoodLight, Palette.WoodDark);
    }

    private static void WindowBay(SKCanvas canvas)
    {
        StudyFurniture.Window(canvas, L.Window);
        using var hinge = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(L.Window.Top, L.Window.Bottom, dull: true) };
        // Hinges sit 60 px in from the top and bottom of the window on both sides. Each is 16 px
        // wide and straddles the edge, 12 px outside and 4 px inside, so it seems to hold the
        // window to the wall.
        foreach (var y in new[] { L.Window.Top + 60, L.Window.Bottom - 60 })
        {
            canvas.DrawRect(new SKRect(L.Window.Left - 12, y - 14, L.Window.Left + 4, y + 14), hinge);
            canvas.DrawRect(new SKRect(L.Window.Right - 4, y - 14, L.Window.Right + 12, y + 14), hinge);
        }

        using var pulley = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(L.Cord.Y - 24, L.Cord.Y + 4) };
        // The wheel is centred 10 px above L.Cord with a radius of 16, so the cord's point lies
        // inside it, 6 px above its lowest edge.
        canvas.DrawCircle(L.Cord.X, L.Cord.Y - 10, 16, pulley);
    }

    private static void ClockNail(SKCanvas canvas)
    {
        using var mark = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(0.25f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 20) };
        // A faint blurred patch on the wall, drawn before the nail so the nail stays crisp. Both
        // are placed from L.Clock and move with it.
        canvas.DrawCircle(L.Clock.X, L.Clock.Y + 10, 120, mark);
        using var nail = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(L.Clock.Y - 70, L.Clock.Y - 54, dull: true) };
        canvas.DrawCircle(L.Clock.X, L.Clock.Y - 62, 7, nail);
    }

    private static void BoardShelf(SKCanvas canvas)
    {
        var b = L.Board;
        using var outline = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(0.22f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10) };
        canvas.DrawRect(b, outline);
        Interiors.Moulding(canvas, b.Left + 40, b.Right - 40, b.Bottom - 50, 18, Palette.WoodLight, Palette.WoodDark);
        using var hinge = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(b.Top - 12, b.Top + 4, dull: true) };
        // One long hinge strip along the board's upper edge, 12 px above it and 2 px below, and 30
        // px short at either end.
        canvas.DrawRect(new SKRect(b.Left + 30, b.Top - 12, b.Right - 30, b.Top + 2), hinge);
    }

    private static void Bench(SKCanvas canvas)
    {
        var top = new SKRect(L.BenchLeft, L.BenchTop, L.BenchRight, L.BenchTop + 54);
        using var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(0.55f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 20) };
        canvas.DrawOval(new SKRect(top.Left - 40, L.FloorTop - 30, top.Right + 40, L.FloorTop + 40), shadow);
        using var under = UiDraw.Fill(new SKColor(0x22, 0x14, 0x0A));
        // The bench is built from back to front: dark space, legs, stretcher, then the top, whose
        // front edge covers the joints. The legs run 10 px past L.FloorTop so that they stand on
        // the floor and not against the wall.
        canvas.DrawRect(new SKRect(top.Left + 20, top.Bottom, top.Right - 20, L.FloorTop), under);
        foreach (var x in new[] { top.Left + 20, top.Right - 80 })
        {
            Interiors.Wood(canvas, new SKRect(x, top.Bottom, x + 60, L.FloorTop + 10), 209, vertical: true, Palette.WoodLight, Palette.Wood);
        }

        // The stretcher spans top.Left + 80 to top.Right - 80, exactly the inner sides of the
        // legs, which are 60 px wide and inset by 20. Changing the leg size means changing these
        // numbers too.
        Interiors.Wood(canvas, new SKRect(top.Left + 80, L.FloorTop - 140, top.Right - 80, L.FloorTop - 110), 211, vertical: false, Palette.Wood, Palette.WoodDark);
        Interiors.Wood(canvas, top, 213, vertical: false, new SKColor(0x9A, 0x6C, 0x40), Palette.Wood);
        Interiors.Moulding(canvas, top.Left, top.Right, top.Bottom - 12, 14, Palette.WoodLight, Palette.WoodDark);
        using var rail = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(L.Curtain.Top - 8, L.Curtain.Top + 6, dull: true) };
        canvas.DrawRect(new SKRect(L.Curtain.Left - 10, L.Curtain.Top - 8, L.Curtain.Right + 10, L.Curtain.Top + 4), rail);
    }

    private static void Strongbox(SKCanvas canvas)
    {
        var s = L.Strongbox;
        using var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(0.5f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12) };
        canvas.DrawRect(new SKRect(s.Left + 6, s.Top + 14, s.Right + 12, s.Bottom + 6), shadow);
        using var iron = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(s.Top, s.Bottom, new SKColor(0x4A, 0x52, 0x50), new SKColor(0x26, 0x2C, 0x2A)) };
        canvas.DrawRoundRect(s, 14, 14, iron);
        using var rivet = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(s.Top, s.Bottom, dull: true) };
        // Rivets follow the box width at a pitch of 50 px. One brass gradient spans the full
        // height of the box, so the upper and lower rows catch different shades.
        for (var x = s.Left + 20; x < s.Right; x += 50)
        {
            canvas.DrawCircle(x, s.Top + 16, 5, rivet);
            canvas.DrawCircle(x, s.Bottom - 16, 5, rivet);
        }

        var c = L.Compartment;
        using var door = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(c.Top, c.Bottom, new SKColor(0x5A, 0x62, 0x60), new SKColor(0x34, 0x3A, 0x38)) };
        canvas.DrawRoundRect(c, 8, 8, door);
        using var edge = UiDraw.Stroke(new SKColor(0x18, 0x1C, 0x1A), 4);
        canvas.DrawRoundRect(c, 8, 8, edge);
        using var keyhole = UiDraw.Fill(new SKColor(0x10, 0x10, 0x10));
        canvas.DrawCircle(c.MidX, c.MidY - 8, 9, keyhole);
        // The slit starts at the circle's centre, so the two shapes merge into one keyhole with no
        // gap.
        canvas.DrawRect(new SKRect(c.MidX - 4, c.MidY - 8, c.MidX + 4, c.MidY + 18), keyhole);
        using var ring = UiDraw.Stroke(Palette.BrassDark, 6);
        // The stroke is 6 px wide around a radius of 66, so it covers 63 to 69 px from L.Dial and
        // leaves the middle free.
        canvas.DrawCircle(L.Dial.X, L.Dial.Y, 66, ring);
    }

    private static void Armchair(SKCanvas canvas)
    {
        var a = L.Armchair;
        var leather = new SKColor(0x6E, 0x24, 0x1C);
        var leatherDark = new SKColor(0x3A, 0x10, 0x0C);
        using var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(0.55f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 20) };
        canvas.DrawOval(new SKRect(a.Left - 20, a.Bottom - 40, a.Right + 20, a.Bottom + 30), shadow);
        using var back = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(a.Top, a.Top + 260, leather, leatherDark) };
        // The back reaches 40 px below the seat's upper edge, and the seat is painted over it,
        // which keeps their rounded corners from opening a gap.
        canvas.DrawRoundRect(new SKRect(a.Left + 40, a.Top, a.Right - 40, a.Top + 280), 60, 60, back);
        using var seat = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(a.Top + 240, a.Bottom - 80, leather, leatherDark) };
        canvas.DrawRoundRect(new SKRect(a.Left + 30, a.Top + 240, a.Right - 30, a.Bottom - 90), 30, 30, seat);
        foreach (var x in new[] { a.Left, a.Right - 80 })
        {
            // The arms reuse the back's gradient, which runs from a.Top to a.Top + 260. Starting
            // at 150, they are already more than half way to the dark leather and stand out from
            // the back.
            canvas.DrawRoundRect(new SKRect(x, a.Top + 150, x + 80, a.Bottom - 80), 36, 36, back);
        }

        using var button = UiDraw.Fill(leatherDark);
        for (var i = 0; i < 4; i++)
        {
            // Buttons sit at 110, 150, 190 and 230 px from the left, a row centred on 170, so it
            // is in the middle only when the chair is 340 px wide.
            canvas.DrawCircle(a.Left + 110 + (i * 40), a.Top + 80, 6, button);
        }

        using var legs = UiDraw.Fill(Palette.WoodDark);
        canvas.DrawRect(new SKRect(a.Left + 30, a.Bottom - 90, a.Left + 60, a.Bottom), legs);
        canvas.DrawRect(new SKRect(a.Right - 60, a.Bottom - 90, a.Right - 30, a.Bottom), legs);
    }

    /// <summary>Gears, springs and a lamp on the bench that are no search objects, so a tap on them only misses.</summary>
    private static void Clutter(SKCanvas canvas)
    {
        using var brass = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(L.BenchTop - 60, L.BenchTop) };
        var random = new SeededRandom(215);
        foreach (var x in new[] { 1445f, 1680f, 2070f })
        {
            var r = random.Range(16, 28);
            // Putting the centre one radius above the bench rests the gear on it, with no tooth
            // below the surface. At most 56 px tall, a gear also stays inside the 60 px span of
            // the brass gradient.
            using var gear = GearPath(x, L.BenchTop - r, r, 10);
            canvas.DrawPath(gear, brass);
        }

        using var spring = UiDraw.Stroke(new SKColor(0x9A, 0x9A, 0x90), 3);
        for (var i = 0; i < 8; i++)
        {
            // Eight narrow ovals, 16 px wide and only 6 px apart, overlap into the coils of a
            // spring lying on its side.
            canvas.DrawOval(new SKRect(2190 + (i * 6), L.BenchTop - 34, 2206 + (i * 6), L.BenchTop - 4), spring);
        }

        StudyFurniture.Lamp(canvas, 2150, L.BenchTop + 6);
    }

    /// <summary>
    /// Builds a closed gear outline with a hole in the middle; the caller must dispose of the
    /// returned path. Corners alternate between the full radius and 78% of it, two per tooth. Ten
    /// teeth give 20 corners, 18 degrees apart, and a radius of 20 alternates between 20 and 15.6.
    /// </summary>
    private static SKPath GearPath(float cx, float cy, float radius, int teeth)
    {
        var path = new SKPath();
        for (var i = 0; i < teeth * 2; i++)
        {
            var a = MathF.PI * i / teeth;
            var r = i % 2 == 0 ? radius : radius * 0.78f;
            var p = new SKPoint(cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
        // The outline runs clockwise on screen, because y grows downwards. Adding the circle the
        // other way round cancels the winding there, so the default fill leaves a hole; in the
        // same direction it would be filled in.
        path.AddCircle(cx, cy, radius * 0.3f, SKPathDirection.CounterClockwise);
        return path;
    }
}

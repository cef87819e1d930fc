/*
 * Paints the workshop's movable props in code and hands each one to PieceSprites.Write as a
 * picture of its own. Generate is the way in: it fixes every file name and pixel size and passes
 * the matching private painter, with small lambdas binding a state such as up or down, open or
 * closed. The painters share no changing state and draw only on the canvas and area they are
 * given. They mix positions taken from the area with fixed pixels counted from zero, so the area
 * must start at the top-left corner, and a size changed in Generate means checking the painter's
 * numbers and WorkshopLayout as well.
 */
using Brackenmoor.AssetGen.Backgrounds;
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Mechanics;

/// <summary>The workshop's moving pieces, each at its size in the picture.</summary>
internal static class WorkshopPieces
{
    /// <summary>
    /// The leading segment is also the name of the mechanics group, whose folder Program deletes
    /// before a full run, so the two must stay in step for old sprites to be cleared.
    /// </summary>
    public const string Folder = "mechanics/workshop/";

    private static readonly SKColor Heather = Palette.Heather;

    /// <summary>
    /// Where a piece fills a rectangle in WorkshopLayout, its size here repeats that rectangle's:
    /// the door is 300 by 780 because its place runs from 200 to 500 across and from 400 to 1180
    /// down. The board, the curtain and the closed cupboard (CupboardInside) match in the same way,
    /// so a change there has to be made here too.
    /// </summary>
    public static void Generate(AssetSink sink)
    {
        PieceSprites.Write(sink, Folder + "door.png", 300, 780, Door);
        PieceSprites.Write(sink, Folder + "lever_up.png", 60, 150, (c, a) => Lever(c, a, up: true));
        PieceSprites.Write(sink, Folder + "lever_down.png", 60, 150, (c, a) => Lever(c, a, up: false));
        PieceSprites.Write(sink, Folder + "cupboard_closed.png", 256, 336, CupboardClosed);
        // Wider than the closed picture to hold the swung leaves: 256 plus 90 on each side gives
        // 436, and 336 plus 12 above and below gives 360.
        PieceSprites.Write(sink, Folder + "cupboard_open.png", 436, 360, CupboardOpen);
        PieceSprites.Write(sink, Folder + "shutters_closed.png", 268, 328, ShuttersClosed);
        PieceSprites.Write(sink, Folder + "shutters_open.png", 440, 340, ShuttersOpen);
        PieceSprites.Write(sink, Folder + "cord.png", 40, 300, Cord);
        PieceSprites.Write(sink, Folder + "clock.png", 240, 240, Clock);
        PieceSprites.Write(sink, Folder + "board.png", 320, 240, Board);
        PieceSprites.Write(sink, Folder + "robot.png", 150, 170, Robot);
        PieceSprites.Write(sink, Folder + "tin_closed.png", 190, 120, (c, a) => Tin(c, a, open: false));
        PieceSprites.Write(sink, Folder + "tin_open.png", 190, 190, (c, a) => Tin(c, a, open: true));
        for (var k = 0; k < 5; k++)
        {
            // A for variable is shared by all lambdas made in the loop, so each painter captures
            // its own copy and keeps its number however late it is called.
            var element = k;
            PieceSprites.Write(sink, Folder + $"dial_{k}.png", 140, 140, (c, a) => Dial(c, a, element));
        }

        PieceSprites.Write(sink, Folder + "compartment_open.png", 190, 130, CompartmentOpen);
        PieceSprites.Write(sink, Folder + "curtain.png", 360, 360, Curtain);
        PieceSprites.Write(sink, Folder + "cushion.png", 220, 120, (c, a) => Cushion(c, a, 0));
        // Turned by 18 degrees, the 200 by 96 pad spans about 220 by 153 pixels, which would not
        // fit the 120-pixel height of the upright cushion's picture.
        PieceSprites.Write(sink, Folder + "cushion_tossed.png", 240, 170, (c, a) => Cushion(c, a, -18));
    }

    /// <summary>The hidden door: panelled like the wall around it, with a thin gap and a keyhole giving it away.</summary>
    private static void Door(SKCanvas canvas, SKRect area)
    {
        Interiors.Wood(canvas, area, 301, vertical: true, Palette.WoodLight, Palette.Wood);
        Interiors.RaisedPanel(canvas, new SKRect(40, 60, 260, 330), 14);
        Interiors.RaisedPanel(canvas, new SKRect(40, 400, 260, 720), 14);
        // The 5-pixel line is centred near the border, so it darkens the rim of the sprite itself
        // and the gap needs nothing painted in the background.
        using var gap = UiDraw.Stroke(SKColors.Black.WithAlpha(0.7f), 5);
        canvas.DrawRect(UiDraw.Inset(area, 2), gap);
        // The round hole sits in the plain strip between the panels, which end at 330 and start
        // again at 400. The slot reaches 402, so it must be drawn after the lower panel to stay
        // whole.
        using var keyhole = UiDraw.Fill(new SKColor(0x10, 0x0A, 0x06));
        canvas.DrawCircle(250, 380, 8, keyhole);
        canvas.DrawRect(new SKRect(247, 380, 253, 402), keyhole);
        // Darkens the last 40 pixels on the right, from clear at 260 to about a third black at
        // 300. It comes last so that it falls over the wood and the gap line alike.
        using var edgeShade = new SKPaint { Shader = UiDraw.LinearGradient(new SKPoint(area.Right - 40, 0), new SKPoint(area.Right, 0), [SKColors.Transparent, SKColors.Black.WithAlpha(0.35f)]) };
        canvas.DrawRect(new SKRect(area.Right - 40, 0, area.Right, area.Bottom), edgeShade);
    }

    /// <summary>
    /// Both states turn about the middle of an equally large picture, so the pivot stays on the
    /// same pixel when one sprite replaces the other.
    /// </summary>
    private static void Lever(SKCanvas canvas, SKRect area, bool up)
    {
        var pivot = new SKPoint(area.MidX, area.MidY);
        // The knob's radius is 20, so stopping 22 from the edge leaves 2 clear pixels: in the
        // 150-pixel picture the tip is at 22 when up and at 128 when down.
        var tip = new SKPoint(area.MidX, up ? 22 : area.Bottom - 22);
        using var rod = new SKPaint { IsAntialias = true, Shader = UiDraw.LinearGradient(new SKPoint(pivot.X - 8, 0), new SKPoint(pivot.X + 8, 0), [new SKColor(0x9A, 0x9A, 0x92), new SKColor(0x44, 0x44, 0x40)]), StrokeWidth = 14, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        canvas.DrawLine(pivot, tip, rod);
        using var knob = new SKPaint { IsAntialias = true, Shader = UiDraw.RadialGradient(new SKPoint(tip.X - 6, tip.Y - 6), 24, [Palette.CrimsonDark.WithAlpha(1f), Palette.Crimson, Palette.CrimsonDark]) };
        canvas.DrawCircle(tip, 20, knob);
        // Drawn last to hide the rod's rounded end at the pivot.
        Ornaments.Boss(canvas, pivot.X, pivot.Y, 14);
    }

    private static void CupboardClosed(SKCanvas canvas, SKRect area)
    {
        var half = area.Width / 2;
        foreach (var left in new[] { true, false })
        {
            // Each leaf stops 2 pixels short of the middle. With a width of 256 they cover 0 to
            // 126 and 130 to 256, and the 4-pixel seam drawn after the loop fills exactly the
            // strip between them.
            var leaf = left ? new SKRect(0, 0, half - 2, area.Bottom) : new SKRect(half + 2, 0, area.Right, area.Bottom);
            Interiors.Wood(canvas, leaf, left ? 303 : 305, vertical: true, Palette.WoodLight, Palette.Wood);
            Interiors.RaisedPanel(canvas, UiDraw.Inset(leaf, 20), 12);
            // Measured from the edge where the leaves meet, so the knobs mirror each other, at 104
            // and 152.
            var knobX = left ? leaf.Right - 22 : leaf.Left + 22;
            using var brass = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(area.MidY - 12, area.MidY + 12) };
            canvas.DrawCircle(knobX, area.MidY, 11, brass);
        }

        using var seam = UiDraw.Stroke(SKColors.Black.WithAlpha(0.7f), 4);
        canvas.DrawLine(half, 0, half, area.Bottom, seam);
    }

    /// <summary>The two doors swung out to the sides, seen edge-on; the middle is left clear.</summary>
    private static void CupboardOpen(SKCanvas canvas, SKRect area)
    {
        foreach (var left in new[] { true, false })
        {
            using var leaf = new SKPath();
            if (left)
            {
                // The inner edge, 90 pixels in, is 12 pixels shorter at top and bottom than the
                // outer one. That makes it 336 high, the height of the closed doors, while the
                // outer edge spreads to the full 360 as if swung towards the viewer.
                leaf.MoveTo(90, 12);
                leaf.LineTo(0, 0);
                leaf.LineTo(0, area.Bottom);
                leaf.LineTo(90, area.Bottom - 12);
            }
            else
            {
                leaf.MoveTo(area.Right - 90, 12);
                leaf.LineTo(area.Right, 0);
                leaf.LineTo(area.Right, area.Bottom);
                leaf.LineTo(area.Right - 90, area.Bottom - 12);
            }

            leaf.Close();
            // The gradient runs from the outer edge to the inner one on either side, so its two
            // ends swap with the leaf and both doors darken towards the cupboard.
            using var wood = new SKPaint { IsAntialias = true, Shader = UiDraw.LinearGradient(new SKPoint(left ? 0 : area.Right, 0), new SKPoint(left ? 90 : area.Right - 90, 0), [Palette.WoodLight, Palette.Wood]) };
            canvas.DrawPath(leaf, wood);
            using var edge = UiDraw.Stroke(Palette.WoodDark, 3);
            canvas.DrawPath(leaf, edge);
            using var brass = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(area.MidY - 10, area.MidY + 10) };
            // Only 16 wide against 20 high, since a round knob on a door seen edge-on looks
            // narrowed.
            canvas.DrawOval(new SKRect(left ? 14 : area.Right - 30, area.MidY - 10, left ? 30 : area.Right - 14, area.MidY + 10), brass);
        }
    }

    private static void ShuttersClosed(SKCanvas canvas, SKRect area)
    {
        var half = area.Width / 2;
        foreach (var left in new[] { true, false })
        {
            // A 2-pixel slit is left unpainted between the leaves, so whatever lies behind shows
            // through it except where the latch crosses.
            var leaf = left ? new SKRect(0, 0, half - 1, area.Bottom) : new SKRect(half + 1, 0, area.Right, area.Bottom);
            Louvres(canvas, leaf);
        }

        using var latch = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(area.MidY - 8, area.MidY + 8, dull: true) };
        canvas.DrawRect(new SKRect(half - 20, area.MidY - 6, half + 20, area.MidY + 6), latch);
    }

    private static void ShuttersOpen(SKCanvas canvas, SKRect area)
    {
        // Inset by 6 at top and bottom, the leaves are 328 high like the closed ones. Between them
        // 272 pixels stay clear, and the 2 pixels that each edge line spills inwards bring that to
        // 268, the width of the closed pair.
        Louvres(canvas, new SKRect(0, 6, 84, area.Bottom - 6));
        Louvres(canvas, new SKRect(area.Right - 84, 6, area.Right, area.Bottom - 6));
    }

    private static void Louvres(SKCanvas canvas, SKRect leaf)
    {
        var paint = new SKColor(0x5E, 0x7A, 0x6A);
        var dark = new SKColor(0x2E, 0x44, 0x3A);
        using var frame = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(leaf.Top, leaf.Bottom, paint, dark) };
        canvas.DrawRect(leaf, frame);
        // The shading is laid out for a slat whose top is at zero, which is why the loop moves the
        // canvas for each slat instead of drawing at y. Without the move, slats further down would
        // miss the light-to-dark run.
        using var slat = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(0, 18, Palette.Mix(paint, SKColors.White, 0.25f), dark) };
        // A slat is 14 high and the step is 20, so 6 pixels of frame show between slats. As y
        // stays below the bottom less 16, the last slat ends more than 2 pixels above the edge: a
        // leaf from 0 to 328 gets 15 slats, the last from 296 to 310.
        for (var y = leaf.Top + 16; y < leaf.Bottom - 16; y += 20)
        {
            canvas.Save();
            canvas.Translate(0, y);
            canvas.DrawRect(new SKRect(leaf.Left + 10, 0, leaf.Right - 10, 14), slat);
            canvas.Restore();
        }

        using var edge = UiDraw.Stroke(dark, 4);
        canvas.DrawRect(leaf, edge);
    }

    private static void Cord(SKCanvas canvas, SKRect area)
    {
        using var cord = UiDraw.Stroke(new SKColor(0xC8, 0xA8, 0x70), 5);
        // The cord ends at 230 in a 300-pixel picture while the tassel begins at 220. The overlap
        // avoids a break, and the brass knot centred at 224 covers the join.
        canvas.DrawLine(area.MidX, 0, area.MidX, area.Bottom - 70, cord);
        using var tassel = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(area.Bottom - 80, area.Bottom, Palette.Crimson, Palette.CrimsonDark) };
        using var shape = new SKPath();
        shape.MoveTo(area.MidX, area.Bottom - 80);
        // Down the right side, across the foot and up the left with mirrored control points. The
        // last curve ends where the first began, so the outline needs no Close.
        shape.CubicTo(area.MidX + 22, area.Bottom - 60, area.MidX + 18, area.Bottom - 10, area.MidX + 16, area.Bottom);
        shape.LineTo(area.MidX - 16, area.Bottom);
        shape.CubicTo(area.MidX - 18, area.Bottom - 10, area.MidX - 22, area.Bottom - 60, area.MidX, area.Bottom - 80);
        canvas.DrawPath(shape, tassel);
        using var knot = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(area.Bottom - 84, area.Bottom - 68) };
        canvas.DrawCircle(area.MidX, area.Bottom - 76, 8, knot);
    }

    private static void Clock(SKCanvas canvas, SKRect area)
    {
        var c = new SKPoint(area.MidX, area.MidY);
        using var case_ = new SKPaint { IsAntialias = true, Shader = UiDraw.RadialGradient(new SKPoint(c.X - 30, c.Y - 30), 140, [Palette.WoodLight, Palette.Wood, Palette.WoodDark]) };
        // Case, bezel and face are full discs painted from large to small (116, 96, 84), so the
        // order matters: what stays visible of the first two is a ring 20 and a ring 12 pixels
        // wide.
        canvas.DrawCircle(c, 116, case_);
        using var bezel = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(c.Y - 96, c.Y + 96) };
        canvas.DrawCircle(c, 96, bezel);
        using var face = new SKPaint { IsAntialias = true, Shader = UiDraw.RadialGradient(c, 86, [Palette.Cream, Palette.Parchment, Palette.ParchmentMid]) };
        canvas.DrawCircle(c, 84, face);
        using var tick = UiDraw.Stroke(Palette.Ink, 4);
        for (var h = 0; h < 12; h++)
        {
            // Sine for x and minus cosine for y start at twelve o'clock and go clockwise, as y
            // grows downwards. For h = 3 the angle is a quarter turn, which puts the tick straight
            // to the right.
            var a = h * MathF.PI / 6;
            // Quarter-hour marks start further in, so they are 16 pixels long against 8 for the
            // others.
            var inner = h % 3 == 0 ? 62 : 70;
            canvas.DrawLine(c.X + (MathF.Sin(a) * inner), c.Y - (MathF.Cos(a) * inner), c.X + (MathF.Sin(a) * 78), c.Y - (MathF.Cos(a) * 78), tick);
        }

        using var hand = UiDraw.Stroke(Palette.Ink, 6);
        canvas.DrawLine(c.X, c.Y, c.X + 30, c.Y - 36, hand);
        using var minute = UiDraw.Stroke(Palette.Ink, 4);
        canvas.DrawLine(c.X, c.Y, c.X - 12, c.Y + 64, minute);
        Ornaments.Boss(canvas, c.X, c.Y, 9);
    }

    /// <summary>A tool board on a hinge along its top: saws and chisels painted on its face.</summary>
    private static void Board(SKCanvas canvas, SKRect area)
    {
        Interiors.Wood(canvas, area, 307, vertical: false, new SKColor(0xA8, 0x7C, 0x4C), Palette.WoodLight);
        using var edge = UiDraw.Stroke(Palette.WoodDark, 8);
        // Insetting by half the line's width keeps the whole 8-pixel border inside the picture,
        // where it would otherwise be half cut off.
        canvas.DrawRect(UiDraw.Inset(area, 4), edge);
        using var steel = UiDraw.Fill(new SKColor(0x8C, 0x90, 0x8E));
        using var handle = UiDraw.Fill(Palette.Wood);
        for (var i = 0; i < 4; i++)
        {
            // Handles stand at 50, 112, 174 and 236, and each blade is 12 shorter than the one
            // before, ending at 190, 178, 166 and 154. The last handle reaches 245, clear of the
            // saw that starts at 270.
            var x = 50 + (i * 62);
            canvas.DrawRoundRect(new SKRect(x - 9, 40, x + 9, 88), 5, 5, handle);
            canvas.DrawRect(new SKRect(x - 6, 88, x + 6, 190 - (i * 12)), steel);
        }

        using var saw = new SKPath();
        saw.MoveTo(280, 40);
        saw.LineTo(300, 40);
        saw.LineTo(300, 200);
        saw.LineTo(270, 180);
        saw.Close();
        canvas.DrawPath(saw, steel);
        using var peg = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(24, 36, dull: true) };
        canvas.DrawCircle(area.MidX, 26, 7, peg);
    }

    /// <summary>A tin clockwork robot with a key in its back.</summary>
    private static void Robot(SKCanvas canvas, SKRect area)
    {
        var tin = new SKColor(0x7C, 0x9A, 0xB0);
        var tinDark = new SKColor(0x3A, 0x4E, 0x60);
        // One gradient from 30 to 120 serves head, trunk, arms and legs, so the light falls across
        // the figure as a whole. The parts are placed in fixed pixels for a 150 by 170 picture and
        // do not scale with it.
        using var body = new SKPaint { IsAntialias = true, Shader = UiDraw.LinearGradient(new SKPoint(30, 0), new SKPoint(120, 0), [Palette.Mix(tin, SKColors.White, 0.3f), tin, tinDark]) };
        canvas.DrawRoundRect(new SKRect(40, 70, 110, 140), 10, 10, body);
        canvas.DrawRoundRect(new SKRect(48, 20, 102, 66), 12, 12, body);
        canvas.DrawRect(new SKRect(48, 140, 66, 168), body);
        canvas.DrawRect(new SKRect(84, 140, 102, 168), body);
        canvas.DrawRoundRect(new SKRect(22, 76, 40, 126), 8, 8, body);
        canvas.DrawRoundRect(new SKRect(110, 76, 128, 126), 8, 8, body);
        using var eye = UiDraw.Fill(Palette.Gold);
        canvas.DrawCircle(64, 42, 7, eye);
        canvas.DrawCircle(86, 42, 7, eye);
        using var grille = UiDraw.Stroke(tinDark, 3);
        for (var y = 86; y < 130; y += 10)
        {
            canvas.DrawLine(54, y, 96, y, grille);
        }

        using var antenna = UiDraw.Stroke(tinDark, 4);
        canvas.DrawLine(75, 20, 75, 6, antenna);
        using var bulb = UiDraw.Fill(Palette.Crimson);
        canvas.DrawCircle(75, 6, 6, bulb);
        // Painted after the right arm, which ends at 128, so the key overlaps it by 4 pixels and
        // looks attached.
        using var key = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(90, 120) };
        canvas.DrawOval(new SKRect(124, 92, 146, 110), key);
    }

    /// <summary>A biscuit tin, its lid on or propped open behind it.</summary>
    private static void Tin(SKCanvas canvas, SKRect area, bool open)
    {
        var red = new SKColor(0x9E, 0x22, 0x2A);
        var redDark = new SKColor(0x56, 0x10, 0x14);
        // Measured up from the bottom, so the box is the same 92 pixels high in both pictures: its
        // top is at 24 in the closed one and at 94 in the open one. Lining up the bottom edges
        // keeps the tin still when the sprites are swapped.
        var box = new SKRect(8, area.Bottom - 96, area.Right - 8, area.Bottom - 4);
        if (open)
        {
            var lid = new SKRect(14, 6, area.Right - 14, 80);
            using var lidPaint = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(lid.Top, lid.Bottom, redDark, red) };
            canvas.DrawRoundRect(lid, 10, 10, lidPaint);
            using var rim = UiDraw.Stroke(Palette.Gold, 4);
            canvas.DrawRoundRect(UiDraw.Inset(lid, 8), 6, 6, rim);
            using var inside = UiDraw.Fill(new SKColor(0x30, 0x0A, 0x0C));
            // Centred on the box's top edge; the front painted next hides the lower half, leaving
            // the far half as the dark opening.
            canvas.DrawOval(new SKRect(box.Left + 6, box.Top - 14, box.Right - 6, box.Top + 14), inside);
        }

        using var side = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(box.Top, box.Bottom, red, redDark) };
        canvas.DrawRoundRect(box, 8, 8, side);
        using var band = UiDraw.Fill(Palette.Gold);
        canvas.DrawRect(new SKRect(box.Left, box.MidY - 6, box.Right, box.MidY + 6), band);
        using var crest = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(box.MidY - 20, box.MidY + 20) };
        canvas.DrawCircle(box.MidX, box.MidY, 18, crest);
        if (!open)
        {
            // The closed lid comes after the box because it has to overlap the front by 10 pixels,
            // whereas the open lid is drawn before it to stand behind.
            var lid = new SKRect(2, box.Top - 18, area.Right - 2, box.Top + 10);
            using var lidPaint = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(lid.Top, lid.Bottom, red, redDark) };
            canvas.DrawRoundRect(lid, 8, 8, lidPaint);
            using var rim = UiDraw.Stroke(Palette.Gold, 3);
            canvas.DrawLine(lid.Left + 8, lid.Bottom - 4, lid.Right - 8, lid.Bottom - 4, rim);
        }
    }

    /// <summary>The five-element dial: fire, water, wood, metal and earth around a brass pointer set to one of them.</summary>
    private static void Dial(SKCanvas canvas, SKRect area, int element)
    {
        var c = new SKPoint(area.MidX, area.MidY);
        using var plate = new SKPaint { IsAntialias = true, Shader = UiDraw.RadialGradient(new SKPoint(c.X - 20, c.Y - 20), 90, [new SKColor(0x6A, 0x72, 0x70), new SKColor(0x2A, 0x30, 0x2E)]) };
        canvas.DrawCircle(c, 64, plate);
        // The order is fire, water, wood, metal, earth, and the index is the element number in the
        // dial file names, so reordering the colours changes what each dial picture shows.
        SKColor[] colours = [new(0xE0, 0x44, 0x22), new(0x3A, 0x7C, 0xC8), new(0x4A, 0x9A, 0x44), new(0xD0, 0xD0, 0xC8), new(0xA8, 0x74, 0x3A)];
        for (var k = 0; k < 5; k++)
        {
            // Five steps of 72 degrees, turned back by 90 so that element 0 is at the top; the
            // rest follow clockwise. Element 1 lies at -18 degrees, near (112, 56) in the
            // 140-pixel picture.
            var a = (k * MathF.PI * 2 / 5) - (MathF.PI / 2);
            var p = new SKPoint(c.X + (MathF.Cos(a) * 44), c.Y + (MathF.Sin(a) * 44));
            using var glow = UiDraw.Fill(colours[k].WithAlpha(k == element ? 1f : 0.55f));
            canvas.DrawCircle(p, k == element ? 13 : 10, glow);
        }

        // Must use the same angle formula as the spots above, or the pointer would no longer aim
        // at the enlarged, fully opaque one.
        var to = (element * MathF.PI * 2 / 5) - (MathF.PI / 2);
        using var pointer = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(c.Y - 30, c.Y + 30), StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        canvas.DrawLine(c, new SKPoint(c.X + (MathF.Cos(to) * 30), c.Y + (MathF.Sin(to) * 30)), pointer);
        Ornaments.Boss(canvas, c.X, c.Y, 12);
    }

    /// <summary>The strongbox's compartment standing open: its dark inside and the little door swung aside.</summary>
    private static void CompartmentOpen(SKCanvas canvas, SKRect area)
    {
        // The first 40 pixels belong to the swung door. The remaining 150 by 130 equal
        // WorkshopLayout.Compartment, so the sprite has to sit 40 pixels left of that rectangle to
        // cover it.
        var inside = new SKRect(40, 0, area.Right, area.Bottom);
        using var dark = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(0, area.Bottom, new SKColor(0x10, 0x0C, 0x0A), new SKColor(0x2A, 0x20, 0x18)) };
        canvas.DrawRoundRect(inside, 8, 8, dark);
        using var velvet = UiDraw.Fill(Palette.CrimsonDark);
        canvas.DrawRect(new SKRect(inside.Left + 8, area.Bottom - 24, inside.Right - 8, area.Bottom - 8), velvet);
        using var leaf = new SKPath();
        leaf.MoveTo(40, 0);
        leaf.LineTo(0, 14);
        leaf.LineTo(0, area.Bottom - 14);
        leaf.LineTo(40, area.Bottom);
        leaf.Close();
        using var door = new SKPaint { IsAntialias = true, Shader = UiDraw.LinearGradient(new SKPoint(0, 0), new SKPoint(40, 0), [new SKColor(0x5A, 0x62, 0x60), new SKColor(0x30, 0x36, 0x34)]) };
        canvas.DrawPath(leaf, door);
    }

    private static void Curtain(SKCanvas canvas, SKRect area)
    {
        SKColor[] folds = [Palette.HeatherDeep, Heather, Palette.HeatherDeep, Palette.HeatherLight, Heather, Palette.HeatherDeep, Heather, Palette.HeatherLight, Palette.HeatherDeep];
        // With no positions given, the nine colours are spaced evenly: eight blends of 45 pixels
        // over a width of 360.
        using var cloth = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(area.Right, 0), folds, null, SKShaderTileMode.Mirror) };
        using var shape = new SKPath();
        shape.MoveTo(0, 10);
        shape.LineTo(area.Right, 10);
        shape.LineTo(area.Right, area.Bottom - 20);
        // Walks the lower edge from right to left in scallops of 40, nine for a width of 360, the
        // last ending at 0. A width that is no multiple of 40 would carry the outline past the
        // left edge. The control point is on the bottom line, but the curve only dips halfway to
        // it, to 350.
        for (var x = area.Right; x > 0; x -= 40)
        {
            shape.QuadTo(x - 20, area.Bottom, x - 40, area.Bottom - 20);
        }

        shape.Close();
        canvas.DrawPath(shape, cloth);
        using var ring = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(0, 22) };
        // Starting at 20 with the same step of 40 puts one ring above the middle of each scallop.
        for (var x = 20f; x < area.Right; x += 40)
        {
            canvas.DrawCircle(x, 10, 9, ring);
        }

        using var hem = UiDraw.Stroke(Palette.Gold.WithAlpha(0.8f), 4);
        canvas.DrawLine(0, area.Bottom - 30, area.Right, area.Bottom - 30, hem);
    }

    private static void Cushion(SKCanvas canvas, SKRect area, float rotation)
    {
        // Moving first and turning second makes the cushion rotate about its own centre, and lets
        // everything below use coordinates around zero. Neither is undone, so later drawing on
        // this canvas would be moved and turned too. A negative angle lifts the right-hand side.
        canvas.Translate(area.MidX, area.MidY);
        canvas.RotateDegrees(rotation);
        var pad = new SKRect(-100, -48, 100, 48);
        using var velvet = new SKPaint { IsAntialias = true, Shader = UiDraw.RadialGradient(new SKPoint(-30, -20), 150, [Palette.Mix(Palette.Gold, SKColors.White, 0.2f), Palette.GoldDeep, new SKColor(0x7A, 0x4A, 0x0A)]) };
        canvas.DrawRoundRect(pad, 40, 40, velvet);
        using var piping = UiDraw.Stroke(Palette.CrimsonDark, 5);
        // The corner radius is the pad's 40 less the inset of 6, which keeps the piping at an even
        // distance round the corners.
        canvas.DrawRoundRect(UiDraw.Inset(pad, 6), 34, 34, piping);
        using var button = UiDraw.Fill(Palette.CrimsonDark);
        canvas.DrawCircle(0, 0, 7, button);
        foreach (var (x, y) in new[] { (-100f, -48f), (100f, -48f), (-100f, 48f), (100f, 48f) })
        {
            using var tassel = UiDraw.Fill(Palette.Crimson);
            // Pulled in from the square corners because the pad's corners are rounded. At (94,
            // 43.2) the centre is about 48.9 from the centre of the corner's arc, so a radius of 9
            // just touches the pad's edge at 40; at the full corner the tassel would float free.
            canvas.DrawCircle(x * 0.94f, y * 0.9f, 9, tassel);
        }
    }
}

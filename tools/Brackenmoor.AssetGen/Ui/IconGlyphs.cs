/*
 * Builds each button symbol as a new closed path that the caller owns and must dispose. Symbols
 * made of lines are sketched as open strokes and go through Outline, while solid ones are put
 * together from shapes with union and difference. Working paths are disposed inside each method,
 * so a result must not depend on them. UiButtons.DrawGlyph scales about (50, 50), so a shape drawn
 * off that centre also sits off centre on the button.
 */
using SkiaSharp;

namespace Brackenmoor.AssetGen.Ui;

/// <summary>
/// The symbols on the round buttons, as filled paths in a 100 x 100 box centred on (50, 50).
/// Strokes are turned into outlines so every glyph is drawn the same way (shadow, fill, edge).
/// </summary>
internal static class IconGlyphs
{
    /// <summary>
    /// The bars span 29 to 44 and 56 to 71, which keeps the pair even about 50.
    /// </summary>
    public static SKPath Pause()
    {
        var path = new SKPath();
        path.AddRoundRect(SKRect.Create(29, 24, 15, 52), 5, 5);
        path.AddRoundRect(SKRect.Create(56, 24, 15, 52), 5, 5);
        return path;
    }

    public static SKPath Magnifier()
    {
        using var shape = new SKPath();
        shape.AddCircle(44, 43, 19);
        // The handle starts about 19.8 from the lens centre, within the 10 wide stroke of the
        // radius 19 circle, so lens and handle fuse.
        shape.MoveTo(58, 57);
        shape.LineTo(75, 74);
        return Outline(shape, 10);
    }

    public static SKPath Restart()
    {
        const float startAngle = -40f, sweep = 270f;
        using var arc = new SKPath();
        arc.AddArc(SKRect.Create(25, 25, 50, 50), startAngle, sweep);
        using var ring = Outline(arc, 10);
        // The arc ends at -40 + 270 = 230 degrees, at the upper left, leaving a quarter open. The
        // arrow head is built from this angle, so it follows changes to start or sweep.
        var end = (startAngle + sweep) * MathF.PI / 180f;
        var at = new SKPoint(50 + (25 * MathF.Cos(end)), 50 + (25 * MathF.Sin(end)));
        var along = new SKPoint(-MathF.Sin(end), MathF.Cos(end));
        var outward = new SKPoint(MathF.Cos(end), MathF.Sin(end));
        using var head = new SKPath();
        // The tip lies 16 ahead along the direction of travel. The base corners lie 14 to either
        // side and 3 back, so the head overlaps the ring and the union leaves no gap.
        head.MoveTo(at.X + (along.X * 16), at.Y + (along.Y * 16));
        head.LineTo(at.X + (outward.X * 14) - (along.X * 3), at.Y + (outward.Y * 14) - (along.Y * 3));
        head.LineTo(at.X - (outward.X * 14) - (along.X * 3), at.Y - (outward.Y * 14) - (along.Y * 3));
        head.Close();
        return ring.Op(head, SKPathOp.Union);
    }

    public static SKPath Home()
    {
        using var roof = new SKPath();
        roof.MoveTo(50, 20);
        roof.LineTo(82, 48);
        roof.LineTo(18, 48);
        roof.Close();
        using var body = new SKPath();
        // Starts at 44, above the roof's lower edge at 48, so that the union joins them into one
        // shape.
        body.AddRoundRect(SKRect.Create(27, 44, 46, 36), 4, 4);
        using var chimney = new SKPath();
        // The foot at 42 is below the roof slope, which passes y 32.25 at x 64 and about 40 at x
        // 73, so no gap shows under the chimney.
        chimney.AddRect(SKRect.Create(64, 24, 9, 18));
        using var door = new SKPath();
        door.AddRoundRect(SKRect.Create(43, 58, 14, 22), 6, 6);
        using var house = roof.Op(body, SKPathOp.Union);
        using var withChimney = house.Op(chimney, SKPathOp.Union);
        // The door is cut last, after the unions, so that no later shape can fill it again.
        return withChimney.Op(door, SKPathOp.Difference);
    }

    public static SKPath Next()
    {
        using var triangle = new SKPath();
        triangle.MoveTo(36, 24);
        triangle.LineTo(76, 50);
        triangle.LineTo(36, 76);
        triangle.Close();
        // Stroke and fill together grow the triangle by 4 on all sides and round its corners, so
        // the tip reaches x 80.
        using var rounded = new SKPaint { Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 8, StrokeJoin = SKStrokeJoin.Round };
        var path = new SKPath();
        rounded.GetFillPath(triangle, path);
        return path;
    }

    public static SKPath MusicNote()
    {
        var path = new SKPath();
        using var left = NoteHead(38, 70);
        using var right = NoteHead(68, 62);
        path.AddPath(left);
        path.AddPath(right);
        // Each stem's right edge, 50 and 80, is where its head's oval ended before tilting, and
        // the beam's corners start at the stem tops.
        path.AddRect(SKRect.Create(44, 26, 6, 44));
        path.AddRect(SKRect.Create(74, 18, 6, 44));
        using var beam = new SKPath();
        beam.MoveTo(44, 26);
        beam.LineTo(80, 18);
        beam.LineTo(80, 30);
        beam.LineTo(44, 38);
        beam.Close();
        using var joined = path.Op(beam, SKPathOp.Union);
        path.Dispose();
        // Returns a copy because joined is disposed when the method ends.
        return new SKPath(joined);
    }

    public static SKPath Slash()
    {
        using var line = new SKPath();
        line.MoveTo(24, 24);
        line.LineTo(76, 76);
        return Outline(line, 9);
    }

    public static SKPath Gear()
    {
        var path = new SKPath();
        const int teeth = 8;
        for (var i = 0; i < teeth * 4; i++)
        {
            // Thirty-two points lie 11.25 degrees apart, four to a tooth: radius 24, 32, 32, 24.
            // The two outer points make the flat top, and the step to the next tooth makes the
            // valley.
            var angle = (i / (teeth * 4f) * 360f) - 90f + 11.25f;
            var r = (i % 4) is 1 or 2 ? 32f : 24f;
            var p = Polar(50, 50, r, angle);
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
        using var hole = new SKPath();
        hole.AddCircle(50, 50, 10);
        using var rounded = new SKPaint { Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 3, StrokeJoin = SKStrokeJoin.Round };
        using var softened = new SKPath();
        rounded.GetFillPath(path, softened);
        path.Dispose();
        // The hole is cut after the softening stroke; cut earlier, its edge would be stroked too
        // and the radius would shrink from 10 to 8.5.
        return softened.Op(hole, SKPathOp.Difference);
    }

    public static SKPath Cross()
    {
        using var lines = new SKPath();
        lines.MoveTo(30, 30);
        lines.LineTo(70, 70);
        lines.MoveTo(70, 30);
        lines.LineTo(30, 70);
        // The two strokes cross, and Outline merges them, so no edge line is drawn through the
        // middle.
        return Outline(lines, 13);
    }

    public static SKPath Plus()
    {
        using var lines = new SKPath();
        lines.MoveTo(50, 24);
        lines.LineTo(50, 76);
        lines.MoveTo(24, 50);
        lines.LineTo(76, 50);
        return Outline(lines, 14);
    }

    public static SKPath Tick()
    {
        using var lines = new SKPath();
        lines.MoveTo(24, 52);
        lines.LineTo(42, 70);
        lines.LineTo(77, 30);
        // Half the width is added around the line, so the tick covers 17 to 84 across and 23 to 77
        // down, close to centred.
        return Outline(lines, 14);
    }

    /// <summary>Turns a stroked line into a filled outline with round ends.</summary>
    public static SKPath Outline(SKPath line, float width)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        var raw = new SKPath();
        paint.GetFillPath(line, raw);
        // Simplifying removes overlaps between strokes, which would otherwise show as inner lines
        // when the edge is drawn. If it yields null, a copy of the raw outline is used, so raw can
        // be disposed either way.
        var simple = raw.Simplify() ?? new SKPath(raw);
        raw.Dispose();
        return simple;
    }

    /// <summary>
    /// Zero degrees points right and angles grow clockwise, as y runs downwards; -90 is straight
    /// up.
    /// </summary>
    private static SKPoint Polar(float cx, float cy, float r, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
    }

    private static SKPath NoteHead(float cx, float cy)
    {
        var head = new SKPath();
        head.AddOval(new SKRect(cx - 12, cy - 9, cx + 12, cy + 9));
        // Turns the oval about its own centre, lifting its right end, where the stem joins.
        head.Transform(SKMatrix.CreateRotationDegrees(-20, cx, cy));
        return head;
    }
}

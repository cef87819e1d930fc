/*
 * Draws a map onto the caller's canvas, with coordinates written for a 1920 by 1080 sheet and one
 * scale that fits them to the wanted size. Draw paints the parchment, clips to the inner frame and
 * runs the layers from the sea to the compass, so that later layers cover earlier ones; then it
 * lifts the clip for the border and the title. Each scattered layer makes its own SeededRandom
 * from a fixed seed, so editing one layer does not move the others. RoadToManor stands apart from
 * the drawing and gives out points along the first part of the road that Road paints.
 */
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Backgrounds;

/// <summary>
/// An old estate map of Brackenmoor on parchment, drawn in a 1920 x 1080 space: coast and sea to the
/// east, hills and a river, woods, the moor's heather, the road to the manor and a compass rose.
/// </summary>
internal static class ParchmentMap
{
    private static readonly SKColor InkColour = new(0x4A, 0x32, 0x1E);

    /// <summary>
    /// Width and height are scaled separately, so a target that is not 16:9 stretches the map. With
    /// lettering off, the title is left out and the compass gets the sans font instead of the serif
    /// one.
    /// </summary>
    public static void Draw(SKCanvas canvas, float width, float height, bool lettering = true)
    {
        canvas.Save();
        canvas.Scale(width / 1920f, height / 1080f);
        UiDraw.Parchment(canvas, new SKRect(0, 0, 1920, 1080), 0, 5, 0.4f);
        // This second save holds only the clip. It must be restored before Border, whose outer
        // line at 30 lies outside the clipped area, while the first save keeps the scale in force
        // until the end.
        canvas.Save();
        canvas.ClipRect(new SKRect(44, 44, 1876, 1036));
        Sea(canvas);
        Hills(canvas);
        River(canvas);
        Woods(canvas);
        Heather(canvas);
        Road(canvas);
        Manor(canvas, 930, 470);
        Harbour(canvas, 1245, 640);
        CompassRose.Draw(canvas, 240, 850, 130, InkColour, Palette.Parchment, 0, lettering ? FontFiles.SerifBold : FontFiles.SansBold);
        canvas.Restore();
        Border(canvas);
        if (lettering)
        {
            Label(canvas);
        }
        canvas.Restore();
    }

    /// <summary>
    /// Each call makes a new paint, which the caller must dispose. Round caps and joins keep thin
    /// strokes from ending or turning sharply.
    /// </summary>
    private static SKPaint Ink(float width, float alpha = 0.85f) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
        Color = InkColour.WithAlpha(alpha),
    };

    /// <summary>
    /// Builds the shoreline from top to bottom as an open path, so that stroking it inks the shore
    /// and not the edges of the sheet. The caller disposes it.
    /// </summary>
    private static SKPath Coast()
    {
        var random = new SeededRandom(17);
        var path = new SKPath();
        path.MoveTo(1320, 0);
        for (var y = 40f; y <= 1080; y += 40)
        {
            // Two sine waves give broad bays and smaller inlets, and the random part roughens
            // them. The x stays within 1330 plus or minus 174, so from 1156 to 1504; Sea relies on
            // that limit when it places its waves.
            var x = 1330 + (120 * MathF.Sin(y / 190)) + (40 * MathF.Sin(y / 53)) + random.Range(-14, 14);
            path.LineTo(x, y);
        }

        return path;
    }

    private static void Sea(SKCanvas canvas)
    {
        using var coast = Coast();
        // The copy is closed around the right-hand corners to make a fillable area, while the open
        // coast is kept for the ripples and the shoreline.
        using var water = new SKPath(coast);
        water.LineTo(1920, 1080);
        water.LineTo(1920, 0);
        water.Close();
        using var wash = new SKPaint { IsAntialias = true, Color = new SKColor(0x7E, 0xA4, 0x9C, 0x70) };
        canvas.DrawPath(water, wash);
        for (var k = 1; k <= 4; k++)
        {
            // The ripples fade as they move out to sea: alpha 0.4 at 14 units, then 0.3 at 28, 0.2
            // at 42 and 0.1 at 56.
            using var ripple = Ink(1.5f, 0.5f - (k * 0.1f));
            canvas.Save();
            canvas.Translate(k * 14, 0);
            canvas.DrawPath(coast, ripple);
            canvas.Restore();
        }

        using var line = Ink(3.5f);
        canvas.DrawPath(coast, line);
        var random = new SeededRandom(19);
        using var wave = Ink(2, 0.5f);
        for (var i = 0; i < 40; i++)
        {
            // Starting at 1560 keeps the waves on water, since the coast reaches 1504 at most and
            // its last ripple 56 more.
            var x = random.Range(1560, 1860);
            var y = random.Range(60, 1020);
            using var w = new SKPath();
            w.MoveTo(x, y);
            w.QuadTo(x + 10, y - 8, x + 20, y);
            w.QuadTo(x + 30, y - 8, x + 40, y);
            canvas.DrawPath(w, wave);
        }
    }

    private static void Hills(SKCanvas canvas)
    {
        var random = new SeededRandom(23);
        using var outline = Ink(2.5f);
        using var hatch = Ink(1.2f, 0.5f);
        using var fill = UiDraw.Fill(new SKColor(0xD8, 0xBE, 0x8A, 0x90));
        for (var i = 0; i < 22; i++)
        {
            var x = random.Range(120, 900);
            var y = random.Range(110, 340);
            var w = random.Range(60, 120);
            // The height follows the width, so wide hills are also tall. The curve's control
            // points sit at h, which puts the real summit at three quarters of h.
            var h = w * random.Range(0.45f, 0.7f);
            using var hill = new SKPath();
            hill.MoveTo(x - (w / 2), y);
            hill.CubicTo(x - (w / 4), y - h, x + (w / 4), y - h, x + (w / 2), y);
            canvas.DrawPath(hill, fill);
            canvas.DrawPath(hill, outline);
            for (var k = 0; k < 4; k++)
            {
                // The hatching falls on the right flank only. For a hill 100 wide the strokes
                // start 8, 16, 24 and 32 right of the middle, each lower than the last, as if the
                // light came from the left.
                var hx = x + (w * (0.08f + (k * 0.08f)));
                canvas.DrawLine(hx, y - (h * 0.55f) + (k * h * 0.1f), hx + 6, y - 4, hatch);
            }
        }
    }

    private static void River(SKCanvas canvas)
    {
        using var river = new SKPath();
        river.MoveTo(520, 300);
        river.CubicTo(560, 420, 420, 520, 620, 600);
        river.CubicTo(820, 680, 1000, 600, 1120, 700);
        // The last curve ends at x 1345, while the coast at y 760 lies near 1278, so the mouth
        // runs out into the sea and leaves no gap at the shore.
        river.CubicTo(1220, 780, 1270, 760, 1345, 760);
        using var water = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeCap = SKStrokeCap.Round, Color = new SKColor(0x7E, 0xA4, 0x9C, 0x90) };
        canvas.DrawPath(river, water);
        using var banks = Ink(2);
        canvas.Save();
        canvas.Translate(0, -7);
        canvas.DrawPath(river, banks);
        // Translations add up, so this moves the bank from 7 above the centre line to 7 below it,
        // half the 14-wide water stroke on either side.
        canvas.Translate(0, 14);
        canvas.DrawPath(river, banks);
        canvas.Restore();
    }

    private static void Woods(SKCanvas canvas)
    {
        var random = new SeededRandom(29);
        using var trunk = Ink(2);
        using var crown = UiDraw.Fill(new SKColor(0x5E, 0x7A, 0x4A, 0xB0));
        using var crownLine = Ink(1.8f);
        (float X, float Y, float R)[] groves = [(560, 760, 110), (1120, 300, 90), (760, 330, 70)];
        foreach (var (gx, gy, gr) in groves)
        {
            // The number of trees follows the grove's radius: 110, 90 and 70 give 27, 22 and 17.
            for (var i = 0; i < (int)(gr / 4); i++)
            {
                var a = random.Range(0, MathF.Tau);
                // The square root spreads the trees evenly over the area; without it they would
                // crowd the middle. In the grove of radius 110, a draw of 0.25 gives a distance of
                // 55. The 0.6 on y below flattens the grove into an oval.
                var d = gr * MathF.Sqrt(random.Range(0, 1));
                var x = gx + (d * MathF.Cos(a));
                var y = gy + (d * MathF.Sin(a) * 0.6f);
                canvas.DrawLine(x, y, x, y + 14, trunk);
                canvas.DrawCircle(x, y - 4, 11, crown);
                canvas.DrawCircle(x, y - 4, 11, crownLine);
            }
        }
    }

    private static void Heather(SKCanvas canvas)
    {
        var random = new SeededRandom(31);
        using var tuft = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, StrokeCap = SKStrokeCap.Round, Color = Palette.Heather.WithAlpha(0.75f) };
        for (var i = 0; i < 160; i++)
        {
            var x = random.Range(680, 1240);
            var y = random.Range(520, 980);
            // Keeps tufts away from the manor, whose centre is repeated here from the call in
            // Draw, so move both together. Both random values are drawn before the skip, so
            // changing this zone leaves the other tufts in place.
            if (MathF.Abs(x - 930) < 70 && MathF.Abs(y - 470) < 70)
            {
                continue;
            }

            canvas.DrawLine(x, y, x - 5, y - 9, tuft);
            canvas.DrawLine(x, y, x, y - 11, tuft);
            canvas.DrawLine(x, y, x + 5, y - 9, tuft);
        }
    }

    /// <summary>Points along the road from the west edge to the manor, for the lantern in the intro.</summary>
    public static SKPoint[] RoadToManor()
    {
        // These two curves repeat the start of the path in Road and must be changed with it, or
        // the points leave the painted track.
        using var road = new SKPath();
        road.MoveTo(40, 620);
        road.CubicTo(300, 600, 420, 700, 640, 660);
        road.CubicTo(800, 630, 820, 520, 920, 500);
        using var measure = new SKPathMeasure(road);
        var points = new SKPoint[64];
        for (var i = 0; i < points.Length; i++)
        {
            // Spaces the 64 points evenly by distance along the curve. Dividing by 63 makes the
            // first point the start at (40, 620) and the last the end at (920, 500). They are in
            // sheet units, without the scale that Draw applies.
            measure.GetPosition(measure.Length * i / (points.Length - 1), out points[i]);
        }

        return points;
    }

    private static void Road(SKCanvas canvas)
    {
        using var road = new SKPath();
        road.MoveTo(40, 620);
        road.CubicTo(300, 600, 420, 700, 640, 660);
        road.CubicTo(800, 630, 820, 520, 920, 500);
        // A new contour leaves a gap from 920 to 950 below the manor. The road then goes on to y
        // 650, the level of the quay that Harbour draws.
        road.MoveTo(950, 500);
        road.CubicTo(1100, 520, 1180, 560, 1262, 650);
        // Dashes 1 long with round caps on a 4-wide stroke come out as dots, one every 15 units.
        using var dots = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, Color = Palette.Crimson.WithAlpha(0.8f), PathEffect = SKPathEffect.CreateDash([1, 14], 0) };
        canvas.DrawPath(road, dots);
    }

    /// <summary>The manor as a map maker draws it: a little house with a tower and a flag.</summary>
    private static void Manor(SKCanvas canvas, float x, float y)
    {
        using var fill = UiDraw.Fill(new SKColor(0xC8, 0x9A, 0x66));
        using var line = Ink(2.5f);
        using var house = new SKPath();
        house.AddRect(new SKRect(x - 50, y - 30, x + 50, y + 20));
        using var roof = new SKPath();
        roof.MoveTo(x - 58, y - 30);
        roof.LineTo(x - 30, y - 62);
        roof.LineTo(x + 30, y - 62);
        roof.LineTo(x + 58, y - 30);
        roof.Close();
        using var tower = new SKPath();
        tower.AddRect(new SKRect(x - 12, y - 90, x + 12, y - 30));
        tower.MoveTo(x - 16, y - 90);
        tower.LineTo(x, y - 118);
        tower.LineTo(x + 16, y - 90);
        tower.Close();
        // The order matters: the tower is filled last, so it stands in front of the roof and hides
        // the roof line behind it.
        foreach (var part in new[] { house, roof, tower })
        {
            canvas.DrawPath(part, fill);
            canvas.DrawPath(part, line);
        }

        canvas.DrawLine(x, y - 118, x, y - 140, line);
        using var flag = UiDraw.Fill(Palette.Crimson);
        using var flagPath = new SKPath();
        flagPath.MoveTo(x, y - 140);
        flagPath.LineTo(x + 22, y - 134);
        flagPath.LineTo(x, y - 128);
        flagPath.Close();
        canvas.DrawPath(flagPath, flag);
        for (var i = 0; i < 4; i++)
        {
            canvas.DrawRect(SKRect.Create(x - 40 + (i * 22), y - 18, 10, 14), line);
        }
    }

    private static void Harbour(SKCanvas canvas, float x, float y)
    {
        using var line = Ink(2.5f);
        using var fill = UiDraw.Fill(Palette.Parchment);
        // With the position given in Draw, the quay runs from x 1235 to 1315 and crosses the coast
        // near 1285, so the boat, drawn from 1355 on, lies in the water.
        canvas.DrawLine(x - 10, y + 10, x + 70, y + 10, line);
        using var tower = new SKPath();
        tower.MoveTo(x + 40, y + 10);
        tower.LineTo(x + 46, y - 40);
        tower.LineTo(x + 58, y - 40);
        tower.LineTo(x + 64, y + 10);
        tower.Close();
        canvas.DrawPath(tower, fill);
        canvas.DrawPath(tower, line);
        using var lamp = UiDraw.Fill(Palette.Gold.WithAlpha(0.9f));
        canvas.DrawCircle(x + 52, y - 48, 7, lamp);
        canvas.DrawCircle(x + 52, y - 48, 7, line);
        using var hull = new SKPath();
        hull.MoveTo(x + 110, y + 40);
        hull.LineTo(x + 170, y + 40);
        hull.LineTo(x + 160, y + 54);
        hull.LineTo(x + 120, y + 54);
        hull.Close();
        canvas.DrawPath(hull, fill);
        canvas.DrawPath(hull, line);
        using var sail = new SKPath();
        sail.MoveTo(x + 140, y + 38);
        sail.LineTo(x + 140, y - 4);
        sail.LineTo(x + 164, y + 34);
        sail.Close();
        canvas.DrawPath(sail, fill);
        canvas.DrawPath(sail, line);
    }

    private static void Border(SKCanvas canvas)
    {
        using var outer = Ink(5);
        using var inner = Ink(2);
        canvas.DrawRect(new SKRect(30, 30, 1890, 1050), outer);
        canvas.DrawRect(new SKRect(44, 44, 1876, 1036), inner);
        using var corner = UiDraw.Fill(InkColour.WithAlpha(0.85f));
        // Each corner is centred at 37, midway between the lines at 30 and 44. The square spans 23
        // to 51, so it covers the meeting of both lines.
        foreach (var (x, y) in new[] { (37f, 37f), (1883f, 37f), (37f, 1043f), (1883f, 1043f) })
        {
            canvas.DrawRect(new SKRect(x - 14, y - 14, x + 14, y + 14), corner);
            using var diamond = UiDraw.SparklePath(x, y, 10, 4);
            using var paper = UiDraw.Fill(Palette.Parchment);
            canvas.DrawPath(diamond, paper);
        }
    }

    private static void Label(SKCanvas canvas)
    {
        using var typeface = SKTypeface.FromFile(FontFiles.SerifBold);
        // The negative skew leans the upright letters to the right, like italics. The text is
        // centred on the manor's x, with its baseline 90 below the manor's centre.
        using var font = new SKFont(typeface, 46) { SkewX = -0.18f };
        using var ink = new SKPaint { IsAntialias = true, Color = InkColour.WithAlpha(0.85f) };
        canvas.DrawText("Brackenmoor", 930, 560, SKTextAlign.Center, font, ink);
    }
}

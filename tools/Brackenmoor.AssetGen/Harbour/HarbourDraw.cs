/*
 * Supplies the painting steps that the harbour pictures are composed from, plus Row, which turns a
 * surface into hiding spots. The painters draw straight over what the canvas already holds, so the
 * caller's order of calls decides what covers what. Boards, SeaView and Stones clip to their area
 * and restore the canvas afterwards. Methods that vary their output take a seed and make their own
 * SeededRandom, so a change in one call leaves the others alone, while a change in the order of
 * draws inside a method alters its picture. Scatter also guards the rule that clutter never shows
 * a search object.
 */
using Brackenmoor.AssetGen.Backgrounds;
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Objects;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Harbour;

/// <summary>What the harbour's buildings are made of: tarred planks, beams, the sea at dusk, and the clutter of a working quay.</summary>
internal static class HarbourDraw
{
    public static readonly SKColor Tar = new(0x2A, 0x22, 0x1C);
    public static readonly SKColor Plank = new(0x6B, 0x55, 0x3E);
    public static readonly SKColor PlankDark = new(0x3E, 0x30, 0x24);
    public static readonly SKColor SeaDeep = new(0x10, 0x24, 0x34);
    public static readonly SKColor Sea = new(0x2A, 0x4C, 0x60);
    public static readonly SKColor Dusk = new(0xE8, 0x9A, 0x6A);

    /// <summary>Clutter a quay gathers, none of it a search object, so no tap lands on a decoy.</summary>
    public static readonly string[] Clutter =
    [
        "\U0001FAB5", "\U0001FAA8", "\U0001F4E6", "\U0001F6E2", "\U0001F4C4", "\U0001F3F7", "\U0001F342",
        "\U0001F9F1", "\U0001F4F0", "\U0001F33F", "\U0001F9FB", "\U0001F343",
    ];

    /// <summary>The bulky pieces of the clutter, which the levels lay over search objects to partly hide them.</summary>
    public static readonly (string Name, string Emoji)[] CoverPieces =
    [
        ("log", "\U0001FAB5"), ("rock", "\U0001FAA8"), ("parcel", "\U0001F4E6"), ("drum", "\U0001F6E2"),
        ("newspaper", "\U0001F4F0"), ("brick", "\U0001F9F1"), ("herbs", "\U0001F33F"),
    ];

    /// <summary>The covers' light: a little brighter than the clutter behind the objects, as they stand in front.</summary>
    public static readonly float[] CoverLight =
    [
        0.86f, 0, 0, 0, 0,
        0, 0.8f, 0, 0, 0,
        0, 0, 0.74f, 0, 0,
        0, 0, 0, 1, 0,
    ];

    /// <summary>Weathered boards, upright or lying, with a dark seam between each.</summary>
    public static void Boards(SKCanvas canvas, SKRect area, float width, bool vertical, int seed, SKColor light, SKColor dark)
    {
        // The wood grain goes down first, as the tints and seams below are translucent and let it
        // show through.
        Interiors.Wood(canvas, area, seed, vertical, light, dark);
        var random = new SeededRandom((ulong)seed);
        using var seam = new SKPaint { IsAntialias = true, StrokeWidth = 4, Color = SKColors.Black.WithAlpha(0.55f) };
        using var tone = new SKPaint { IsAntialias = true };
        canvas.Save();
        canvas.ClipRect(area);
        var start = vertical ? area.Left : area.Top;
        var end = vertical ? area.Right : area.Bottom;
        // Boards start at the left or top edge and the clip trims the last one. An area from 310
        // to 530 with width 55 gives boards at 310, 365, 420 and 475, with no seam at 530. The
        // width must be above zero or the loop does not advance.
        for (var p = start; p < end; p += width)
        {
            // Two draws for each board: first whether it darkens or lightens, then by how much.
            tone.Color = (random.Chance(0.5) ? SKColors.Black : SKColors.White).WithAlpha(random.Range(0.02f, 0.12f));
            var board = vertical ? new SKRect(p, area.Top, p + width, area.Bottom) : new SKRect(area.Left, p, area.Right, p + width);
            canvas.DrawRect(board, tone);
            if (vertical)
                canvas.DrawLine(p, area.Top, p, area.Bottom, seam);
            else
                canvas.DrawLine(area.Left, p, area.Right, p, seam);
        }

        canvas.Restore();
    }

    /// <summary>A squared beam with a lit top edge and a shadow beneath.</summary>
    public static void Beam(SKCanvas canvas, SKPoint from, SKPoint to, float thickness)
    {
        // All offsets scale with the thickness and run along Y whatever the beam's slope. At
        // thickness 60 the shadow is 72 px wide and 24 px lower, and the light stripe is 10.8 px
        // wide, centred 22.8 px up, which keeps it inside the body's edge at 30.
        using var shadow = new SKPaint { IsAntialias = true, StrokeWidth = thickness * 1.2f, Color = SKColors.Black.WithAlpha(0.4f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, thickness * 0.3f) };
        canvas.DrawLine(from.X, from.Y + (thickness * 0.4f), to.X, to.Y + (thickness * 0.4f), shadow);
        // The square cap lengthens the body by half its thickness at each end, so beams that share
        // an end point join without a notch.
        using var body = new SKPaint { IsAntialias = true, StrokeWidth = thickness, Color = PlankDark, StrokeCap = SKStrokeCap.Square };
        canvas.DrawLine(from.X, from.Y, to.X, to.Y, body);
        using var lit = new SKPaint { IsAntialias = true, StrokeWidth = thickness * 0.18f, Color = Plank.WithAlpha(0.9f) };
        canvas.DrawLine(from.X, from.Y - (thickness * 0.38f), to.X, to.Y - (thickness * 0.38f), lit);
    }

    /// <summary>The harbour at dusk seen through an opening: sky, a far headland, a lighthouse and the water with its glints.</summary>
    public static void SeaView(SKCanvas canvas, SKRect opening, float horizon, int seed)
    {
        // Later shapes overshoot the opening, such as glints that start near the right edge, and
        // the clip cuts them off. The horizon has to lie above the opening's bottom, since the
        // glints divide by that distance.
        canvas.Save();
        canvas.ClipRect(opening);
        using var sky = new SKPaint { Shader = UiDraw.VerticalGradient(opening.Top, horizon, new SKColor(0x3A, 0x3C, 0x6A), Palette.Heather, Dusk) };
        canvas.DrawRect(new SKRect(opening.Left, opening.Top, opening.Right, horizon), sky);
        // The glow is centred on the horizon, right of the middle. The opaque water painted later
        // covers its lower half, which leaves a setting sun.
        using var sun = new SKPaint { Shader = UiDraw.RadialGradient(new SKPoint(opening.MidX + (opening.Width * 0.2f), horizon), opening.Width * 0.4f, [new SKColor(0xFF, 0xD8, 0x9A, 0xC0), SKColors.Transparent]) };
        canvas.DrawRect(opening, sun);

        using var headland = new SKPath();
        // The curve runs from the left edge to the middle of the opening, and Close adds the flat
        // base along the horizon. Positions across are shares of the opening's width, while
        // heights are fixed pixels that do not grow with it.
        headland.MoveTo(opening.Left, horizon);
        headland.CubicTo(opening.Left + (opening.Width * 0.15f), horizon - 70, opening.Left + (opening.Width * 0.35f), horizon - 40, opening.Left + (opening.Width * 0.5f), horizon);
        headland.Close();
        using var land = UiDraw.Fill(new SKColor(0x2A, 0x24, 0x3A));
        canvas.DrawPath(headland, land);
        var towerX = opening.Left + (opening.Width * 0.22f);
        using var tower = UiDraw.Fill(Palette.Cream.WithAlpha(0.9f));
        canvas.DrawRect(new SKRect(towerX - 9, horizon - 140, towerX + 9, horizon - 50), tower);
        // The gradient reaches full transparency at the circle's own radius, so the lamp's glow
        // has no visible rim.
        using var beam = new SKPaint { Shader = UiDraw.RadialGradient(new SKPoint(towerX, horizon - 140), 90, [Palette.Lamp, SKColors.Transparent]) };
        canvas.DrawCircle(towerX, horizon - 140, 90, beam);

        using var water = new SKPaint { Shader = UiDraw.VerticalGradient(horizon, opening.Bottom, Sea, SeaDeep) };
        canvas.DrawRect(new SKRect(opening.Left, horizon, opening.Right, opening.Bottom), water);
        var random = new SeededRandom((ulong)seed);
        using var glint = new SKPaint { IsAntialias = true, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round };
        for (var i = 0; i < 140; i++)
        {
            var y = random.Range(horizon + 6, opening.Bottom);
            var x = random.Range(opening.Left, opening.Right);
            // Glints lengthen towards the viewer: the factor runs from about 0.3 at the horizon to
            // 1.3 at the bottom, so a length of 60 becomes roughly 18 far off and 78 close by.
            var length = random.Range(10, 60) * ((y - horizon) / (opening.Bottom - horizon) + 0.3f);
            glint.Color = Dusk.WithAlpha(random.Range(0.15f, 0.55f));
            canvas.DrawLine(x, y, x + length, y, glint);
        }

        canvas.Restore();
    }

    /// <summary>A hanging net: a sagging mesh of cord between two pegs.</summary>
    public static void Net(SKCanvas canvas, SKPoint left, SKPoint right, float drop, int columns)
    {
        using var cord = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = new SKColor(0xC8, 0xB0, 0x80, 0xC0) };
        // The upper bound is included, so 12 columns give 13 cords, one at each peg. Columns must
        // be at least 1 because t divides by it.
        for (var c = 0; c <= columns; c++)
        {
            var t = (float)c / columns;
            // The sine is zero at the pegs and one in the middle, so the top edge sags by a
            // quarter of the drop there. With a drop of 300 that is 75 px, and the cord length
            // grows from 210 at the pegs to 300 in the middle.
            var top = new SKPoint(left.X + ((right.X - left.X) * t), left.Y + ((right.Y - left.Y) * t) + (MathF.Sin(t * MathF.PI) * drop * 0.25f));
            var length = drop * (0.7f + (0.3f * MathF.Sin(t * MathF.PI)));
            canvas.DrawLine(top.X, top.Y, top.X + ((t - 0.5f) * 30), top.Y + length, cord);
        }

        for (var r = 1; r <= 8; r++)
        {
            using var row = new SKPath();
            for (var c = 0; c <= columns; c++)
            {
                var t = (float)c / columns;
                // The cross cords use the same t steps as the upright ones and spread sideways
                // with each row, up to 15 px either way at the eighth, the same spread the upright
                // cords have at their lower ends.
                var x = left.X + ((right.X - left.X) * t) + ((t - 0.5f) * 30 * r / 8f);
                var y = left.Y + ((right.Y - left.Y) * t) + (MathF.Sin(t * MathF.PI) * drop * (0.25f + (0.1f * r))) + (drop * 0.7f * r / 9f);
                if (c == 0)
                    row.MoveTo(x, y);
                else
                    row.LineTo(x, y);
            }

            canvas.DrawPath(row, cord);
        }
    }

    /// <summary>Shelf boards on brackets.</summary>
    public static void Shelf(SKCanvas canvas, float left, float right, float top)
    {
        // Centring a 20 px beam 10 px lower puts its upper edge exactly at top, so callers can
        // pass the same value as the surface things stand on.
        Beam(canvas, new SKPoint(left, top + 10), new SKPoint(right, top + 10), 20);
        using var bracket = UiDraw.Fill(Tar);
        // Brackets start 40 px in and stand at least 200 px apart. From 60 to 480 the step is 200,
        // giving brackets at 100 and 300; from 1720 to 2460 it is 330, giving 1760, 2090 and 2420.
        for (var x = left + 40; x < right; x += Math.Max(200, (right - left - 80) / 2))
        {
            using var path = new SKPath();
            path.MoveTo(x, top + 20);
            path.LineTo(x + 14, top + 20);
            path.LineTo(x + 14, top + 80);
            path.Close();
            canvas.DrawPath(path, bracket);
        }
    }

    /// <summary>Scatters the quay's clutter on the given surfaces, dimmed to sit back behind the search objects.</summary>
    public static void Scatter(SKCanvas canvas, EmojiRenderer emoji, int seed, IEnumerable<(int Count, Func<SeededRandom, (float X, float Bottom)> Where, float MinSize, float MaxSize)> surfaces)
    {
        // The check runs before anything is drawn, so adding a catalogue object that shares a
        // clutter emoji stops the run with the culprits listed.
        var clash = Clutter.Intersect(ObjectCatalogue.All.Select(o => o.Emoji)).ToList();
        if (clash.Count > 0)
            throw new InvalidOperationException("Harbour clutter repeats a search object: " + string.Join(" ", clash));

        // One generator serves all the surfaces in turn, so a different count on one surface also
        // moves the clutter on those after it.
        var random = new SeededRandom((ulong)seed);
        var placements = new List<ClutterPlacement>();
        foreach (var (count, where, minSize, maxSize) in surfaces)
        {
            for (var i = 0; i < count; i++)
            {
                // Position is drawn first, then picture, size and the last value; swapping these
                // steps reshuffles the layout.
                var (x, bottom) = where(random);
                placements.Add(new ClutterPlacement(random.Pick(Clutter), x, bottom, random.Range(minSize, maxSize), random.Range(-25, 25)));
            }
        }

        // Each row scales one channel and the last keeps alpha. Blue is cut more than red, which
        // warms the clutter, and the factors stay below those of CoverLight so that covers look
        // nearer.
        ClutterPainter.Draw(canvas, emoji, placements,
        [
            0.7f, 0, 0, 0, 0,
            0, 0.66f, 0, 0, 0,
            0, 0, 0.62f, 0, 0,
            0, 0, 0, 1, 0,
        ], 0.55f);
    }

    /// <summary>A hooped barrel standing on the floor, its lid showing.</summary>
    public static void Barrel(SKCanvas canvas, SKRect body)
    {
        // Dark edges around a light middle make the flat shape look round.
        using var staves = new SKPaint { IsAntialias = true, Shader = UiDraw.LinearGradient(new SKPoint(body.Left, 0), new SKPoint(body.Right, 0), [new SKColor(0x4A, 0x30, 0x1C), new SKColor(0x8E, 0x64, 0x3A), new SKColor(0x3A, 0x24, 0x14)]) };
        using var shape = new SKPath();
        shape.AddRoundRect(body, 60, 24);
        UiDraw.WithShadow(canvas, shape, staves, 10, 14, 0.5f);
        using var hoop = UiDraw.Stroke(new SKColor(0x2A, 0x2A, 0x2E), 12);
        canvas.DrawLine(body.Left + 8, body.Top + 50, body.Right - 8, body.Top + 50, hoop);
        canvas.DrawLine(body.Left + 8, body.Bottom - 50, body.Right - 8, body.Bottom - 50, hoop);
        using var lid = UiDraw.Fill(new SKColor(0x6A, 0x4A, 0x2C));
        // The lid is centred on the body's top edge and drawn last, so it hides the upper ends of
        // the staves and rises 18 px above them.
        canvas.DrawOval(new SKRect(body.Left + 6, body.Top - 18, body.Right - 6, body.Top + 18), lid);
    }

    /// <summary>Courses of dressed stone with dark joints, each block a little lighter or darker.</summary>
    public static void Stones(SKCanvas canvas, SKRect area, float course, float block, int seed, SKColor light, SKColor dark)
    {
        canvas.Save();
        canvas.ClipRect(area);
        using var ground = new SKPaint { Shader = UiDraw.VerticalGradient(area.Top, area.Bottom, light, dark) };
        canvas.DrawRect(area, ground);
        var random = new SeededRandom((ulong)seed);
        using var tone = new SKPaint { IsAntialias = true };
        using var joint = UiDraw.Stroke(SKColors.Black.WithAlpha(0.5f), 5);
        var row = 0;
        for (var y = area.Top; y < area.Bottom; y += course, row++)
        {
            // Odd rows begin half a block further left, so upright joints do not line up from one
            // course to the next. The clip trims the stones that stick out at either side.
            var x = area.Left - (row % 2 == 0 ? 0 : block / 2);
            for (; x < area.Right; x += block)
            {
                var stone = new SKRect(x, y, x + block, y + course);
                tone.Color = (random.Chance(0.5) ? SKColors.Black : SKColors.White).WithAlpha(random.Range(0.03f, 0.16f));
                // The tint stops 3 px inside the block, leaving the ground colour to show beside
                // the joint.
                canvas.DrawRoundRect(UiDraw.Inset(stone, 3), 8, 8, tone);
                canvas.DrawLine(x, y, x, y + course, joint);
            }

            canvas.DrawLine(area.Left, y, area.Right, y, joint);
        }

        canvas.Restore();
    }

    /// <summary>A coil of rope lying on the ground, seen from a little above.</summary>
    public static void RopeCoil(SKCanvas canvas, SKPoint centre, float radius)
    {
        using var rope = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = radius * 0.16f, Color = new SKColor(0xB8, 0x98, 0x64) };
        using var shade = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = radius * 0.05f, Color = SKColors.Black.WithAlpha(0.35f) };
        // Rings shrink by 17% of the full radius while above 30% of it: a radius of 100 gives 100,
        // 83, 66, 49 and 32. The cord is 16% wide, so neighbours almost touch at the sides.
        for (var r = radius; r > radius * 0.3f; r -= radius * 0.17f)
        {
            var oval = new SKRect(centre.X - r, centre.Y - (r * 0.45f), centre.X + r, centre.Y + (r * 0.45f));
            canvas.DrawOval(oval, rope);
            canvas.DrawOval(oval, shade);
        }
    }

    /// <summary>Evenly spaced spots along a surface, each standing on it.</summary>
    public static void Row(List<HidingSpot> spots, string area, float surface, float left, float right, int count, int size)
    {
        for (var i = 0; i < count; i++)
        {
            // Each spot sits in the middle of its equal share of the width, and its centre lies
            // half its size above the surface. From 640 to 1840 with six spots of size 105 on
            // surface 970, the first is at x 740, y 918 and the next at x 940. A count of zero
            // adds nothing.
            var x = left + ((right - left) * (i + 0.5f) / count);
            spots.Add(new HidingSpot(area, (int)MathF.Round(x), (int)MathF.Round(surface - (size / 2f)), size));
        }
    }
}

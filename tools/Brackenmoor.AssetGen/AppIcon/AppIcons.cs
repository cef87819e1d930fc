/*
 * Draws the application icon as vector shapes and writes it as loose PNGs, a Windows .ico and a
 * macOS .icns. Generate calls Draw afresh for each size, directly for the loose PNGs and through
 * DrawPng for the entries packed by IconContainers. Draw paints back to front in a 100 x 100
 * space: sky tile, moon, moor and manor, rim, magnifier. Coordinates in the drawing methods are in
 * that space, with y growing downwards.
 */
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;

namespace Brackenmoor.AssetGen.AppIcon;

/// <summary>
/// Writes assets/appicon/: the game's icon for the window, the desktop menu and the file manager,
/// a brass magnifier over the manor on the moor at night, and the same icon packed for Windows
/// (brackenmoor.ico, embedded into the program) and macOS (brackenmoor.icns, the app's icon).
/// Each size is drawn from the paths rather than scaled down, so the small ones keep crisp edges.
/// </summary>
internal static class AppIcons
{
    /// <summary>
    /// Only these sizes become separate PNG files; the sizes inside the .ico and .icns are listed
    /// apart and drawn again.
    /// </summary>
    public static readonly int[] Sizes = [256, 64];

    /// <summary>The sizes Windows picks from: the task bar, Explorer's lists and its large tiles.</summary>
    private static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 256];

    /// <summary>The Finder and the Dock read these PNG entries; ic10 is the 512-point icon on a Retina screen.</summary>
    private static readonly (string Type, int Size)[] MacSizes = [("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public static void Generate(AssetSink sink)
    {
        foreach (var size in Sizes)
        {
            using var bitmap = Draw(size);
            sink.Png($"appicon/icon_{size}.png", bitmap, "icon");
        }

        const string ico = "appicon/brackenmoor.ico";
        // Each size is paired with its own encoded PNG, so the size recorded in the container
        // matches the picture. The path serves as the output name, the manifest entry and the name
        // given to the encoder.
        sink.Bytes(ico, IconContainers.Ico([.. WindowsSizes.Select(size => (size, DrawPng(size, ico)))]), new ManifestEntry { Path = ico, Kind = "icon" });
        const string icns = "appicon/brackenmoor.icns";
        sink.Bytes(icns, IconContainers.Icns([.. MacSizes.Select(entry => (entry.Type, DrawPng(entry.Size, icns)))]), new ManifestEntry { Path = icns, Kind = "icon" });
    }

    /// <summary>
    /// Returns encoded bytes, so the bitmap can be released here; path names the container the
    /// picture is going into.
    /// </summary>
    private static byte[] DrawPng(int size, string path)
    {
        using var bitmap = Draw(size);
        return AssetSink.EncodePng(bitmap, path);
    }

    /// <summary>The icon at a size, drawn in a 100 x 100 box scaled to it.</summary>
    private static SKBitmap Draw(int size)
    {
        // The caller owns the returned bitmap and must dispose it, as both callers do.
        var bitmap = Bitmaps.Transparent(size, size);
        using var canvas = new SKCanvas(bitmap);
        // From here on lengths are in hundredths of the icon: at 64 pixels a unit is 0.64 pixel,
        // so the 3-unit rim is about 1.9 pixels wide.
        canvas.Scale(size / 100f);
        // Leaves a transparent margin of 4 units, which also gives the outer half of the rim's
        // stroke room.
        var tile = new SKRect(4, 4, 96, 96);
        using var tilePath = new SKPath();
        tilePath.AddRoundRect(tile, 18, 18);

        using (var sky = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(tile.Top, tile.Bottom, Palette.HeatherDeep, Palette.Heather, Palette.GreenLight) })
        {
            canvas.DrawPath(tilePath, sky);
        }

        // The clip keeps the landscape within the rounded corners. It is lifted before the rim,
        // because a stroke straddles its path and the clip would cut away its outer 1.5 units.
        canvas.Save();
        canvas.ClipPath(tilePath, antialias: true);
        DrawMoon(canvas);
        DrawMoorAndManor(canvas);
        canvas.Restore();

        using (var rim = UiDraw.Stroke(Palette.BrassLight, 3f))
        {
            canvas.DrawPath(tilePath, rim);
        }

        // Comes last and unclipped, so it lies over the scene and the rim.
        DrawMagnifier(canvas);
        return bitmap;
    }

    private static void DrawMoon(SKCanvas canvas)
    {
        // The gradient fades to nothing at radius 20, the same as the circle it fills, so the glow
        // ends without a visible edge.
        using var glow = new SKPaint { IsAntialias = true, Shader = UiDraw.RadialGradient(new SKPoint(72, 26), 20, [Palette.Lamp.WithAlpha(0.45f), Palette.Lamp.WithAlpha(0f)]) };
        canvas.DrawCircle(72, 26, 20, glow);
        using var moon = UiDraw.Fill(Palette.Cream);
        canvas.DrawCircle(72, 26, 9, moon);
    }

    private static void DrawMoorAndManor(SKCanvas canvas)
    {
        using var hill = new SKPath();
        // The hill runs from 0 to 100, wider than the tile, and relies on the clip in Draw to trim
        // its sides and bottom.
        hill.MoveTo(0, 70);
        hill.CubicTo(25, 58, 55, 60, 100, 68);
        hill.LineTo(100, 100);
        hill.LineTo(0, 100);
        hill.Close();
        using var moor = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(58, 100, Palette.Green, Palette.GreenDeep) };
        canvas.DrawPath(hill, moor);

        // Walls, roof and two chimneys share one path and overlap. All of them run clockwise, so
        // Skia's default winding fill keeps the overlaps solid; reversing one could cut holes.
        using var manor = new SKPath();
        // The walls reach down to 66, below the hill's edge of about 65 at their left side, so no
        // sky shows beneath them.
        manor.AddRect(new SKRect(14, 50, 46, 66));
        manor.MoveTo(12, 51);
        manor.LineTo(30, 38);
        manor.LineTo(48, 51);
        manor.Close();
        manor.AddRect(new SKRect(38, 38, 43, 46));
        manor.AddRect(new SKRect(17, 44, 22, 52));
        using var dark = UiDraw.Fill(Palette.WoodDark);
        canvas.DrawPath(manor, dark);
        using var lit = UiDraw.Fill(Palette.Lamp);
        canvas.DrawRect(new SKRect(20, 55, 24, 60), lit);
        canvas.DrawRect(new SKRect(36, 55, 40, 60), lit);
        // Sits in the gable: at height 46 the roof spans about 19 to 41, wider than this window.
        canvas.DrawRect(new SKRect(28, 46, 32, 50), lit);
    }

    private static void DrawMagnifier(SKCanvas canvas)
    {
        var centre = new SKPoint(58, 56);
        const float radius = 21f;
        // Partly transparent, so the scene shows through. Its bright centre lies 6 units up and
        // left of the lens's, on the same side as the glint.
        using (var lens = new SKPaint { IsAntialias = true, Shader = UiDraw.RadialGradient(new SKPoint(52, 50), radius * 1.2f, [Palette.BrassShine.WithAlpha(0.55f), Palette.Lamp.WithAlpha(0.12f)]) })
        {
            canvas.DrawCircle(centre, radius, lens);
        }

        using var handle = new SKPath();
        // Starts about 21.2 units from the centre, practically on the ring's radius, so the ring
        // drawn later covers the joint.
        handle.MoveTo(73, 71);
        handle.LineTo(88, 86);
        using var handleShadow = UiDraw.Stroke(SKColors.Black.WithAlpha(0.4f), 12f);
        // The shadow is 2 units wider than the wood and shifted down by 2. Restoring keeps that
        // shift from moving the handle and ring.
        canvas.Save();
        canvas.Translate(0, 2);
        canvas.DrawPath(handle, handleShadow);
        canvas.Restore();
        using var handleWood = UiDraw.Stroke(Palette.Wood, 10f);
        canvas.DrawPath(handle, handleWood);
        using var handleEdge = UiDraw.Stroke(Palette.WoodLight, 3f);
        canvas.DrawPath(handle, handleEdge);

        using var ring = new SKPath();
        ring.AddCircle(centre.X, centre.Y, radius);
        using var ringBrass = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 6f,
            Shader = UiDraw.BrassShader(centre.Y - radius, centre.Y + radius),
        };
        canvas.DrawPath(ring, ringBrass);
        using var ringEdge = UiDraw.Stroke(Palette.BrassDark, 1.2f);
        // The 6-unit ring covers radius 18 to 24, and this thin line traces its outer edge at 24.
        canvas.DrawCircle(centre, radius + 3f, ringEdge);

        using var glint = UiDraw.Stroke(SKColors.White.WithAlpha(0.7f), 2.5f);
        using var arc = new SKPath();
        // Skia measures angles clockwise from the right, so 200 to 260 degrees is the upper left.
        // Radius 14 keeps the glint inside the ring's inner edge at 18.
        arc.AddArc(new SKRect(centre.X - 14, centre.Y - 14, centre.X + 14, centre.Y + 14), 200, 60);
        canvas.DrawPath(arc, glint);
    }
}

/*
 * Composes the level menu's backdrop from the shared interior helpers: wall surfaces, two rows of
 * panels, mouldings over the joins, then the light. Most positions follow from the width and
 * height, while margins, gaps and trim are fixed pixel sizes.
 */
using Brackenmoor.AssetGen.Core;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Backgrounds;

/// <summary>The level menu's wall: wallpaper above a picture rail, oak panelling below, lit from above.</summary>
internal static class LevelMenuWall
{
    public static void Draw(SKCanvas canvas, float width, float height)
    {
        var area = new SKRect(0, 0, width, height);
        var rail = height * 0.17f;
        Interiors.Wallpaper(canvas, new SKRect(0, 0, width, rail), 110);
        Interiors.Wood(canvas, new SKRect(0, rail, width, height), 41, vertical: true, Palette.WoodLight, Palette.Wood);

        var columns = 4;
        var panelTop = rail + 60;
        var dado = height * 0.62f;
        var margin = 60f;
        var gap = 40f;
        // What is left after two margins and three gaps, shared by four columns: at 1920 wide each
        // panel is 420, and the last ends at 1860, one margin from the edge.
        var panelWidth = (width - (2 * margin) - ((columns - 1) * gap)) / columns;
        for (var c = 0; c < columns; c++)
        {
            var x = margin + (c * (panelWidth + gap));
            Interiors.RaisedPanel(canvas, new SKRect(x, panelTop, x + panelWidth, dado - 40), 18);
            Interiors.RaisedPanel(canvas, new SKRect(x, dado + 50, x + panelWidth, height - 110), 18);
        }

        // Drawn after the panels to cover the line where wallpaper meets wood.
        Interiors.Moulding(canvas, 0, width, rail - 10, 34, Palette.WoodLight, Palette.WoodDark);
        Interiors.Moulding(canvas, 0, width, dado - 6, 30, Palette.WoodLight, Palette.WoodDark);
        Interiors.Moulding(canvas, 0, width, height - 70, 70, Palette.Wood, Palette.WoodDark);
        Interiors.Lamplight(canvas, area, new SKPoint(width / 2, height * 0.3f), width * 0.75f, 0.6f);
    }
}

using Brackenmoor.Engine.Rendering;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// The opaque inside of a UI picture with soft edges (a panel, a window's card): a rectangle of
/// texels that are all fully opaque, found once when the picture is decoded, so the world's sprites
/// wholly under it and the level's picture there need not be drawn. It grows from the picture's
/// centre along its middle row and then row by row up and down, or along its middle column and then
/// column by column, whichever finds more; one texel is taken off each side, as bilinear filtering
/// reads the texel beyond.
/// </summary>
public static class PictureOpacity
{
    private const byte Opaque = byte.MaxValue;

    /// <summary>In texels from the top-left of four-byte pixels; empty when the centre itself lets anything through.</summary>
    public static Rect OpaqueArea(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width < 3 || height < 3 || rgba.Length < 4L * width * height)
            return default;
        var byRows = Grow(rgba, width, height, rowsFirst: true);
        var byColumns = Grow(rgba, width, height, rowsFirst: false);
        var area = byRows.Width * byRows.Height >= byColumns.Width * byColumns.Height ? byRows : byColumns;
        return area.Width > 2f && area.Height > 2f ? new Rect(area.X + 1f, area.Y + 1f, area.Width - 2f, area.Height - 2f) : default;
    }

    private static Rect Grow(ReadOnlySpan<byte> rgba, int width, int height, bool rowsFirst)
    {
        int cx = width / 2, cy = height / 2;
        if (Alpha(rgba, width, cx, cy) != Opaque)
            return default;
        int x0 = cx, x1 = cx + 1, y0 = cy, y1 = cy + 1;
        if (rowsFirst)
        {
            while (x0 > 0 && Alpha(rgba, width, x0 - 1, cy) == Opaque)
                x0--;
            while (x1 < width && Alpha(rgba, width, x1, cy) == Opaque)
                x1++;
            while (y0 > 0 && RowOpaque(rgba, width, y0 - 1, x0, x1))
                y0--;
            while (y1 < height && RowOpaque(rgba, width, y1, x0, x1))
                y1++;
        }
        else
        {
            while (y0 > 0 && Alpha(rgba, width, cx, y0 - 1) == Opaque)
                y0--;
            while (y1 < height && Alpha(rgba, width, cx, y1) == Opaque)
                y1++;
            while (x0 > 0 && ColumnOpaque(rgba, width, x0 - 1, y0, y1))
                x0--;
            while (x1 < width && ColumnOpaque(rgba, width, x1, y0, y1))
                x1++;
        }

        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private static bool RowOpaque(ReadOnlySpan<byte> rgba, int width, int y, int x0, int x1)
    {
        for (var x = x0; x < x1; x++)
        {
            if (Alpha(rgba, width, x, y) != Opaque)
                return false;
        }

        return true;
    }

    private static bool ColumnOpaque(ReadOnlySpan<byte> rgba, int width, int x, int y0, int y1)
    {
        for (var y = y0; y < y1; y++)
        {
            if (Alpha(rgba, width, x, y) != Opaque)
                return false;
        }

        return true;
    }

    private static byte Alpha(ReadOnlySpan<byte> rgba, int width, int x, int y) => rgba[(int)((4L * ((long)y * width + x)) + 3)];
}

using System.Numerics;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>Whether a drawn quadrilateral covers the whole window, turned or not.</summary>
public static class WindowCover
{
    /// <summary>Corners in window pixels, in order around the quadrilateral (either way round); it must be convex.</summary>
    public static bool Covers(Vector2 a, Vector2 b, Vector2 c, Vector2 d, int width, int height) =>
        MathF.Abs(Cross(c - a, d - b)) > 0f
        && Inside(a, b, c, d, new Vector2(0f, 0f)) && Inside(a, b, c, d, new Vector2(width, 0f))
        && Inside(a, b, c, d, new Vector2(width, height)) && Inside(a, b, c, d, new Vector2(0f, height));

    private static bool Inside(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 p)
    {
        var ab = Cross(b - a, p - a);
        var bc = Cross(c - b, p - b);
        var cd = Cross(d - c, p - c);
        var da = Cross(a - d, p - d);
        return (ab >= 0f && bc >= 0f && cd >= 0f && da >= 0f) || (ab <= 0f && bc <= 0f && cd <= 0f && da <= 0f);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}

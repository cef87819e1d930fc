using System.Numerics;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// Whether a picture lands texel for pixel: upright, at its own size and on whole pixels, as a
/// level's picture does in a window its size. Each pixel's centre then falls on a texel's centre,
/// where bilinear filtering gives that texel alone, so the nearest texel draws the same picture for
/// less of the software OpenGL's work.
/// </summary>
public static class TexelForPixel
{
    private const float Tolerance = 1f / 256f;

    /// <param name="texelsAcross">Texels of the picture along its top edge (negative when mirrored).</param>
    /// <param name="texelsDown">Texels of the picture down its left edge (negative when mirrored).</param>
    public static bool Lands(Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft, float texelsAcross, float texelsDown) =>
        MathF.Abs(texelsAcross) >= 1f && MathF.Abs(texelsDown) >= 1f
        && Near(topLeft.Y, topRight.Y) && Near(topLeft.X, bottomLeft.X)
        && Near(MathF.Abs(topRight.X - topLeft.X), MathF.Abs(texelsAcross))
        && Near(MathF.Abs(bottomLeft.Y - topLeft.Y), MathF.Abs(texelsDown))
        && Near(topLeft.X, MathF.Round(topLeft.X)) && Near(topLeft.Y, MathF.Round(topLeft.Y));

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= Tolerance;
}

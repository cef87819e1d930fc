using System.Numerics;
using Brackenmoor.Desktop.Automation;

namespace Brackenmoor.Desktop.Window;

/// <summary>
/// How many framebuffer pixels one unit of some other measure holds, across and down. A screen
/// scaled 200% gives the window twice the pixels of the size the desktop speaks of; the game lays
/// out and draws in framebuffer pixels so the picture is sharp, and turns the cursor and the
/// remembered window size to and from them here.
/// </summary>
public readonly record struct DisplayScale(float X, float Y)
{
    public static readonly DisplayScale None = new(1f, 1f);

    /// <summary>The desktop's content scale (1.5 at 150%); none when it is unknown or not a real scale.</summary>
    public static DisplayScale FromContentScale(Vector2 contentScale) =>
        IsScale(contentScale.X) && IsScale(contentScale.Y) ? new DisplayScale(contentScale.X, contentScale.Y) : None;

    /// <summary>A point in this scale's units, top-left origin, in framebuffer pixels.</summary>
    public Vector2 ToFramebuffer(Vector2 point) => new(point.X * X, point.Y * Y);

    /// <summary>A cursor position in this scale's units as the engine's screen point: framebuffer pixels from the bottom-left, y up.</summary>
    public Vector2 CursorToScreen(Vector2 cursor, int framebufferHeight) => WindowCoordinates.ToScreen(ToFramebuffer(cursor), framebufferHeight);

    /// <summary>A size in this scale's units in framebuffer pixels, to the nearest pixel.</summary>
    public (int Width, int Height) ToFramebuffer(int width, int height) => ((int)MathF.Round(width * X), (int)MathF.Round(height * Y));

    /// <summary>A framebuffer size in this scale's units, to the nearest whole unit.</summary>
    public (int Width, int Height) FromFramebuffer(int width, int height) => ((int)MathF.Round(width / X), (int)MathF.Round(height / Y));

    private static bool IsScale(float value) => float.IsFinite(value) && value > 0f;
}

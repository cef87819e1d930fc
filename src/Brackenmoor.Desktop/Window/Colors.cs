using System.Numerics;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window;

public static class Colors
{
    /// <summary>An engine colour (RGBA, 0 to 1) as a window colour.</summary>
    public static Color From(Vector4 rgba) => new(
        ToByte(rgba.X), ToByte(rgba.Y), ToByte(rgba.Z), ToByte(rgba.W));

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}

using System.Numerics;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Settings;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// The brightness setting, drawn last over the whole frame: below 1 a black veil darkens it, above
/// 1 white is added to lift its shadows. At 1 nothing is drawn.
/// </summary>
public static class BrightnessVeil
{
    /// <summary>The veil's colour for a brightness and whether it is added rather than laid over; null at 1.</summary>
    public static (Vector4 Color, bool Additive)? For(float brightness)
    {
        var b = GameSettings.BrightnessRange.Clamp(brightness);
        if (MathF.Abs(b - 1f) < 1e-3f)
            return null;
        return b < 1f ? (new Vector4(0f, 0f, 0f, 1f - b), false) : (new Vector4(1f, 1f, 1f, (b - 1f) * 0.5f), true);
    }

    public static void Draw(KeyValueStore store, int width, int height)
    {
        if (For(GameSettings.StoredBrightness(store)) is not var (color, additive))
            return;
        if (additive)
            Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib.DrawRectangle(0, 0, width, height, Colors.From(color));
        if (additive)
            Raylib.EndBlendMode();
    }
}

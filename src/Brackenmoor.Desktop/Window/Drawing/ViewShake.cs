using System.Numerics;
using Brackenmoor.Engine.Devices;
using Brackenmoor.Engine.Time;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// The desktop's vibration: for a moment after the game vibrates, the drawn picture shakes by a
/// few pixels. Only the drawing moves; the game's positions and hit tests stay where they are.
/// </summary>
public sealed class ViewShake
{
    public const float Seconds = 0.2f;
    public const float Pixels = 5f;
    private const float Frequency = 55f;

    private readonly Vibration _vibration;
    private readonly Clock _clock;

    public ViewShake(Vibration vibration, Clock clock)
    {
        _vibration = vibration;
        _clock = clock;
    }

    /// <summary>The offset to draw this frame with, in window pixels.</summary>
    public Vector2 Offset => OffsetAt(_vibration.LastVibrationTime is { } at ? (float)(_clock.UnscaledTime - at) : float.PositiveInfinity);

    /// <summary>The shake <paramref name="age"/> seconds after a vibration: a fading wobble, nothing once it is over.</summary>
    public static Vector2 OffsetAt(float age)
    {
        if (age < 0f || age >= Seconds)
            return Vector2.Zero;
        var fade = 1f - age / Seconds;
        var phase = age * Frequency;
        return new Vector2(MathF.Sin(phase), MathF.Cos(phase * 1.3f)) * (Pixels * fade);
    }
}

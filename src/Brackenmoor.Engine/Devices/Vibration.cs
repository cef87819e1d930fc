using Brackenmoor.Engine.Time;

namespace Brackenmoor.Engine.Devices;

/// <summary>The device's vibration. On the desktop it becomes a short shake of the view, never of the game state.</summary>
public sealed class Vibration
{
    private readonly Clock _clock;

    public Vibration(Clock clock)
    {
        _clock = clock;
    }

    public int Count { get; private set; }

    /// <summary>Unscaled game time of the last vibration, or null before the first; the view shakes for a moment after it.</summary>
    public double? LastVibrationTime { get; private set; }

    /// <summary>Raised on every vibration, for a backend that reacts at once.</summary>
    public event Action? Vibrated;

    public void Vibrate()
    {
        Count++;
        LastVibrationTime = _clock.UnscaledTime;
        Vibrated?.Invoke();
    }
}

namespace Brackenmoor.Engine.Devices;

/// <summary>The device's vibration. On the desktop it becomes a short shake of the view, never of the game state.</summary>
public sealed class Vibration
{
    public int Count { get; private set; }

    public void Vibrate() => Count++;
}

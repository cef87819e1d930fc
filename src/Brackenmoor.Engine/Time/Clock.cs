namespace Brackenmoor.Engine.Time;

/// <summary>
/// Game time. The scaled frame time is what the game logic and its waits run on; the time
/// scale lives here, not in a scene, so a pause set in one scene holds until someone lifts it.
/// </summary>
public sealed class Clock
{
    private float _timeScale = 1f;

    public Clock() => WallClock = new SteppedWallClock(this, DateTimeOffset.UtcNow);

    /// <summary>
    /// The time of day, for what goes on while the game is closed (energy coming back). It moves
    /// with the game's own seconds unless the window gives it the computer's clock.
    /// </summary>
    public TimeProvider WallClock { get; set; }

    public DateTimeOffset UtcNow => WallClock.GetUtcNow();

    /// <summary>The longest frame the game will simulate; a hitch does not teleport the game.</summary>
    public float MaxDeltaTime { get; set; } = 0.1f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the game started. Kept as a double so long play does not lose precision.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Starts a new frame of <paramref name="unscaledDeltaTime"/> real seconds.</summary>
    public void Advance(float unscaledDeltaTime)
    {
        if (!float.IsFinite(unscaledDeltaTime) || unscaledDeltaTime < 0f)
            unscaledDeltaTime = 0f;
        if (unscaledDeltaTime > MaxDeltaTime)
            unscaledDeltaTime = MaxDeltaTime;

        UnscaledDeltaTime = unscaledDeltaTime;
        DeltaTime = unscaledDeltaTime * _timeScale;
        UnscaledTime += unscaledDeltaTime;
        Time += DeltaTime;
        FrameCount++;
    }
}

namespace Brackenmoor.Engine.Time;

/// <summary>
/// The time of day as a run without the computer's clock sees it: it starts at a given moment and
/// moves on with the game's unscaled seconds, so a headless run or a test that waits a quarter of
/// an hour of game time sees a quarter of an hour pass. It can be set, as a player sets a clock.
/// </summary>
public sealed class SteppedWallClock : TimeProvider
{
    private readonly Clock _clock;
    private DateTimeOffset _origin;

    public SteppedWallClock(Clock clock, DateTimeOffset now)
    {
        _clock = clock;
        Set(now);
    }

    public override DateTimeOffset GetUtcNow() => _origin + TimeSpan.FromSeconds(_clock.UnscaledTime);

    /// <summary>From now on the clock reads <paramref name="now"/>, and runs on from there.</summary>
    public void Set(DateTimeOffset now) => _origin = now.ToUniversalTime() - TimeSpan.FromSeconds(_clock.UnscaledTime);
}

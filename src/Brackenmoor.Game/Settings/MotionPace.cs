using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Game.Settings;

/// <summary>
/// The time multiplier the interface's animations (stars filling, windows popping in, unlocks) run
/// at: faster, and so shorter, with reduced motion on.
/// </summary>
public static class MotionPace
{
    public const float Reduced = 3f;

    public static float Of(KeyValueStore store) => GameSettings.StoredReducedMotion(store) ? Reduced : 1f;
}

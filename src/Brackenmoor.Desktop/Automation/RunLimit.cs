using Brackenmoor.Engine.Time;

namespace Brackenmoor.Desktop.Automation;

/// <summary>The --frames or --seconds limit of a run; unlimited when neither is given.</summary>
public readonly record struct RunLimit(int? Frames, float? Seconds)
{
    public bool IsReached(Clock clock) =>
        (Frames is { } frames && clock.FrameCount >= frames)
        || (Seconds is { } seconds && clock.UnscaledTime >= seconds - 1e-6);

    public bool IsSet => Frames is not null || Seconds is not null;
}

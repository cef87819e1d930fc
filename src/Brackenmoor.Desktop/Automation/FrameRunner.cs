namespace Brackenmoor.Desktop.Automation;

/// <summary>Runs frames for a command: a count, a stretch of time, or until queued input has played.</summary>
public sealed class FrameRunner
{
    private const double TimeSlack = 1e-4;

    public FrameRunner(IFrameDriver driver)
    {
        Driver = driver;
    }

    public IFrameDriver Driver { get; }

    /// <summary>The frames a gesture of this many seconds takes at the game's frame rate.</summary>
    public int FramesFor(float seconds) => Math.Max(1, (int)MathF.Round(seconds / Driver.Host.Options.FixedDeltaTime));

    /// <summary>False when the run ended on the way.</summary>
    public bool Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (!Driver.Frame())
                return false;
        }

        return true;
    }

    /// <summary>Frames until <paramref name="seconds"/> of frame time have passed (real time in the window).</summary>
    public bool Seconds(float seconds)
    {
        var clock = Driver.Host.Services.Time;
        var end = clock.UnscaledTime + seconds - TimeSlack;
        while (clock.UnscaledTime < end)
        {
            if (!Driver.Frame())
                return false;
        }

        return true;
    }

    public bool UntilInputDone()
    {
        var gestures = Driver.Host.Gestures;
        while (!gestures.IsIdle)
        {
            if (!Driver.Frame())
                return false;
        }

        return true;
    }
}

using Brackenmoor.Engine.Hosting;

namespace Brackenmoor.Desktop.Automation;

/// <summary>Frames without a window: each is a fixed step of game time, and nothing is drawn.</summary>
public sealed class HeadlessDriver : IFrameDriver
{
    private readonly RunLimit _limit;

    public HeadlessDriver(GameHost host, RunLimit limit)
    {
        Host = host;
        _limit = limit;
    }

    public GameHost Host { get; }

    public bool HasWindow => false;

    public bool Frame()
    {
        if (_limit.IsReached(Host.Services.Time))
            return false;
        Host.Step();
        return true;
    }

    public bool TakeScreenshot(string path, out string error)
    {
        error = "screenshot needs a window";
        return false;
    }
}

using Brackenmoor.Engine.Hosting;

namespace Brackenmoor.Desktop.Automation;

/// <summary>
/// Runs the game's frames for the automation runner: headless with the fixed frame time, or in
/// the window as real rendered frames.
/// </summary>
public interface IFrameDriver
{
    GameHost Host { get; }

    bool HasWindow { get; }

    /// <summary>Runs one frame; false when the run is over (the window was closed or the frame limit reached).</summary>
    bool Frame();

    /// <summary>Writes a PNG of what the window shows now; false with the reason when it cannot (headless).</summary>
    bool TakeScreenshot(string path, out string error);
}

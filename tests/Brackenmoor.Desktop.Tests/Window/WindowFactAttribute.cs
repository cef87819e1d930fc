namespace Brackenmoor.Desktop.Tests.Window;

/// <summary>A test that opens the game's real window on a virtual display; skipped where Xvfb is not installed.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!VirtualDisplay.Available)
            Skip = "Xvfb is not installed (.ci/window-deps installs it)";
    }
}

using Brackenmoor.Bench.Report;
using Brackenmoor.Bench.Window;

namespace Brackenmoor.Bench.Gaps;

/// <summary>The frame gaps of scene switches, measured by a child process on a virtual display.</summary>
public static class SwitchGaps
{
    public static IEnumerable<Figure> Run()
    {
        using var display = Xvfb.Start(out var problem);
        if (display is null)
            return [new Figure("frame gaps on scene switches", "not measured", "-", false, problem)];
        return WindowFigures.FromChild(display.Display, "gaps");
    }
}

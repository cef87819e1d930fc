using Brackenmoor.Bench.Report;
using Brackenmoor.Bench.Window;

namespace Brackenmoor.Bench.Gaps;

/// <summary>
/// The frame gaps of scene switches, measured by a child process on a virtual display. The child
/// runs from the bench published as the game ships (self-contained, compiled ahead), since a first
/// visit's gap is mostly the scene's code run for the first time, which the JIT alone makes longer.
/// </summary>
public static class SwitchGaps
{
    public static IEnumerable<Figure> Run()
    {
        using var display = Xvfb.Start(out var problem);
        if (display is null)
            return [new Figure("frame gaps on scene switches", "not measured", "-", false, problem)];
        var program = PublishedGame.PrepareBench(out var how);
        return WindowFigures.FromChild(display.Display, "gaps", program: program).ConvertAll(f => f with { Note = $"{f.Note}; {how}" });
    }
}

using Brackenmoor.Bench.Report;
using Brackenmoor.Bench.Window;

namespace Brackenmoor.Bench.Tour;

/// <summary>The tour of every scene on a virtual display: each scene's largest resident memory printed as it comes, and the figure.</summary>
public static class TourFigures
{
    public static IEnumerable<Figure> Run()
    {
        using var display = Xvfb.Start(out var problem);
        if (display is null)
            return [new Figure("window tour", "not measured", "-", false, problem)];
        Console.WriteLine("window tour: every scene once, largest resident memory:");
        return WindowFigures.FromChild(display.Display, "tour", arrived: line =>
        {
            if (line.StartsWith(TourChild.VisitLine, StringComparison.Ordinal))
                Console.WriteLine("  " + line[TourChild.VisitLine.Length..]);
        });
    }
}

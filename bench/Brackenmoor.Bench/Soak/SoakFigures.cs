using System.Globalization;
using Brackenmoor.Bench.Report;
using Brackenmoor.Bench.Window;

namespace Brackenmoor.Bench.Soak;

/// <summary>The window soak on a virtual display: its memory samples printed as they come, and its figure.</summary>
public static class SoakFigures
{
    public static IEnumerable<Figure> Run(double minutes, string? scene)
    {
        using var display = Xvfb.Start(out var problem);
        if (display is null)
            return [new Figure("window soak", "not measured", "-", false, problem)];
        Console.WriteLine($"window soak: every scene once, then {minutes.ToString(CultureInfo.InvariantCulture)} min of random play; memory after a full collection:");
        // The warm-up takes a few minutes more than the play.
        var patience = TimeSpan.FromMinutes(minutes + 20);
        return WindowFigures.FromChild(display.Display, "soak", [minutes.ToString(CultureInfo.InvariantCulture), .. scene is null ? Array.Empty<string>() : [scene]], patience, line =>
        {
            if (line.StartsWith(SoakChild.SampleLine, StringComparison.Ordinal))
                Console.WriteLine("  " + line[SoakChild.SampleLine.Length..]);
            else if (line.StartsWith(SoakChild.ReadingLine, StringComparison.Ordinal))
                Console.WriteLine("  reading: " + line[SoakChild.ReadingLine.Length..].TrimStart());
        });
    }
}

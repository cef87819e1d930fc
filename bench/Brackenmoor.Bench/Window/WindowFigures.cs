using Brackenmoor.Bench.Report;

namespace Brackenmoor.Bench.Window;

/// <summary>Runs the window measurements on a virtual display and collects their figures.</summary>
public static class WindowFigures
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    public static IEnumerable<Figure> Run(bool frames, bool startup)
    {
        using var display = Xvfb.Start(out var problem);
        if (display is null)
            return [new Figure("window measurements", "not measured", "-", false, problem)];
        var figures = new List<Figure>();
        if (frames)
        {
            figures.AddRange(FromChild(display.Display, "window"));
            figures.AddRange(FromChild(display.Display, "switches"));
        }

        if (startup)
            figures.AddRange(StartupRace.Run(display.Display));
        return figures;
    }

    /// <summary>The figures a child run of the bench (<paramref name="program"/>, else this build of it) in <paramref name="mode"/> prints; its other lines go to <paramref name="arrived"/>.</summary>
    public static List<Figure> FromChild(string display, string mode, string[]? arguments = null, TimeSpan? patience = null, Action<string>? arrived = null, string? program = null)
    {
        using var child = ChildProcess.Start(display, program ?? RepoPaths.BenchProgram, ["--child", mode, .. arguments ?? []]);
        var figures = new List<Figure>();
        foreach (var line in child.ReadToEnd(patience ?? Patience, arrived))
        {
            if (!line.StartsWith(WindowChild.FigureLine, StringComparison.Ordinal))
                continue;
            var parts = line.Split('\t');
            figures.Add(new Figure(parts[1], parts[2], parts[3], parts[4] == "1", parts.Length > 5 ? parts[5] : string.Empty));
        }

        if (figures.Count == 0)
            figures.Add(new Figure("window frames", "not measured", "-", false, $"the {mode} child gave no figures (BENCH_VERBOSE=1 shows its log)"));
        return figures;
    }
}

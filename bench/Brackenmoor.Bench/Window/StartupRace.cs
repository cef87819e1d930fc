using Brackenmoor.Bench.Report;

namespace Brackenmoor.Bench.Window;

/// <summary>
/// Start-up, side by side: the game as published from process start to the first presented frame
/// of the main menu, and the bare Raylib-cs program from process start to its one frame, run in
/// turn on the same display. Each round starts the game once on an empty data folder (a player's
/// first start) and once more on the folder that start left (a later start), each followed by a
/// bare window.
/// </summary>
public static class StartupRace
{
    public const int Runs = 9;
    public const double FirstRatioTarget = 2.0;
    public const double SecondRatioTarget = 1.6;
    public const string FirstScene = "MainMenu";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static IEnumerable<Figure> Run(string display)
    {
        var work = RepoPaths.NewTemporaryFolder("startup");
        var script = Path.Combine(work, "first-frame.txt");
        File.WriteAllText(script, "frames 1\nquit\n");
        var program = PublishedGame.Prepare(out var how);
        var first = new List<double>();
        var second = new List<double>();
        var bare = new List<double>();
        try
        {
            for (var run = 0; run < Runs; run++)
            {
                var data = Path.Combine(work, "data-" + run);
                Game(display, program, data, script, first);
                Bare(display, bare);
                Game(display, program, data, script, second);
                Bare(display, bare);
            }
        }
        finally
        {
            Frames.HeadlessFrames.TryDelete(work);
        }

        var bareMedian = Stats.Median(bare);
        var note = $"{how}; medians of {Runs} runs each, in turn with the bare window ({bareMedian * 1000:F0} ms, {bare.Count} runs)";
        yield return Ratio("first start (empty data folder) to the first frame of the main menu, ratio to bare Raylib-cs", first, bareMedian, FirstRatioTarget, note);
        yield return Ratio("second start (the folder of a first start) to the first frame of the main menu, ratio to bare Raylib-cs", second, bareMedian, SecondRatioTarget, note);
    }

    private static Figure Ratio(string name, List<double> game, double bareMedian, double target, string note)
    {
        if (game.Count == 0 || double.IsNaN(bareMedian))
            return new Figure(name, "not measured", $"<= {target:F1}x", false, $"{game.Count} game runs presented a frame; BENCH_VERBOSE=1 shows their log");
        var median = Stats.Median(game);
        var ratio = median / bareMedian;
        return new Figure(name, $"{ratio:F2}x", $"<= {target:F1}x", ratio <= target, $"game {median * 1000:F0} ms; " + note);
    }

    private static void Game(string display, string program, string data, string script, List<double> times)
    {
        using var child = ChildProcess.Start(display, program, ["--scene", FirstScene, "--data-dir", data, "--script", script]);
        if (child.WaitFor("ok frames 1", Patience) is { } seen)
            times.Add(seen.Seconds);
        child.ReadToEnd(Patience);
    }

    private static void Bare(string display, List<double> times)
    {
        using var child = ChildProcess.Start(display, RepoPaths.BenchProgram, ["--child", "bare-window"]);
        if (child.WaitFor(BareWindow.PresentedLine, Patience) is { } seen)
            times.Add(seen.Seconds);
        child.ReadToEnd(Patience);
    }
}

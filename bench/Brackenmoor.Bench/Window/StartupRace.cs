using Brackenmoor.Bench.Report;

namespace Brackenmoor.Bench.Window;

/// <summary>
/// Start-up, side by side: the game as published from process start to the first presented frame
/// of the main menu, and the bare Raylib-cs program from process start to its one frame, both run
/// with the dotnet host in turn on the same display. The game's data folder is kept over the runs,
/// as a player's is, so from the second run on it starts as a player's later starts do.
/// </summary>
public static class StartupRace
{
    public const int Runs = 9;
    public const double RatioTarget = 2;
    public const string FirstScene = "MainMenu";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static IEnumerable<Figure> Run(string display)
    {
        var data = RepoPaths.NewTemporaryFolder("startup");
        var script = Path.Combine(data, "first-frame.txt");
        File.WriteAllText(script, "frames 1\nquit\n");
        var program = PublishedGame.Prepare(out var how);
        var game = new List<double>();
        var bare = new List<double>();
        try
        {
            for (var run = 0; run < Runs; run++)
            {
                using (var child = ChildProcess.Start(display, program, ["--scene", FirstScene, "--assets", RepoPaths.Assets, "--data-dir", data, "--script", script]))
                {
                    if (child.WaitFor("ok frames 1", Patience) is { } seen)
                        game.Add(seen.Seconds);
                    child.ReadToEnd(Patience);
                }

                using (var child = ChildProcess.Start(display, RepoPaths.BenchProgram, ["--child", "bare-window"]))
                {
                    if (child.WaitFor(BareWindow.PresentedLine, Patience) is { } seen)
                        bare.Add(seen.Seconds);
                    child.ReadToEnd(Patience);
                }
            }
        }
        finally
        {
            Frames.HeadlessFrames.TryDelete(data);
        }

        if (game.Count == 0 || bare.Count == 0)
        {
            yield return new Figure("start-up to the first frame of the main menu", "not measured", $"<= {RatioTarget:F0}x bare", false, $"{game.Count} game and {bare.Count} bare runs presented a frame");
            yield break;
        }

        var gameMedian = Stats.Median(game);
        var bareMedian = Stats.Median(bare);
        var ratio = gameMedian / bareMedian;
        yield return new Figure("start-up to the first frame of the main menu (ratio to bare Raylib-cs)", $"{ratio:F2}x", $"<= {RatioTarget:F0}x", ratio <= RatioTarget,
            $"game {gameMedian * 1000:F0} ms ({how}), bare {bareMedian * 1000:F0} ms; medians of {Runs} runs each, in turn");
    }
}

using System.Diagnostics;
using System.Globalization;
using Brackenmoor.Bench.Frames;
using Brackenmoor.Bench.Report;
using Brackenmoor.Desktop.Window;
using Raylib_cs;

namespace Brackenmoor.Bench.Window;

/// <summary>
/// A large window and a still one, on the virtual display: the frame times of the levels at
/// 2560x1440 (each frame drawn, in a child process of the bench), and the processor time the game
/// itself takes over 20 s of a menu nobody touches, in the window as a player runs it.
/// </summary>
public static class LargeWindow
{
    public const string ChildMode = "large-window";
    public const int Width = 2560;
    public const int Height = 1440;
    public const int Frames = 360;
    public const double FrameBudgetMilliseconds = 1000.0 / 60;
    public const double IdleTargetPercent = 10;
    public static readonly string[] Levels = ["Level1", "WychwoodLevel3"];
    public static readonly string[] Menus = ["MainMenu", "BrackenmoorMenu"];
    /// <summary>Frames drawn after the first reading of the waits: the runtime compiles the reading's own code again, optimised, on a thread of its own, which is not the game's work.</summary>
    private const int ReadingSettleFrames = 60;
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(20);

    public static IEnumerable<Figure> Run()
    {
        using var display = Xvfb.Start(out var problem, $"{Width}x{Height}x24");
        if (display is null)
            return [new Figure("large window and idle menu", "not measured", "-", false, problem)];
        var figures = new List<Figure>();
        foreach (var level in Levels)
            figures.AddRange(WindowFigures.FromChild(display.Display, ChildMode, [level]));
        foreach (var menu in Menus)
            figures.Add(IdleMenu(display.Display, menu));
        return figures;
    }

    /// <summary>In the child: one level at 2560x1440, its frame times after warm-up, every frame drawn as a level with its timer running is.</summary>
    public static int RunChild(string level) => WindowedLevel.Run(Width, Height, level, "large-window", (_, _, gameFrame) =>
    {
        ProcessorShare.WaitedMilliseconds();
        for (var i = 0; i < ReadingSettleFrames; i++)
            gameFrame();

        // Processor time counts the rasteriser's threads too, and moves less with the machine's load than the frame's wall time.
        var processor = Process.GetCurrentProcess().TotalProcessorTime;
        var waited = ProcessorShare.WaitedMilliseconds();
        var samples = FrameSamples.Measure(Frames, gameFrame).Microseconds.Select(us => us / 1000).ToList();
        var processorPerFrame = (Process.GetCurrentProcess().TotalProcessorTime - processor).TotalMilliseconds / Frames;
        var waitedPerFrame = (ProcessorShare.WaitedMilliseconds() - waited) / Frames;
        var p99 = Stats.Quantile(samples, 0.99);
        var over = samples.Count(ms => ms > FrameBudgetMilliseconds);
        WindowChild.Emit(new Figure($"window frame, {level} at {Width}x{Height} (p99)", $"{p99:F1} ms", $"< {FrameBudgetMilliseconds:F1} ms", p99 < FrameBudgetMilliseconds,
            $"p50 {Stats.Median(samples):F1} ms, {over} of {Frames} frames over {FrameBudgetMilliseconds:F1} ms, processor {processorPerFrame:F1} ms a frame, waiting for a processor {waitedPerFrame:F1} ms a frame (load {ProcessorShare.LoadAverage():F1}); after {HeadlessFrames.WarmUpFrames + ReadingSettleFrames}"));
    });

    /// <summary>The game started in a menu at 2560x1440, left alone: its processor time over 20 s once it has settled, as a share of one core.</summary>
    private static Figure IdleMenu(string display, string menu)
    {
        var data = RepoPaths.NewTemporaryFolder("idle-menu");
        var seconds = (Settle + Measured).TotalSeconds + 30;
        var start = new ProcessStartInfo(ChildProcess.DotnetHost(),
            [RepoPaths.GameProgram, "--scene", menu, "--assets", RepoPaths.Assets, "--data-dir", data, "--size", $"{Width}x{Height}", "--seconds", seconds.ToString(CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = display;
        var name = $"idle {menu} in the window at {Width}x{Height}, processor time over {Measured.TotalSeconds:F0} s";
        try
        {
            using var game = Process.Start(start)!;
            game.OutputDataReceived += (_, _) => { };
            game.ErrorDataReceived += (_, _) => { };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            Thread.Sleep(Settle);
            game.Refresh();
            var before = game.TotalProcessorTime;
            var watch = Stopwatch.StartNew();
            Thread.Sleep(Measured);
            game.Refresh();
            var used = game.TotalProcessorTime - before;
            var elapsed = watch.Elapsed;
            var ended = game.HasExited;
            if (!ended)
            {
                game.Kill(entireProcessTree: true);
                game.WaitForExit();
            }

            if (ended)
                return new Figure(name, "not measured", $"< {IdleTargetPercent:F0}% of a core", false, "the game ended before the measurement did");
            var percent = 100 * used / elapsed;
            return new Figure(name, $"{percent:F1}% of a core", $"< {IdleTargetPercent:F0}% of a core", percent < IdleTargetPercent,
                $"{used.TotalMilliseconds:F0} ms over {elapsed.TotalSeconds:F1} s, after {Settle.TotalSeconds:F0} s to settle");
        }
        finally
        {
            HeadlessFrames.TryDelete(data);
        }
    }
}

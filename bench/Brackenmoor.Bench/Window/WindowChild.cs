using System.Diagnostics;
using Brackenmoor.Bench.Frames;
using Brackenmoor.Bench.Report;
using Brackenmoor.Desktop.Window;
using Brackenmoor.Engine.Hosting;
using Raylib_cs;

namespace Brackenmoor.Bench.Window;

/// <summary>
/// The measurements that need the window, run in a child process on the virtual display: the
/// game's frame of the heaviest level against the plain loop drawing the same textures at the same
/// places (rounds taken in turn, in one window), the game's allocations with the renderer, then
/// switches between scenes and the resident memory they leave. Figures go out as tab-separated lines.
/// </summary>
public static class WindowChild
{
    public const string FigureLine = "FIGURE\t";
    public const int Width = 1280;
    public const int Height = 720;
    public const int Rounds = 6;
    public const int FramesPerRound = 150;
    /// <summary>The least number of switches the memory growth is measured over.</summary>
    public const int Switches = 100;
    public const double RatioTarget = 1.10;
    public const double SwitchTargetMilliseconds = 150;
    public const double MemoryTargetMegabytes = 300;

    /// <summary>Growth over the switches that still counts as none: what the allocator keeps in hand.</summary>
    public const double GrowthToleranceMegabytes = 16;

    /// <summary>Runs the frame ratio (<paramref name="switches"/> false) or the switches and memory, each in a process of its own, so one's pictures do not weigh on the other's memory.</summary>
    public static int Run(bool switches) => WindowedLevel.Run(Width, Height, LevelHost.HeaviestScene, "window", (host, renderer, gameFrame) =>
    {
        if (switches)
            SwitchesAndMemory(host, renderer, gameFrame);
        else
            Ratio(host, gameFrame);
    });

    private static void Ratio(GameHost host, Action gameFrame)
    {
        using var plain = PlainDrawList.Take(host.ActiveScene!);
        void PlainFrame()
        {
            Raylib.BeginDrawing();
            plain.Draw();
            Raylib.EndDrawing();
        }

        for (var i = 0; i < 30; i++)
            PlainFrame();
        var game = new List<double>();
        var bare = new List<double>();
        long allocated = 0;
        var gameFrames = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var g = FrameSamples.Measure(FramesPerRound, gameFrame);
            var p = FrameSamples.Measure(FramesPerRound, PlainFrame);
            game.AddRange(g.Microseconds);
            bare.AddRange(p.Microseconds);
            allocated += g.AllocatedBytes;
            gameFrames += g.Frames;
        }

        var gameMedian = Stats.Median(game);
        var plainMedian = Stats.Median(bare);
        var ratio = gameMedian / plainMedian;
        Emit(new Figure("window frame, Level1 vs plain Raylib-cs loop (ratio of medians)", $"{ratio:F3}", $"<= {RatioTarget:F2}", ratio <= RatioTarget,
            $"game {gameMedian / 1000:F2} ms, plain {plainMedian / 1000:F2} ms ({plain.Count} draws); {Width}x{Height}, {Rounds}x{FramesPerRound} frames each, in turn"));
        Emit(new Figure("window allocations, Level1 with the renderer", $"{(double)allocated / gameFrames:F1} B/frame", "0 B/frame", allocated == 0,
            $"{allocated} B over {gameFrames} frames after {HeadlessFrames.WarmUpFrames}"));
    }

    private static void SwitchesAndMemory(GameHost host, SceneRenderer renderer, Action gameFrame)
    {
        var others = host.Scenes.Registry.Names.Where(n => n != LevelHost.HeaviestScene).ToList();
        var toLevel = new List<double>();
        var all = new List<double>();
        double? firstVisitToLevel = null;
        double afterEveryScene = 0;
        var texturesAfterEveryScene = 0;
        var pictureMegabytesAfterEveryScene = 0.0;
        var managedMegabytesAfterEveryScene = 0.0;
        var loadsAfterEveryScene = 0;
        var failed = new List<string>();
        // A round visits every scene, each followed by Level1. Memory is read after the first round
        // and again after whole rounds of at least the switches asked for, so both readings follow the
        // same scenes and hold the same pictures: what grows is what the switches leave behind.
        var round = 2 * others.Count;
        var later = round * ((Switches + round - 1) / round);
        for (var i = 0; i < round + later; i++)
        {
            var target = i % 2 == 1 ? LevelHost.HeaviestScene : others[i / 2 % others.Count];
            var ms = Switch(host, target, gameFrame);
            if (ms is null)
            {
                failed.Add(target);
                continue;
            }

            all.Add(ms.Value);
            if (target == LevelHost.HeaviestScene)
            {
                if (firstVisitToLevel is null)
                    firstVisitToLevel = ms;
                else
                    toLevel.Add(ms.Value);
            }

            for (var f = 0; f < 20; f++)
                gameFrame();
            if (i == round - 1)
            {
                afterEveryScene = ResidentMegabytes();
                texturesAfterEveryScene = renderer.HeldTextures;
                pictureMegabytesAfterEveryScene = renderer.HeldTextureBytes / (1024.0 * 1024.0);
                managedMegabytesAfterEveryScene = ManagedCommittedMegabytes();
                loadsAfterEveryScene = renderer.TextureLoads;
            }
        }

        var atEnd = ResidentMegabytes();
        var median = Stats.Median(toLevel);
        Emit(new Figure("scene switch to Level1, activation to first frame (median)", $"{median:F1} ms", $"<= {SwitchTargetMilliseconds:F0} ms", median <= SwitchTargetMilliseconds,
            $"max {Stats.Max(toLevel):F1} ms; first visit {firstVisitToLevel:F1} ms; all {all.Count} switches median {Stats.Median(all):F1} ms" + (failed.Count > 0 ? "; not reached: " + string.Join(",", failed.Distinct()) : string.Empty)));
        Emit(new Figure($"pictures shared with the scene before, loaded again ({round + later} switches)", $"{renderer.SharedTextureReloads}", "0 (loaded once)", renderer.SharedTextureReloads == 0,
            $"held after every scene {texturesAfterEveryScene}, at the end {renderer.HeldTextures}; loads {loadsAfterEveryScene} -> {renderer.TextureLoads}"));
        Emit(new Figure("resident memory after every scene", $"{afterEveryScene:F0} MB", $"<= {MemoryTargetMegabytes:F0} MB", afterEveryScene <= MemoryTargetMegabytes, $"{others.Count + 1} scenes"));
        var growth = atEnd - afterEveryScene;
        Emit(new Figure($"resident memory growth over {later} switches", $"{growth:+0;-0;0} MB", $"none (<= {GrowthToleranceMegabytes:F0} MB)", growth <= GrowthToleranceMegabytes,
            $"{afterEveryScene:F0} MB -> {atEnd:F0} MB; pictures held {pictureMegabytesAfterEveryScene:F0} MB -> {renderer.HeldTextureBytes / (1024.0 * 1024.0):F0} MB, managed heap {managedMegabytesAfterEveryScene:F0} MB -> {ManagedCommittedMegabytes():F0} MB"));
    }

    /// <summary>Milliseconds from allowing the activation of a built scene to the end of its first drawn frame; null when it never came.</summary>
    private static double? Switch(GameHost host, string target, Action gameFrame)
    {
        var load = host.Scenes.LoadSceneAsync(target);
        load.AllowSceneActivation = false;
        for (var f = 0; f < 600 && load.Progress < 0.9f && !load.IsDone; f++)
            gameFrame();
        if (load.Failed)
            return null;
        var start = Stopwatch.GetTimestamp();
        load.AllowSceneActivation = true;
        for (var f = 0; f < 600 && !load.IsDone; f++)
            gameFrame();
        if (host.ActiveScene?.Name != target)
            return null;
        gameFrame();
        return Stats.TicksToMilliseconds(Stopwatch.GetTimestamp() - start);
    }

    private static double ResidentMegabytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) / 1024;
        }

        return double.NaN;
    }

    private static double ManagedCommittedMegabytes() => GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0);

    internal static void Emit(Figure f)
    {
        Console.Out.WriteLine(string.Join('\t', "FIGURE", f.Name, f.Value, f.Target, f.Holds ? "1" : "0", f.Note));
        Console.Out.Flush();
    }
}

using System.Collections.Concurrent;
using Brackenmoor.Content;

namespace Brackenmoor.Desktop.Tests.Window;

/// <summary>The real window, closed at any moment of any scene: the program ends cleanly, with exit code 0.</summary>
public class CloseAtAnyMomentTests
{
    // 0 is the window closed before its first frame, as soon as the scene is made.
    private static readonly int[] FramesBeforeClosing = [0, 1, 4];

    [WindowFact]
    public void Every_scene_closed_after_no_one_or_a_few_frames_exits_cleanly()
    {
        using var display = VirtualDisplay.Start();
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("quit.txt"), "quit\n");
        var runs = GameScenes.Create().Names.SelectMany(scene => FramesBeforeClosing.Select(frames => (Scene: scene, Frames: frames))).ToList();
        var failures = new ConcurrentBag<string>();

        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, run =>
        {
            var data = temp.File($"{run.Scene}-{run.Frames}");
            string[] stop = run.Frames == 0 ? ["--script", temp.File("quit.txt")] : ["--frames", run.Frames.ToString(System.Globalization.CultureInfo.InvariantCulture)];
            using var game = GameProcess.Start(["--scene", run.Scene, "--data-dir", data, .. stop], display.Name);
            var (exit, _, error) = game.Finish();
            if (exit != 0)
                failures.Add($"{run.Scene} after {run.Frames} frames: exit {exit}\n{string.Join('\n', error.Split('\n').TakeLast(5))}");
        });

        Assert.True(failures.IsEmpty, string.Join("\n\n", failures.OrderBy(f => f, StringComparer.Ordinal)));
    }
}

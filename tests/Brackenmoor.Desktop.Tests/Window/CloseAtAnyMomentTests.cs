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

        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, run =>
        {
            var data = temp.File($"{run.Scene}-{run.Frames}");
            string[] stop = run.Frames == 0 ? ["--script", temp.File("quit.txt")] : ["--frames", run.Frames.ToString(System.Globalization.CultureInfo.InvariantCulture)];
            var (exit, error) = Play(["--scene", run.Scene, "--data-dir", data, .. stop], display.Name);
            if (exit != 0)
                failures.Add($"{run.Scene} after {run.Frames} frames: exit {exit}\n{string.Join('\n', error.Split('\n').TakeLast(5))}");
        });

        Assert.True(failures.IsEmpty, string.Join("\n\n", failures.OrderBy(f => f, StringComparer.Ordinal)));
    }

    [WindowFact]
    public void Closing_the_window_itself_while_a_scene_plays_exits_cleanly()
    {
        using var temp = new TempFolder();
        (string Scene, int Frames)[] runs = [(GameScenes.Intro, 1), (GameScenes.Intro, 4), ("Level1", 1), ("MainMenu", 4)];
        var failures = new ConcurrentBag<string>();

        Parallel.ForEach(runs, run =>
        {
            // A display for each game, so the close reaches that game's window and no other.
            using var display = VirtualDisplay.Start();
            using var game = GameProcess.Start(["--scene", run.Scene, "--data-dir", temp.File($"{run.Scene}-{run.Frames}"), "--script", "-"], display.Name);
            var frames = $"frames {run.Frames}";
            if (game.Send(frames) != "ok " + frames)
                failures.Add($"{run.Scene}: the script did not run");
            else if (!WindowCloser.Close(display.Name, Brackenmoor.Desktop.Window.GameWindow.Title))
                failures.Add($"{run.Scene}: no window to close");
            var (exit, _, error) = game.Finish();
            if (exit != 0)
                failures.Add($"{run.Scene} closed after {run.Frames} frames: exit {exit}\n{string.Join('\n', error.Split('\n').TakeLast(5))}");
        });

        Assert.True(failures.IsEmpty, string.Join("\n\n", failures.OrderBy(f => f, StringComparer.Ordinal)));
    }

    // A busy virtual display can refuse a connection now and then, which is not the close under
    // test, so that start is made again. The refusal shows in two ways: before the window is asked
    // for, the game says its window could not open; between that check and the window, GLFW cannot
    // reach the display and Raylib goes on into a crash of its own.
    private static (int Exit, string Error) Play(string[] args, string display)
    {
        for (var attempt = 1; ; attempt++)
        {
            using var game = GameProcess.Start(args, display);
            var (exit, _, error) = game.Finish();
            if (exit == 0 || attempt == 3 || !DisplayRefused(error))
                return (exit, error);
        }
    }

    private static bool DisplayRefused(string error) =>
        error.Contains("the window could not open", StringComparison.Ordinal)
        || error.Contains("GLFW: Failed to initialize GLFW", StringComparison.Ordinal);
}

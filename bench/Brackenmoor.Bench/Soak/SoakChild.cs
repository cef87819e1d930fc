using System.Diagnostics;
using Brackenmoor.Bench.Frames;
using Brackenmoor.Bench.Report;
using Brackenmoor.Bench.Window;
using Brackenmoor.Content;
using Brackenmoor.Content.Menus;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Desktop.Window;
using Brackenmoor.Desktop.Window.Drawing;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Input;
using Brackenmoor.PlayAutomation;

namespace Brackenmoor.Bench.Soak;

/// <summary>
/// Random play in the game's own window, as the program sets it up (renderer, audio device, input,
/// real frame times): every scene visited once to warm up, then visits of 5 to 60 seconds to scenes
/// at random for the minutes asked, the process's memory read every few seconds and, the same
/// way each time, after warm-up, every few minutes and at the end. Samples and
/// figures go out as tab-separated lines.
/// </summary>
public static class SoakChild
{
    public const string SampleLine = "SAMPLE\t";
    public const string ReadingLine = "READING\t";
    public const double GrowthToleranceMegabytes = 16;
    private const double SampleSeconds = 10;
    private const double WarmUpSecondsPerScene = 5;
    private const double ReadingMinutes = 5;
    private static readonly (string Scene, double Seconds)[] ReadingScenes = [(MainMenuScene.Name, 3), (LevelHost.HeaviestScene, 5)];

    public static int Run(double minutes, string? scene)
        => WindowedGame.Run("soak", null, (host, renderer, driver) => Play(host, renderer, driver, minutes, scene));

    private static void Play(GameHost host, SceneRenderer renderer, WindowDriver driver, double minutes, string? scene)
    {
        void Frame() => driver.Frame();

        var random = new Random(1701);
        var player = new RandomPlayer(random);
        IReadOnlyList<string> names = scene is null ? host.Scenes.Registry.Names : [scene];
        var watch = Stopwatch.StartNew();
        var samples = new List<MemorySample>();
        var readings = new List<MemorySample>();
        var nextSample = 0.0;
        var warmedUp = 0.0;
        double Now() => watch.Elapsed.TotalSeconds;

        MemorySample Sample()
        {
            var sample = MemorySample.Take((Now() - warmedUp) / 60, renderer.HeldTextureBytes, renderer.HeldTextures);
            samples.Add(sample);
            Console.Out.WriteLine(SampleLine + sample + "  " + host.ActiveScene?.Name + (GameWindow.IsFullscreen ? "  fullscreen" : string.Empty));
            Console.Out.Flush();
            nextSample = Now() + SampleSeconds;
            return sample;
        }

        void Open(string name)
        {
            if (host.LoadScene(name) is null)
                Console.Error.WriteLine("scene " + name + " did not open");
        }

        void Visit(string name, double seconds)
        {
            Open(name);
            var end = Now() + seconds;
            while (Now() < end)
            {
                player.Act(host, Frame);
                do
                    Frame();
                while (!host.Gestures.IsIdle);
                if (Now() >= nextSample)
                    Sample();
            }
        }

        // Memory depends on the scene shown and the pictures kept from the one before, so each reading
        // is taken the same way: in the window, the main menu, then the heaviest level, both left alone for a moment.
        void Reading()
        {
            // F11 among the random keys may have left the window fullscreen, with framebuffers of the whole screen.
            if (GameWindow.IsFullscreen)
            {
                host.Gestures.Key(Key.F11);
                while (!host.Gestures.IsIdle)
                    Frame();
            }

            foreach (var (name, seconds) in ReadingScenes)
            {
                Open(name);
                for (var end = Now() + seconds; Now() < end || !renderer.PicturesSettled;)
                    Frame();
            }

            // Read when the switch has settled: every picture made, the ones let go unloaded and the heap trimmed.
            NativeHeap.Trim();
            var reading = Sample();
            readings.Add(reading);
            Console.Out.WriteLine(ReadingLine + reading);
        }

        foreach (var name in names)
            Visit(name, WarmUpSecondsPerScene);
        warmedUp = Now();
        samples.Clear();
        Reading();
        var visits = 0;
        var nextReading = ReadingMinutes * 60;
        while (Now() - warmedUp < minutes * 60)
        {
            Visit(names[random.Next(names.Count)], random.Next(5, 60));
            visits++;
            if (Now() - warmedUp >= nextReading)
            {
                Reading();
                nextReading += ReadingMinutes * 60;
            }
        }

        Reading();
        host.Renderer = null;
        host.InputBackend = null;
        host.Quit();
        Report(readings, samples, visits, host.Services.Time.FrameCount, host.Log.ErrorCount);
    }

    private static void Report(List<MemorySample> readings, List<MemorySample> samples, int visits, long frames, int errors)
    {
        var start = readings[0];
        var end = readings[^1];
        var largest = samples.MaxBy(s => s.ResidentMegabytes);
        var growth = end.ResidentMegabytes - start.ResidentMegabytes;
        var half = readings.FindIndex(s => s.Minutes >= end.Minutes / 2);
        var lateSlope = Slope(readings[Math.Max(half, 0)..]);
        WindowChild.Emit(new Figure($"window soak, resident memory over {end.Minutes:F0} min of random play after warm-up",
            $"{start.ResidentMegabytes:F0} -> {end.ResidentMegabytes:F0} MB ({growth:+0;-0;0} MB)", $"within {GrowthToleranceMegabytes:F0} MB", Math.Abs(growth) <= GrowthToleranceMegabytes,
            $"largest {largest.ResidentMegabytes:F0} MB at {largest.Minutes:F1} min; readings of the second half {lateSlope:+0.00;-0.00} MB/min; resident less pictures {start.ResidentMegabytes - start.PictureMegabytes:F0} -> {end.ResidentMegabytes - end.PictureMegabytes:F0} MB; managed {start.ManagedMegabytes:F0} -> {end.ManagedMegabytes:F0} MB, C heap {start.NativeMegabytes:F0} -> {end.NativeMegabytes:F0} MB, pictures {start.PictureMegabytes:F0} -> {end.PictureMegabytes:F0} MB; {visits} visits, {frames} frames, {errors} errors"));
    }

    // Least squares, in MB a minute.
    private static double Slope(List<MemorySample> samples)
    {
        if (samples.Count < 2)
            return 0;
        var mx = samples.Average(s => s.Minutes);
        var my = samples.Average(s => s.ResidentMegabytes);
        var num = samples.Sum(s => (s.Minutes - mx) * (s.ResidentMegabytes - my));
        var den = samples.Sum(s => (s.Minutes - mx) * (s.Minutes - mx));
        return den == 0 ? 0 : num / den;
    }
}

using System.Diagnostics;
using System.Globalization;
using Brackenmoor.Bench.Frames;
using Brackenmoor.Bench.Report;
using Brackenmoor.Bench.Soak;
using Brackenmoor.Bench.Window;
using Brackenmoor.Content;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Desktop.Window;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;

namespace Brackenmoor.Bench.Tour;

/// <summary>
/// Every registered scene visited once in the game's own window, as the program sets it up, from a
/// fresh data folder: resident memory read at every frame and its peak between frames (the
/// kernel's high-water mark, set back at each arrival, which catches a scene's first frame decoding and
/// uploading its pictures), the largest of them with the scene it came in.
/// </summary>
public static class TourChild
{
    public const string VisitLine = "VISIT\t";
    public const double TargetMegabytes = 250;
    private const double SecondsPerScene = 4;
    private const double Megabyte = 1024.0 * 1024.0;

    public static int Run()
        => WindowedGame.Run("tour", null, (host, renderer, driver) => Visit(host, renderer, driver));

    private static void Visit(GameHost host, SceneRenderer renderer, WindowDriver driver)
    {
        var peaks = new List<(string Scene, double Megabytes, double PictureMegabytes)>();
        var failed = new List<string>();
        foreach (var name in host.Scenes.Registry.Names)
        {
            var peakReset = ResidentPeak.Reset();
            if (host.LoadScene(name) is null)
                failed.Add(name);
            var largest = 0.0;
            var pictures = 0.0;
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed.TotalSeconds < SecondsPerScene)
            {
                driver.Frame();
                var resident = MemorySample.ResidentBytes() / Megabyte;
                if (resident > largest)
                {
                    largest = resident;
                    pictures = renderer.HeldTextureBytes / Megabyte;
                }
            }

            var sampled = largest;
            if (peakReset)
                largest = Math.Max(largest, ResidentPeak.Read() / Megabyte);
            peaks.Add((name, largest, pictures));
            var settled = MemorySample.Take(0, renderer.HeldTextureBytes, renderer.HeldTextures);
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{VisitLine}{name,-22} largest {largest,6:F1} MB (at a frame's end {sampled,6:F1} MB, pictures then {pictures,5:F1} MB); settled: {settled}; {ResidentPeak.Kinds()}"));
            Console.Out.Flush();
        }

        host.Renderer = null;
        host.InputBackend = null;
        host.Quit();
        var top = peaks.MaxBy(p => p.Megabytes);
        var next = string.Join(", ", peaks.OrderByDescending(p => p.Megabytes).Skip(1).Take(3).Select(p => $"{p.Scene} {p.Megabytes:F0}"));
        WindowChild.Emit(new Figure($"window tour, largest resident memory over every scene ({peaks.Count}, {SecondsPerScene:F0} s each)",
            $"{top.Megabytes:F0} MB ({top.Scene})", $"< {TargetMegabytes:F0} MB", top.Megabytes < TargetMegabytes,
            $"pictures then {top.PictureMegabytes:F0} MB; next {next}; {WindowChild.Width}x{WindowChild.Height}, fresh data folder; {host.Log.ErrorCount} errors"
            + (failed.Count > 0 ? "; not opened: " + string.Join(",", failed) : string.Empty)));
    }
}

using System.Diagnostics;

namespace Brackenmoor.Bench.Window;

/// <summary>
/// A virtual display for the window measurements: Xvfb started by the bench on a free display
/// number and stopped when done, unless a display is already given in DISPLAY.
/// </summary>
public sealed class Xvfb : IDisposable
{
    private readonly Process? _process;

    private Xvfb(string display, Process? process)
    {
        Display = display;
        _process = process;
    }

    public string Display { get; }

    public static Xvfb? Start(out string problem)
    {
        problem = string.Empty;
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } given)
            return new Xvfb(given, null);
        if (!File.Exists("/usr/bin/Xvfb"))
        {
            problem = "Xvfb is not installed (apt-get install xvfb) and DISPLAY is not set";
            return null;
        }

        for (var number = 97; number < 120; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
                continue;
            var start = new ProcessStartInfo("/usr/bin/Xvfb", [":" + number, "-screen", "0", "1920x1080x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            var process = Process.Start(start)!;
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < TimeSpan.FromSeconds(10) && !process.HasExited)
            {
                if (File.Exists($"/tmp/.X11-unix/X{number}"))
                    return new Xvfb(":" + number, process);
                Thread.Sleep(20);
            }

            if (!process.HasExited)
                process.Kill();
            process.Dispose();
        }

        problem = "Xvfb did not start on any display from :97 to :119";
        return null;
    }

    public void Dispose()
    {
        if (_process is null)
            return;
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }

        _process.Dispose();
    }
}

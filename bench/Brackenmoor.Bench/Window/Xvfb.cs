using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brackenmoor.Bench.Window;

/// <summary>
/// A virtual display for the window measurements: Xvfb started by the bench on a free display
/// number and stopped when done, unless a display is already given in DISPLAY.
/// </summary>
public sealed partial class Xvfb : IDisposable
{
    private const int Terminate = 15;

    private readonly Process? _process;

    private Xvfb(string display, Process? process)
    {
        Display = display;
        _process = process;
    }

    public string Display { get; }

    public static Xvfb? Start(out string problem, string screen = "1920x1080x24")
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
            if (InUse(number))
                continue;
            var start = new ProcessStartInfo("/usr/bin/Xvfb", [":" + number, "-screen", "0", screen, "-nolisten", "tcp"])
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
        // Asked to stop, Xvfb removes its lock file and socket; killed outright it leaves them and the number stays taken.
        if (!_process.HasExited && Kill(_process.Id, Terminate) == 0)
            _process.WaitForExit(TimeSpan.FromSeconds(5));
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    // A lock file whose server has gone is stale: Xvfb takes the number over itself.
    private static bool InUse(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile))
            return File.Exists($"/tmp/.X11-unix/X{number}");
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}

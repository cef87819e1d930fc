using System.Diagnostics;
using Brackenmoor.Engine.Tests.Storage;

namespace Brackenmoor.Engine.Tests.Reliability;

/// <summary>The crash probe in its game host mode: a game with the crash guard, saving every frame.</summary>
internal sealed class HostProbe : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly Process _process;

    public HostProbe(string dataDirectory, string ending)
    {
        var start = new ProcessStartInfo(CrashProbe.DotnetHost(), new[] { CrashProbe.LocateProbe(), "host", dataDirectory, ending })
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        _process = Process.Start(start) ?? throw new InvalidOperationException("the crash probe did not start");
        // Standard error is drained (the runtime prints an unhandled exception there) so the probe never blocks on it.
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
        var first = _process.StandardOutput.ReadLine();
        if (first != "running")
            throw new InvalidOperationException($"the crash probe did not start playing: \"{first}\"");
    }

    /// <summary>Sends the probe a signal by its name ("TERM", "HUP").</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>The exit code once the probe has ended.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(Patience))
            throw new TimeoutException($"the crash probe did not end within {Patience}");
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill();
        _process.Dispose();
    }
}

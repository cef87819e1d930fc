using System.Diagnostics;

namespace Brackenmoor.Desktop.Tests.Window;

/// <summary>An X server of its own (Xvfb) for tests that open the game's real window.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const string Server = "Xvfb";

    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value that reaches it, ":N".</summary>
    public string Name { get; }

    /// <summary>Whether Xvfb is installed (.ci/window-deps installs it).</summary>
    public static bool Available => FindServer() is not null;

    /// <summary>Starts the server on a display number it picks and says back, so parallel runs never share one.</summary>
    public static VirtualDisplay Start(string screen = "1280x720x24")
    {
        var start = new ProcessStartInfo(FindServer() ?? throw new InvalidOperationException("Xvfb is not installed"))
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" })
            start.ArgumentList.Add(arg);
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it took");
        }

        return new VirtualDisplay(server, ":" + number.Trim());
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }

        _server.Dispose();
    }

    private static string? FindServer()
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, Server);
            if (File.Exists(candidate))
                return candidate;
        }

        return null;
    }
}

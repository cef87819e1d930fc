using System.Diagnostics;
using System.Text;

namespace Brackenmoor.Desktop.Tests;

/// <summary>The game as a program of its own (the brackenmoor built beside the tests), its standard streams at hand.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _error = new();

    private GameProcess(Process process)
    {
        _process = process;
        // The log goes to standard error; read as it comes, so a talkative run never fills the pipe.
        _process.ErrorDataReceived += (_, line) =>
        {
            lock (_error)
                _error.AppendLine(line.Data);
        };
        _process.BeginErrorReadLine();
    }

    /// <summary>Starts the game with <paramref name="args"/>, on the X display named when one is given.</summary>
    public static GameProcess Start(IEnumerable<string> args, string? display = null)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "brackenmoor.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        if (display is not null)
            start.Environment["DISPLAY"] = display;
        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("the game did not start"));
    }

    public StreamWriter Input => _process.StandardInput;

    public StreamReader Output => _process.StandardOutput;

    /// <summary>Sends one script line and reads the runner's answer to it.</summary>
    public string? Send(string line)
    {
        Input.WriteLine(line);
        Input.Flush();
        return Output.ReadLine();
    }

    /// <summary>
    /// Closes the game's standard input and waits for the end: the exit code, and what went to
    /// standard output and error. A game still running after a minute is stopped and reported as such,
    /// so a game that never ends fails its test instead of holding the whole run.
    /// </summary>
    public (int Exit, string Output, string Error) Finish()
    {
        Input.Close();
        var output = Output.ReadToEndAsync();
        if (!_process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            Kill();
            return (-1, string.Empty, "the game did not end within a minute");
        }

        lock (_error)
            return (_process.ExitCode, output.Result, _error.ToString());
    }

    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            Kill();
        _process.Dispose();
    }

    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet")
            return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}

using System.Diagnostics;

namespace Brackenmoor.Desktop.Tests;

/// <summary>The game as a program of its own (the brackenmoor built beside the tests), its standard streams at hand.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;

    private GameProcess(Process process)
    {
        _process = process;
    }

    /// <summary>Starts the game with <paramref name="args"/>, under <paramref name="launcher"/> (a program and its arguments, xvfb-run for one) when given.</summary>
    public static GameProcess Start(IEnumerable<string> args, IReadOnlyList<string>? launcher = null)
    {
        string[] command = [.. launcher ?? [], DotnetHost(), Path.Combine(AppContext.BaseDirectory, "brackenmoor.dll"), .. args];
        var start = new ProcessStartInfo(command[0])
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in command[1..])
            start.ArgumentList.Add(arg);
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

    /// <summary>Waits for the end; the exit code and what went to standard error.</summary>
    public (int Exit, string Error) Finish()
    {
        var error = _process.StandardError.ReadToEndAsync();
        _process.WaitForExit();
        return (_process.ExitCode, error.Result);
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

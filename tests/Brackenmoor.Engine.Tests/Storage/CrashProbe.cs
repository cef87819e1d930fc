using System.Diagnostics;
using System.Text.Json;

namespace Brackenmoor.Engine.Tests.Storage;

/// <summary>Runs the store crash probe (a process that saves the store in a loop) and watches its file.</summary>
internal sealed class CrashProbe : IDisposable
{
    private const string ProbeName = "Brackenmoor.StoreCrashProbe";
    private readonly Process _process;
    private readonly string _storePath;

    public CrashProbe(string dataDirectory)
    {
        _storePath = Path.Combine(dataDirectory, "store.json");
        var start = new ProcessStartInfo(DotnetHost(), new[] { LocateProbe(), dataDirectory })
        {
            UseShellExecute = false,
            RedirectStandardError = true,
        };
        _process = Process.Start(start) ?? throw new InvalidOperationException("the crash probe did not start");
    }

    /// <summary>Waits until the file on disk holds a counter of at least <paramref name="counter"/>; returns the counter seen.</summary>
    public int WaitForCounter(int counter, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            var seen = ReadCounter();
            if (seen >= counter)
                return seen;
            if (_process.WaitForExit(1))
                throw new InvalidOperationException($"the crash probe exited with {_process.ExitCode}: {_process.StandardError.ReadToEnd()}");
            if (watch.Elapsed > timeout)
                throw new TimeoutException($"the crash probe did not reach counter {counter} within {timeout}; last seen {seen}");
        }
    }

    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            Kill();
        _process.Dispose();
    }

    // The file is read, never opened as a store, so the probe's temporary file is left alone; a
    // file that does not parse here fails the test, since a rename never exposes a partial write.
    private int ReadCounter()
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(_storePath);
        }
        catch (FileNotFoundException)
        {
            return 0;
        }

        using var document = JsonDocument.Parse(bytes);
        return document.RootElement.GetProperty("counter").GetProperty("int").GetInt32();
    }

    internal static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet")
            return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }

    // The probe is built beside the tests: tests/<probe>/bin/<configuration>/<framework>/.
    internal static string LocateProbe()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = output.Name;
        var configuration = output.Parent!.Name;
        var testsFolder = output.Parent.Parent!.Parent!.Parent!.FullName;
        var candidates = new[]
        {
            Path.Combine(output.FullName, ProbeName + ".dll"),
            Path.Combine(testsFolder, ProbeName, "bin", configuration, framework, ProbeName + ".dll"),
        };
        return Array.Find(candidates, File.Exists)
            ?? throw new FileNotFoundException("the crash probe is not built; looked in " + string.Join(", ", candidates));
    }
}

using System.Diagnostics;

namespace Brackenmoor.Bench.Window;

/// <summary>A program on the virtual display (an assembly run with the dotnet host, or an executable as it is), its output read line by line as it comes.</summary>
public sealed class ChildProcess : IDisposable
{
    private readonly Process _process;
    private readonly BlockingQueue _lines = new();
    private readonly long _started;

    private ChildProcess(Process process, long started)
    {
        _process = process;
        _started = started;
    }

    public static ChildProcess Start(string display, string program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(DotnetHost(), [program, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = display;
        if (!program.EndsWith(".dll", StringComparison.Ordinal))
        {
            start.FileName = program;
            start.ArgumentList.RemoveAt(0);
        }

        var started = Stopwatch.GetTimestamp();
        var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + program);
        var child = new ChildProcess(process, started);
        process.OutputDataReceived += (_, e) => child._lines.Add(e.Data is null ? null : (e.Data, Stopwatch.GetTimestamp()));
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null && Environment.GetEnvironmentVariable("BENCH_VERBOSE") is not null)
                Console.Error.WriteLine("  child: " + e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return child;
    }

    /// <summary>Waits for a line that starts with <paramref name="prefix"/>; the line and the seconds since the start, or null at the end of the output or the timeout.</summary>
    public (string Line, double Seconds)? WaitFor(string prefix, TimeSpan timeout)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(timeout.TotalSeconds * Stopwatch.Frequency);
        while (_lines.Take(deadline) is { } item)
        {
            if (item.Line.StartsWith(prefix, StringComparison.Ordinal))
                return (item.Line, (item.At - _started) / (double)Stopwatch.Frequency);
        }

        return null;
    }

    /// <summary>Every remaining line of output until the program ends, each also given to <paramref name="arrived"/> as it comes.</summary>
    public List<string> ReadToEnd(TimeSpan timeout, Action<string>? arrived = null)
    {
        var lines = new List<string>();
        var deadline = Stopwatch.GetTimestamp() + (long)(timeout.TotalSeconds * Stopwatch.Frequency);
        while (_lines.Take(deadline) is { } item)
        {
            lines.Add(item.Line);
            arrived?.Invoke(item.Line);
        }

        return lines;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    /// <summary>The dotnet host running the bench, or the one on the path.</summary>
    public static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>Lines with the moment they arrived; a null item marks the end of the output.</summary>
    private sealed class BlockingQueue
    {
        private readonly Queue<(string Line, long At)?> _items = new();
        private bool _ended;

        public void Add((string Line, long At)? item)
        {
            lock (_items)
            {
                _items.Enqueue(item);
                Monitor.PulseAll(_items);
            }
        }

        public (string Line, long At)? Take(long deadline)
        {
            lock (_items)
            {
                while (true)
                {
                    if (_ended)
                        return null;
                    if (_items.Count > 0)
                    {
                        var item = _items.Dequeue();
                        if (item is null)
                            _ended = true;
                        return item;
                    }

                    var left = (deadline - Stopwatch.GetTimestamp()) * 1000 / Stopwatch.Frequency;
                    if (left <= 0)
                        return null;
                    Monitor.Wait(_items, (int)Math.Min(left, int.MaxValue));
                }
            }
        }
    }
}

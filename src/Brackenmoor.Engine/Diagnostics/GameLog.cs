namespace Brackenmoor.Engine.Diagnostics;

/// <summary>
/// The game's log. Every line goes to each attached sink; a sink that fails is dropped
/// with one line on standard error, so logging never takes the game down.
/// </summary>
public sealed class GameLog
{
    private readonly List<ILogSink> _sinks = new();
    private readonly List<LogLine> _recent = new();
    private readonly FaultCounter _faults = new();
    private const int RecentCapacity = 512;

    public GameLog(params ILogSink[] sinks)
    {
        _sinks.AddRange(sinks);
    }

    public int ErrorCount { get; private set; }

    public int WarningCount { get; private set; }

    /// <summary>Faults caught with <see cref="Fault"/>, each repeat counted.</summary>
    public int FaultCount => _faults.Total;

    /// <summary>The last lines written, oldest first (bounded).</summary>
    public IReadOnlyList<LogLine> Recent => _recent;

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string text) => Write(new LogLine(LogLevel.Info, text));

    public void Warning(string text) => Write(new LogLine(LogLevel.Warning, text));

    public void Error(string text) => Write(new LogLine(LogLevel.Error, text));

    /// <summary>
    /// An exception caught so the game could go on, at <paramref name="where"/>: logged as an error
    /// with its stack the first time, and after that only counted (a line at 10, 100, 1000... times).
    /// </summary>
    public void Fault(string where, Exception fault)
    {
        ArgumentNullException.ThrowIfNull(fault);
        if (_faults.Count(where, fault) is { } text)
            Error(text);
    }

    /// <remarks>
    /// Lines may come from two threads at once while the window opens (the window's own messages
    /// and the first scene being built), so a line is written whole before the next.
    /// </remarks>
    public void Write(in LogLine line)
    {
        lock (_sinks)
            WriteLine(line);
    }

    private void WriteLine(in LogLine line)
    {
        if (line.Level == LogLevel.Error)
            ErrorCount++;
        else if (line.Level == LogLevel.Warning)
            WarningCount++;

        if (_recent.Count == RecentCapacity)
            _recent.RemoveAt(0);
        _recent.Add(line);

        for (var i = _sinks.Count - 1; i >= 0; i--)
        {
            try
            {
                _sinks[i].Write(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                var failed = _sinks[i];
                _sinks.RemoveAt(i);
                Console.Error.WriteLine($"log sink {failed.GetType().Name} stopped: {e.Message}");
            }
        }
    }
}

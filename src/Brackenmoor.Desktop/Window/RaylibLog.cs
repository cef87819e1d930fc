using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brackenmoor.Engine.Diagnostics;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window;

/// <summary>
/// Raylib's own messages go into the game log instead of standard output, which belongs to the
/// automation runner. Raylib calls back into a static function, so the log it writes to is held
/// here for the life of the window. The game log is the window thread's: a message from a thread
/// decoding pictures waits in a queue until <see cref="WriteWaiting"/> on the window's thread.
/// </summary>
public static unsafe class RaylibLog
{
    private const int KeptProblems = 4;

    private static readonly List<string> _problems = new();
    private static readonly System.Collections.Concurrent.ConcurrentQueue<LogLine> _waiting = new();
    private static int _windowThread;
    private static GameLog? _log;
    private static List<string>? _held;

    /// <summary>The first warnings and errors Raylib reported, to say why something failed.</summary>
    public static string Problems => string.Join("; ", _problems);

    public static void Attach(GameLog log)
    {
        _log = log;
        _windowThread = Environment.CurrentManagedThreadId;
        _problems.Clear();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    public static void Detach() => _log = null;

    /// <summary>On the window's thread: writes the messages other threads' Raylib calls left waiting.</summary>
    public static void WriteWaiting()
    {
        while (_waiting.TryDequeue(out var line))
            _log?.Write(line);
    }

    /// <summary>Keeps Raylib's messages back instead of logging them, until <see cref="Release"/>.</summary>
    public static void Hold() => _held = new List<string>();

    /// <summary>The messages kept back since <see cref="Hold"/>, joined; logging goes on as before.</summary>
    public static string Release()
    {
        var held = _held is null ? string.Empty : string.Join("; ", _held);
        _held = null;
        return held;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        var kind = (TraceLogLevel)level;
        if (Environment.CurrentManagedThreadId != _windowThread)
        {
            _waiting.Enqueue(Line(kind, message));
            return;
        }

        if (_problems.Count < KeptProblems)
            _problems.Add(message);
        if (_held is not null)
        {
            _held.Add(message);
            return;
        }

        _log?.Write(Line(kind, message));
    }

    private static LogLine Line(TraceLogLevel kind, string message) =>
        new(kind >= TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, "raylib: " + message);
}

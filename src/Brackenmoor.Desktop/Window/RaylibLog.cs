using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brackenmoor.Engine.Diagnostics;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window;

/// <summary>
/// Raylib's own messages go into the game log instead of standard output, which belongs to the
/// automation runner. Raylib calls back into a static function, so the log it writes to is held
/// here for the life of the window.
/// </summary>
public static unsafe class RaylibLog
{
    private const int KeptProblems = 4;

    private static readonly List<string> _problems = new();
    private static GameLog? _log;

    /// <summary>The first warnings and errors Raylib reported, to say why something failed.</summary>
    public static string Problems => string.Join("; ", _problems);

    public static void Attach(GameLog log)
    {
        _log = log;
        _problems.Clear();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    public static void Detach() => _log = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        var kind = (TraceLogLevel)level;
        if (_problems.Count < KeptProblems)
            _problems.Add(message);
        _log?.Write(new LogLine(kind >= TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, "raylib: " + message));
    }
}

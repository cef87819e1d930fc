using System.Collections.Concurrent;

namespace Brackenmoor.Desktop.Automation;

/// <summary>
/// Lines read on a background thread, so the window keeps drawing frames while the runner waits
/// for the next command.
/// </summary>
public sealed class BackgroundReaderScriptSource : IScriptSource
{
    private readonly ConcurrentQueue<string> _lines = new();
    private volatile bool _ended;

    public BackgroundReaderScriptSource(TextReader reader)
    {
        var thread = new Thread(() => ReadAll(reader)) { IsBackground = true, Name = "script reader" };
        thread.Start();
    }

    public ScriptRead TryRead(out string line)
    {
        if (_lines.TryDequeue(out line!))
            return ScriptRead.Line;
        // Lines queued before the end was seen are still taken first.
        if (_ended && _lines.IsEmpty)
        {
            line = string.Empty;
            return ScriptRead.End;
        }

        line = string.Empty;
        return ScriptRead.Pending;
    }

    private void ReadAll(TextReader reader)
    {
        try
        {
            while (reader.ReadLine() is { } line)
                _lines.Enqueue(line);
        }
        catch (IOException)
        {
            // Input that breaks off ends the script like input that closes.
        }
        finally
        {
            _ended = true;
        }
    }
}

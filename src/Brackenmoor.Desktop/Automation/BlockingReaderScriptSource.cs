namespace Brackenmoor.Desktop.Automation;

/// <summary>
/// Lines read as they arrive, waiting for each: headless, game time stands still until the next
/// command comes, so a driver can look at a dump before it decides what to do.
/// </summary>
public sealed class BlockingReaderScriptSource : IScriptSource
{
    private readonly TextReader _reader;

    public BlockingReaderScriptSource(TextReader reader)
    {
        _reader = reader;
    }

    public ScriptRead TryRead(out string line)
    {
        var read = _reader.ReadLine();
        line = read ?? string.Empty;
        return read is null ? ScriptRead.End : ScriptRead.Line;
    }
}

/*
 * Hands out the stored lines in order, one per call, then End; it never answers Pending, as
 * nothing is awaited.
 */
namespace Brackenmoor.Desktop.Automation;

/// <summary>A script held in memory (a file read whole).</summary>
public sealed class LinesScriptSource : IScriptSource
{
    private readonly IReadOnlyList<string> _lines;
    private int _next;

    public LinesScriptSource(IReadOnlyList<string> lines)
    {
        _lines = lines;
    }

    public ScriptRead TryRead(out string line)
    {
        if (_next >= _lines.Count)
        {
            line = string.Empty;
            return ScriptRead.End;
        }

        // Advances only when a line is handed out, so repeated reads at the end stay there.
        line = _lines[_next++];
        return ScriptRead.Line;
    }
}

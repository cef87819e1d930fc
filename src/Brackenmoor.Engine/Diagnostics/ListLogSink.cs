namespace Brackenmoor.Engine.Diagnostics;

/// <summary>Keeps every line in memory; tests read them back.</summary>
public sealed class ListLogSink : ILogSink
{
    public List<LogLine> Lines { get; } = new();

    public void Write(in LogLine line) => Lines.Add(line);

    public bool Contains(string text) => Lines.Exists(l => l.Text == text);
}

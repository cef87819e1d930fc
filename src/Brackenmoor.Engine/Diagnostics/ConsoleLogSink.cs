namespace Brackenmoor.Engine.Diagnostics;

/// <summary>Writes log lines to standard error, so standard output stays free for the automation runner.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogLine line)
    {
        Console.Error.WriteLine(LogFormat.Format(line));
    }
}

namespace Brackenmoor.Engine.Diagnostics;

/// <summary>Where log lines end up: the console, game.log, a test's list.</summary>
public interface ILogSink
{
    void Write(in LogLine line);
}

namespace Brackenmoor.Engine.Diagnostics;

/// <summary>Receives the game's named analytics events, each with an optional parameter text.</summary>
public interface IAnalyticsSink
{
    void Report(string eventName, string? parameters = null);
}

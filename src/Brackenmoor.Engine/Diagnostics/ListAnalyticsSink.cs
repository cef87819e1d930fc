namespace Brackenmoor.Engine.Diagnostics;

/// <summary>Keeps events in memory; tests and the headless host read them back.</summary>
public sealed class ListAnalyticsSink : IAnalyticsSink
{
    public List<AnalyticsEvent> Events { get; } = new();

    public void Report(string eventName, string? parameters = null) => Events.Add(new AnalyticsEvent(eventName, parameters));

    public int Count(string eventName) => Events.FindAll(e => e.Name == eventName).Count;
}

namespace Brackenmoor.Game.Persistence;

/// <summary>Remembers that the first-start analytics event has been sent.</summary>
public sealed class AppMetricaEventData
{
    public bool first_start;
}

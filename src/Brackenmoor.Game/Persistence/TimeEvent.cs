namespace Brackenmoor.Game.Persistence;

/// <summary>The parameters of the "search_time" analytics event; sent, never stored.</summary>
public sealed class TimeEvent
{
    public string? levelName;
    public string? times;
}

namespace Brackenmoor.Game.Persistence;

/// <summary>The parameters of the "hint_used" analytics event; sent, never stored.</summary>
public sealed class HintData
{
    public string? levelName;
    public int starsValue;
}

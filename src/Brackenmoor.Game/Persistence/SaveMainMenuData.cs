namespace Brackenmoor.Game.Persistence;

/// <summary>A location's record; that its key exists means the location was visited.</summary>
public sealed class SaveMainMenuData
{
    public bool complite;
    public bool firstOpen;
}

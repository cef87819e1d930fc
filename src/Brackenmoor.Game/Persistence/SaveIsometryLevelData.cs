namespace Brackenmoor.Game.Persistence;

/// <summary>A room level's record, stored under the level's name.</summary>
public sealed class SaveIsometryLevelData
{
    public List<string>? foundObjects;
    public int amountOfFoundObjects;
    public bool levelComplite;
}

namespace Brackenmoor.Game.Session;

/// <summary>The rules of a room level, as the found objects tell them of each find.</summary>
public interface IRoomLevelRules
{
    void ObjectFound(string name);
}

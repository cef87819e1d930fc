namespace Brackenmoor.Game.Session;

/// <summary>The rules of a pattern level, as the found objects tell them of each find.</summary>
public interface IPatternLevelRules
{
    /// <summary>Awards the found object's points at once, with the booster multiplier.</summary>
    void BoosterStart();

    /// <summary>Half a second after the find: updates the panel and may end the game session.</summary>
    void ObjectFound(string nameObject);
}

/*
 * Carries a level's progress in public fields, which SaveRecords compares with a fresh instance's
 * before saving over unreadable text.
 */
namespace Brackenmoor.Game.Persistence;

/// <summary>A pattern level's record, stored under the level's name.</summary>
public sealed class SaveLevelData2
{
    public float[] starsFilling = new float[5];
    /// <summary>
    /// PlayButtonFiveLevels clamps this to 0 to 5: 7 reads as 5.
    /// </summary>
    public int starsValue;
    public int score;
    public bool levelComplite;
    public bool firstArtefactImageActive;
    public bool secondArtefactImageActive;
    public int entrance;
    public int firstArtefactPoints;
    public int secondArtefactsPoints;
    public int oneStarValue;
    public int pointsPerItem;
    public int timeBonus;
}

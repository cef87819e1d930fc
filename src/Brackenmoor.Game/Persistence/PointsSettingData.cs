namespace Brackenmoor.Game.Persistence;

/// <summary>The scoring settings of pattern levels: star thresholds, points and artefact thresholds.</summary>
public sealed class PointsSettingData
{
    public int[] starsValue = new int[5];
    public int pointsPerItem;
    public int timeBonus;
    public int firstArtefactPoints;
    public int secondArtefactsPoints;
}

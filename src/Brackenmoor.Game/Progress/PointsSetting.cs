using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Progress;

/// <summary>
/// The scoring settings of pattern levels (star thresholds, points per object, time bonus, artefact
/// points), published as the "PointsSetting" record that every pattern level scores by.
/// </summary>
public sealed class PointsSetting : Component
{
    public int[] starsValue = new int[5];
    public int pointsPerItem;
    public int timeBonus;
    public int firstArtefactPoints;
    public int secondArtefactsPoints;

    private bool published;

    // Published when created, before any scene start, so a level scoring in the same scene reads
    // these settings whatever order the starts run in.
    protected override void Awake() => Publish();

    /// <summary>Stores the settings under "PointsSetting", replacing the previous ones; once per scene.</summary>
    public void Publish()
    {
        if (published)
            return;
        published = true;
        var record = new PointsSettingData
        {
            pointsPerItem = pointsPerItem,
            timeBonus = timeBonus,
            firstArtefactPoints = firstArtefactPoints,
            secondArtefactsPoints = secondArtefactsPoints,
        };
        var thresholds = starsValue ?? [];
        for (var i = 0; i < record.starsValue.Length && i < thresholds.Length; i++)
            record.starsValue[i] = thresholds[i];
        SaveRecords.Save(Scene.Store, Scene.Log, StoreKeys.PointsSetting, record, logSaved: false);
    }
}

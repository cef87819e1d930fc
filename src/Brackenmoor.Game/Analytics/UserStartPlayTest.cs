using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Analytics;

/// <summary>Reports "first_start" the first time the game runs on this installation, and remembers that it did.</summary>
public sealed class UserStartPlayTest : Component
{
    public const string NotFirstStartLine = "Not the first start";
    public const string SentLine = "Sended to Yandex";

    private bool firstStart;

    protected override void Start()
    {
        var record = SaveRecords.Load<AppMetricaEventData>(Scene.Store, Scene.Log, StoreKeys.AppMetricaEventData, null);
        firstStart = record?.first_start ?? false;
        StartRoutine(SendFirstStart());
    }

    private IEnumerator<Wait> SendFirstStart()
    {
        // The analytics service finishes its own scene-start work first.
        yield return Wait.EndOfFrame;
        if (firstStart)
        {
            Scene.Log.Info(NotFirstStartLine);
            yield break;
        }

        Scene.Analytics.Report(GameEvents.FirstStart);
        firstStart = true;
        SaveRecords.Save(Scene.Store, Scene.Log, StoreKeys.AppMetricaEventData, new AppMetricaEventData { first_start = firstStart }, logSaved: true);
        Scene.Log.Info(SentLine);
    }
}

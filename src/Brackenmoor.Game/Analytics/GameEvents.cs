using System.Globalization;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Analytics;

/// <summary>
/// Every analytics event the game sends: its name, and the parameter text where it has one.
/// Names built from a scene or level name are the prefix followed directly by the name.
/// </summary>
public static class GameEvents
{
    public const string FirstStart = "first_start";
    public const string EnteredOnPrefix = "entered_on_";
    public const string StartedPlayingAtPrefix = "started_playing_at_";
    public const string PlayingAfterFinishingPrefix = "playing_after_finishing_";
    public const string HintUsed = "hint_used";
    public const string SearchTime = "search_time";
    public const string ReceivedStarsFormat = "received_{0}_stars_at_{1}";
    public const string HomeFromRewards = "home_from_rewards";
    public const string WasZooming = "was_zooming";
    public const string ChangeRadio = "change_radio";

    /// <summary>The room scene, whose hint presses send no event.</summary>
    public const string RoomIsometryScene = "RoomIsometry";

    /// <summary>The player picked a location on the main menu.</summary>
    public static string EnteredOn(string locationScene) => EnteredOnPrefix + locationScene;

    /// <summary>A level was started from its menu, its loading screen, or restarted.</summary>
    public static string StartedPlayingAt(string level) => StartedPlayingAtPrefix + level;

    /// <summary>A level that already holds five stars was entered again.</summary>
    public static string PlayingAfterFinishing(string level) => PlayingAfterFinishingPrefix + level;

    /// <summary>The level's stars rose above its best after the star filling.</summary>
    public static string ReceivedStars(int stars, string level) =>
        string.Format(CultureInfo.InvariantCulture, ReceivedStarsFormat, stars, level);

    /// <summary>Whether a hint press in <paramref name="activeScene"/> sends "hint_used".</summary>
    public static bool SendsHintEvent(string activeScene) => activeScene != RoomIsometryScene;

    /// <summary>The parameter text of "hint_used".</summary>
    public static string HintParameters(string levelName, int starsValue) =>
        RecordJson.ToJson(new HintData { levelName = levelName, starsValue = starsValue });

    /// <summary>The parameter text of "hint_used", with the best stars of the level's record (0 without one).</summary>
    public static string HintParameters(KeyValueStore store, GameLog log, string levelName)
    {
        ArgumentNullException.ThrowIfNull(store);
        var record = SaveRecords.Load<SaveLevelData2>(store, log, levelName, null);
        return HintParameters(levelName, record?.starsValue ?? 0);
    }

    /// <summary>
    /// The band "search_time" reports, picked by the seconds still left on the level timer
    /// (first match wins), although its text reads as seconds spent.
    /// </summary>
    public static string SearchTimeLabel(float secondsLeft) => secondsLeft switch
    {
        >= 90f => "0 - 30 seconds",
        >= 60f => "30 - 60 seconds",
        >= 30f => "60 - 90 seconds",
        >= 0.5f => "90 - 120 seconds",
        _ => "time is up",
    };

    /// <summary>The parameter text of "search_time".</summary>
    public static string SearchTimeParameters(string levelName, float secondsLeft) =>
        RecordJson.ToJson(new TimeEvent { levelName = levelName, times = SearchTimeLabel(secondsLeft) });
}

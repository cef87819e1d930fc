using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Accessibility;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Settings;

/// <summary>
/// The settings' "Reset progress": forgets every star, coin, artefact, open level and found object,
/// and keeps what is the player's choice rather than progress: the settings and the window
/// (<see cref="SettingsKeys.Prefix"/>), the sound switch, the music record, the first-start record
/// and what the player has already seen (the how-to cards, the intro). Then the main menu opens
/// afresh. The level menu's reset clears by the same rule.
/// </summary>
public sealed class ProgressReset : Component
{
    public const string MainMenuScene = "MainMenu";

    /// <summary>Further keys kept besides the settings (the music's record, for one).</summary>
    public string[] keptKeys = [];

    public string sceneAfter = MainMenuScene;

    /// <summary>
    /// Set by a reset until the next scene has started: a level's record written as it closes
    /// (the room saves its finds on the way out) is cleared there too. Holds the further keys kept.
    /// </summary>
    public const string PendingKey = SettingsKeys.Prefix + "ProgressResetPending";

    public static bool IsKept(string key, IReadOnlyCollection<string> alsoKept) =>
        key.StartsWith(SettingsKeys.Prefix, StringComparison.Ordinal)
        || key == StoreKeys.MusicState
        || key == StoreKeys.AppMetricaEventData
        || key == HowToPlay.SeenKey
        || key == IntroSkip.SeenKey
        || alsoKept.Contains(key);

    public void ResetProgress()
    {
        // The resources keepers of this scene must not write their records back on the way out.
        LevelMenuProgress3.deleteProgress = true;
        var cleared = ClearProgress(Scene.Store, keptKeys);
        Scene.Log.Info($"Progress reset by the player: {cleared} records cleared; the settings and the window are kept");
        ActiveScene.Load(Scene, sceneAfter);
    }

    /// <summary>Clears every key of progress now, and again as the next scene wakes (what the closing scene writes on its way out); the count cleared now.</summary>
    public static int ClearProgress(KeyValueStore store, IReadOnlyCollection<string> alsoKept)
    {
        var cleared = Clear(store, alsoKept);
        store.SetString(PendingKey, string.Join('\n', alsoKept));
        return cleared;
    }

    /// <summary>The first scene after a reset clears what the closing scene wrote; called as a scene wakes.</summary>
    public static void FinishPending(KeyValueStore store, GameLog log)
    {
        if (!store.HasKey(PendingKey))
            return;
        var kept = store.GetString(PendingKey).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        store.DeleteKey(PendingKey);
        var cleared = Clear(store, kept);
        if (cleared > 0)
            log.Info($"Progress reset: {cleared} records written as the last scene closed are cleared too");
    }

    private static int Clear(KeyValueStore store, IReadOnlyCollection<string> alsoKept)
    {
        var cleared = new List<string>();
        foreach (var key in store.Keys)
        {
            if (!IsKept(key, alsoKept))
                cleared.Add(key);
        }

        foreach (var key in cleared)
            store.DeleteKey(key);
        return cleared.Count;
    }
}

using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Settings;

/// <summary>
/// The settings' "Reset progress": forgets every star, coin, artefact, open level and found object,
/// and keeps what is the player's choice rather than progress: the settings and the window
/// (<see cref="SettingsKeys.Prefix"/>), the sound switch, the music record and the first-start record.
/// Then the main menu opens afresh.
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
        || alsoKept.Contains(key);

    public void ResetProgress()
    {
        // The resources keepers of this scene must not write their records back on the way out.
        LevelMenuProgress3.deleteProgress = true;
        var cleared = Clear(Scene.Store, keptKeys);
        Scene.Store.SetString(PendingKey, string.Join('\n', keptKeys));
        Scene.Log.Info($"Progress reset by the player: {cleared} records cleared; the settings and the window are kept");
        ActiveScene.Load(Scene, sceneAfter);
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

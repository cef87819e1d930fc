using Brackenmoor.Engine.Scenes;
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

    public static bool IsKept(string key, IReadOnlyCollection<string> alsoKept) =>
        key.StartsWith(SettingsKeys.Prefix, StringComparison.Ordinal)
        || key == StoreKeys.MusicState
        || key == StoreKeys.AppMetricaEventData
        || alsoKept.Contains(key);

    public void ResetProgress()
    {
        var store = Scene.Store;
        var cleared = new List<string>();
        foreach (var key in store.Keys)
        {
            if (!IsKept(key, keptKeys))
                cleared.Add(key);
        }

        // The resources keepers of this scene must not write their records back on the way out.
        LevelMenuProgress3.deleteProgress = true;
        foreach (var key in cleared)
            store.DeleteKey(key);
        Scene.Log.Info($"Progress reset by the player: {cleared.Count} records cleared; the settings and the window are kept");
        ActiveScene.Load(Scene, sceneAfter);
    }
}

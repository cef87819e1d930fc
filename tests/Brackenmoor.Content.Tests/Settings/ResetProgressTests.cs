using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Settings;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Content.Tests.Settings;

[Collection(Reliability.ReliabilityCollection.Name)]
public sealed class ResetProgressTests : IDisposable
{
    public void Dispose() => LevelMenuProgress3.deleteProgress = false;

    [Fact]
    public void Reset_progress_asks_first_then_forgets_the_progress_and_keeps_the_settings_and_the_window()
    {
        using var host = SettingsScript.NewHost();
        var store = host.Store;
        store.SetString("Level1", "{\"starsValue\":3}");
        store.SetInt(StoreKeys.Artefacts, 4);
        store.SetString(StoreKeys.PlayerResources, "{\"money\":120}");
        store.SetString(SettingsKeys.Language, "ru");
        store.SetFloat(SettingsKeys.MusicVolume, 0.4f);
        store.SetInt("Settings.WindowWidth", 1600);
        store.SetInt(StoreKeys.MusicState, 1);
        host.LoadScene(MainMenuScene.Name);

        SettingsScript.Run(host, "wait 0.5", "click SettingsButton", "click " + SettingsWindowBuilder.ResetButtonName, "click " + SettingsWindowBuilder.ResetNoButtonName);
        Assert.True(store.HasKey("Level1"));

        SettingsScript.Run(host, "click " + SettingsWindowBuilder.ResetButtonName, "click " + SettingsWindowBuilder.ResetYesButtonName, "wait 0.5");

        Assert.False(store.HasKey("Level1"));
        Assert.False(store.HasKey(StoreKeys.Artefacts));
        Assert.Equal("ru", store.GetString(SettingsKeys.Language));
        Assert.Equal(0.4f, store.GetFloat(SettingsKeys.MusicVolume));
        Assert.Equal(1600, store.GetInt("Settings.WindowWidth"));
        Assert.Equal(1, store.GetInt(StoreKeys.MusicState));
        Assert.Equal(MainMenuScene.Name, host.ActiveScene!.Name);
        Assert.Contains(host.LogLines.Lines, l => l.Text.StartsWith("Progress reset by the player", StringComparison.Ordinal));
        Assert.Equal(0, host.Log.ErrorCount);
    }
}

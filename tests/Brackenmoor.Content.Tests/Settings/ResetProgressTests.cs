/*
 * Seeds a host's store with progress and settings records, plays a reset through the on-screen
 * buttons, and checks which keys are gone and which remain. Records go into the store before the
 * scene is loaded, so the scene starts with them already there. SettingsScript.Run then drives the
 * clicks and fails the test itself when a script line goes wrong. The reset is reached from the
 * main menu's settings window, from the Brackenmoor menu's own button and from settings opened
 * inside a level. Each route has to end in the main menu with no error logged.
 */
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Settings;
using Brackenmoor.Game.Accessibility;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Content.Tests.Settings;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters because
/// deleteProgress is static and so shared by the whole process.
/// </summary>
[Collection(Reliability.ReliabilityCollection.Name)]
public sealed class ResetProgressTests : IDisposable
{
    /// <summary>
    /// xUnit creates and disposes an instance for each test case, so the static flag is lowered
    /// after each one, even a failed one, and cannot carry over into the next.
    /// </summary>
    public void Dispose() => LevelMenuProgress3.deleteProgress = false;

    [Fact]
    public void Reset_progress_asks_first_then_forgets_the_progress_and_keeps_the_settings_and_the_window()
    {
        using var host = SettingsScript.NewHost();
        var store = host.Store;
        // The first three records are progress and must go; the four after them are the language,
        // music volume, window width and music state, and must stay.
        store.SetString("Level1", "{\"starsValue\":3}");
        store.SetInt(StoreKeys.Artefacts, 4);
        store.SetString(StoreKeys.PlayerResources, "{\"money\":120}");
        store.SetString(SettingsKeys.Language, "ru");
        store.SetFloat(SettingsKeys.MusicVolume, 0.4f);
        store.SetInt("Settings.WindowWidth", 1600);
        store.SetInt(StoreKeys.MusicState, 1);
        host.LoadScene(MainMenuScene.Name);

        // Answering No leaves the settings window open, so the next script can click the reset
        // button again without reopening it. The Level1 record still being there shows that asking
        // alone deletes nothing.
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
        // Only the start of the message is matched, so details may follow it.
        Assert.Contains(host.LogLines.Lines, l => l.Text.StartsWith("Progress reset by the player", StringComparison.Ordinal));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// Each route is one string, since attribute arguments must be constants; it is split at the
    /// line breaks into script lines before it runs.
    /// </summary>
    [Theory]
    [InlineData(BrackenmoorMenuScene.Name, "click ResetButton\nwait 0.2\nclick ResetYesButton\nwait 1")]
    [InlineData(MainMenuScene.Name, "click SettingsButton\nclick " + SettingsWindowBuilder.ResetButtonName + "\nclick " + SettingsWindowBuilder.ResetYesButtonName + "\nwait 1")]
    public void Either_reset_keeps_the_settings_the_window_and_what_the_player_has_seen(string where, string reset)
    {
        using var host = SettingsScript.NewHost();
        var store = host.Store;
        store.SetString("Level1", "{\"starsValue\":3}");
        store.SetString("RoomIsometry", "{\"foundObjects\":[\"Key\"],\"amountOfFoundObjects\":1}");
        store.SetInt(StoreKeys.Artefacts, 4);
        store.SetString(StoreKeys.PlayerResources, "{\"amountOfMoney\":120}");
        store.SetString(SettingsKeys.Language, "ru");
        store.SetFloat(SettingsKeys.MusicVolume, 0.4f);
        store.SetInt("Settings.WindowWidth", 1600);
        store.SetInt("Settings.WindowHeight", 900);
        store.SetInt(SettingsKeys.Fullscreen, 1);
        store.SetInt(HowToPlay.SeenKey, 1);
        store.SetInt(IntroSkip.SeenKey, 1);
        store.SetInt(StoreKeys.MusicState, 1);
        // The track index of 2 is read back at the end, which shows that the record kept its
        // content and not just its key.
        store.SetString("MenuMusic", "{\"musicOn\":false,\"trackIndex\":2}");
        host.LoadScene(where);
        SettingsScript.Run(host, "wait 2");

        SettingsScript.Run(host, reset.Split('\n'));

        Assert.Equal(MainMenuScene.Name, host.ActiveScene!.Name);
        Assert.False(store.HasKey("Level1"), where);
        Assert.False(store.HasKey("RoomIsometry"));
        Assert.False(store.HasKey(StoreKeys.Artefacts));
        Assert.False(store.HasKey(StoreKeys.PlayerResources));
        Assert.Equal("ru", store.GetString(SettingsKeys.Language));
        Assert.Equal(0.4f, store.GetFloat(SettingsKeys.MusicVolume));
        Assert.Equal((1600, 900, 1), (store.GetInt("Settings.WindowWidth"), store.GetInt("Settings.WindowHeight"), store.GetInt(SettingsKeys.Fullscreen)));
        Assert.Equal((1, 1), (store.GetInt(HowToPlay.SeenKey), store.GetInt(IntroSkip.SeenKey)));
        Assert.Equal(1, store.GetInt(StoreKeys.MusicState));
        Assert.Equal(2, SaveRecords.Load<SaveMusicManager>(store, host.Log, "MenuMusic", null)!.trackIndex);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Theory]
    [InlineData("RoomIsometry", "click SettingsButton")]
    [InlineData("Level1", "click PauseButton\nwait 0.5\nclick PauseSettingsButton")]
    [InlineData("RavenscarLevel1", "click SettingsButton")]
    public void A_reset_from_a_level_leaves_none_of_its_records_behind_not_even_those_written_as_it_closes(string sceneName, string open)
    {
        using var host = SettingsScript.NewHost();
        host.Store.SetString(SettingsKeys.Language, "ru");
        host.LoadScene(sceneName);
        // Two seconds of play give the level a chance to write records of its own, as only the
        // language was seeded.
        host.StepSeconds(2f);

        SettingsScript.Run(host, [.. open.Split('\n'), "click " + SettingsWindowBuilder.ResetButtonName, "click " + SettingsWindowBuilder.ResetYesButtonName, "wait 1"]);

        Assert.Equal(MainMenuScene.Name, host.ActiveScene!.Name);
        // Comparing the whole key set catches a record under any name, including one saved after
        // the deletion while the level was closing.
        Assert.Equal([SettingsKeys.Language], host.Store.Keys.Order().ToArray());
        Assert.Equal(0, host.Log.ErrorCount);
    }
}

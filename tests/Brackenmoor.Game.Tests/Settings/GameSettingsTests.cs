/*
 * Checks how player settings are read from and written to the key-value store: defaults from an
 * empty store, a round trip through two hosts sharing a data folder, repair of out-of-range or
 * mistyped values, and stepping a volume. Most tests use an in-memory store and collect log lines
 * in a ListLogSink; only the round trip touches the disk.
 */
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Game.Tests.Settings;

public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each gets a folder name of its own and runs
    /// cannot read one another's settings.
    /// </summary>
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "brackenmoor-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Most tests never create the folder, and deleting a missing one throws.
        if (Directory.Exists(_dataDirectory))
            Directory.Delete(_dataDirectory, recursive: true);
    }

    [Fact]
    public void A_fresh_store_gives_the_defaults_without_a_log_line()
    {
        var log = new GameLog();
        var lines = new ListLogSink();
        log.AddSink(lines);

        var settings = GameSettings.Read(KeyValueStore.InMemory(log), log);

        Assert.Equal((1f, 1f, GameLanguage.English, 1f, 1f, HighlightStyle.Normal, false, false),
            (settings.MusicVolume, settings.SoundVolume, settings.Language, settings.Brightness, settings.UiScale, settings.Highlight, settings.ReducedMotion, settings.Fullscreen));
        // The store and the reader share this log, so neither may complain about missing keys.
        Assert.Empty(lines.Lines);
    }

    [Fact]
    public void Settings_set_in_one_run_are_read_in_the_next_from_the_same_data_folder()
    {
        // The first host is quit and disposed before the second opens the same folder, so the
        // values can only arrive by way of the saved data.
        using (var first = new GameHost(new SceneRegistry(), new HostOptions { DataDirectory = _dataDirectory }))
        {
            var settings = GameSettings.Read(first.Store, first.Log);
            // Every value differs from its default, so a setting that was not saved would show up
            // as the default in the comparison.
            settings.SetMusicVolume(0.3f);
            settings.SetSoundVolume(0.7f);
            settings.SetLanguage(GameLanguage.Russian);
            settings.SetBrightness(1.2f);
            settings.SetUiScale(1.3f);
            settings.SetHighlight(HighlightStyle.HighContrast);
            settings.SetReducedMotion(true);
            settings.SetFullscreen(true);
            first.Quit();
        }

        using var second = new GameHost(new SceneRegistry(), new HostOptions { DataDirectory = _dataDirectory });
        var read = GameSettings.Read(second.Store, second.Log);

        Assert.Equal((0.3f, 0.7f, GameLanguage.Russian, 1.2f, 1.3f, HighlightStyle.HighContrast, true, true),
            (read.MusicVolume, read.SoundVolume, read.Language, read.Brightness, read.UiScale, read.Highlight, read.ReducedMotion, read.Fullscreen));
        // Choices are stored as words. Changing one would make existing saves unreadable for that
        // key, and they would fall back to the default with a warning.
        Assert.Equal("ru", second.Store.GetString(SettingsKeys.Language));
        Assert.Equal("high-contrast", second.Store.GetString(SettingsKeys.Highlight));
    }

    /// <summary>
    /// Each row gives a key, the stored value and the text the warning must contain. Numbers
    /// outside the range go to the nearest limit, so brightness 0.1 becomes 0.6 and an integer -2
    /// for the volume becomes 0. NaN, unknown words and values of the wrong type give the default.
    /// </summary>
    public static TheoryData<string, object, string> HandEdited() => new()
    {
        { SettingsKeys.MusicVolume, 7f, "1" },
        { SettingsKeys.SoundVolume, -2, "0" },
        { SettingsKeys.Brightness, float.NaN, "1" },
        { SettingsKeys.Brightness, 0.1f, "0.6" },
        { SettingsKeys.UiScale, 5f, "1.3" },
        { SettingsKeys.UiScale, "big", "1" },
        { SettingsKeys.Language, "klingon", "en" },
        { SettingsKeys.Language, 3, "en" },
        { SettingsKeys.Highlight, "purple", "normal" },
        { SettingsKeys.ReducedMotion, 9, "off" },
        { SettingsKeys.Fullscreen, "yes", "off" },
    };

    [Theory]
    [MemberData(nameof(HandEdited))]
    public void A_hand_edited_value_reads_within_range_with_a_line_naming_its_key(string key, object stored, string used)
    {
        var log = new GameLog();
        var lines = new ListLogSink();
        log.AddSink(lines);
        // Made without the log, so the single warning expected below has to come from
        // GameSettings.
        var store = KeyValueStore.InMemory();
        switch (stored)
        {
            case float f: store.SetFloat(key, f); break;
            case int i: store.SetInt(key, i); break;
            // Rows that hold neither a float nor an int must hold a string, or the cast throws.
            default: store.SetString(key, (string)stored); break;
        }

        var settings = GameSettings.Read(store, log);

        // Exactly one warning is allowed: the keys missing from the store must stay silent.
        var line = Assert.Single(lines.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains(key, line.Text, StringComparison.Ordinal);
        Assert.Contains(used, line.Text, StringComparison.Ordinal);
        Assert.InRange(settings.MusicVolume, 0f, 1f);
        Assert.InRange(settings.SoundVolume, 0f, 1f);
        Assert.InRange(settings.Brightness, GameSettings.BrightnessRange.Min, GameSettings.BrightnessRange.Max);
        Assert.InRange(settings.UiScale, GameSettings.UiScaleRange.Min, GameSettings.UiScaleRange.Max);
    }

    /// <summary>
    /// One step is 0.1. From 0.95 a step up would reach 1.05 and must stop at 1; a step down from 0
    /// stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, 0.6f)]
    [InlineData(0.95f, 1, 1f)]
    [InlineData(1f, 1, 1f)]
    [InlineData(0.1f, -1, 0f)]
    [InlineData(0f, -1, 0f)]
    public void A_step_lands_on_the_grid_and_stays_in_range(float from, int steps, float expected) =>
        Assert.Equal(expected, GameSettings.Volume.Stepped(from, steps), 4);
}

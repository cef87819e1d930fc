using Brackenmoor.Desktop.CommandLine;
using Brackenmoor.Desktop.Window;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Desktop.Tests.Window;

public class WindowSettingsTests
{
    [Fact]
    public void The_size_and_fullscreen_state_are_remembered_across_starts_through_the_store_file()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "store.json");
        var store = new KeyValueStore(path);
        new WindowSettings(1680, 720, true).Save(store);
        store.Save();

        var next = WindowSettings.Load(new KeyValueStore(path), new GameLog(), Options.DefaultWidth, Options.DefaultHeight, sizeGiven: false);

        Assert.Equal(new WindowSettings(1680, 720, true), next);
    }

    [Fact]
    public void A_size_given_on_the_command_line_wins_over_the_remembered_one_and_fullscreen_stays_remembered()
    {
        var store = KeyValueStore.InMemory();
        new WindowSettings(1680, 720, true).Save(store);

        Assert.Equal(new WindowSettings(960, 720, true), WindowSettings.Load(store, new GameLog(), 960, 720, sizeGiven: true));
    }

    [Theory]
    [InlineData(100, 50)]
    [InlineData(800, 99999)]
    [InlineData(-5, 600)]
    public void A_remembered_size_out_of_range_gives_the_default_size_with_a_log_line(int width, int height)
    {
        var store = KeyValueStore.InMemory();
        store.SetInt(WindowSettings.WidthKey, width);
        store.SetInt(WindowSettings.HeightKey, height);
        var log = new ListLogSink();

        var settings = WindowSettings.Load(store, new GameLog(log), Options.DefaultWidth, Options.DefaultHeight, sizeGiven: false);

        Assert.Equal(new WindowSettings(Options.DefaultWidth, Options.DefaultHeight, false), settings);
        Assert.Contains(log.Lines, l => l.Text.Contains("out of range", StringComparison.Ordinal));
    }

    [Fact]
    public void A_window_asked_for_below_the_minimum_opens_at_the_minimum()
    {
        var settings = WindowSettings.Load(KeyValueStore.InMemory(), new GameLog(), 200, 100, sizeGiven: true);

        Assert.Equal((WindowSettings.MinWidth, WindowSettings.MinHeight), (settings.Width, settings.Height));
    }

    [Theory]
    [InlineData(new[] { Key.F11 }, true)]
    [InlineData(new[] { Key.LeftAlt, Key.Enter }, true)]
    [InlineData(new[] { Key.RightAlt, Key.Enter }, true)]
    [InlineData(new[] { Key.Enter }, false)]
    [InlineData(new[] { Key.F10 }, false)]
    public void F11_or_Enter_with_Alt_held_switches_fullscreen(Key[] pressed, bool switches)
    {
        var input = new InputState();
        foreach (var key in pressed)
            input.SetKeyHeld(key, true);

        Assert.Equal(switches, FullscreenShortcut.IsPressed(input));
    }
}

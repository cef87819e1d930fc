/*
 * Checks what the window decides before and during play from stored values and held keys. The
 * settings tests write a size and fullscreen state to a key-value store, load them again with a
 * requested size, and compare the result. The shortcut tests build an input state through Pressed
 * and ask the fullscreen or quit shortcut about it for a given platform. A last test looks into
 * the key map, since a shortcut on the Command keys depends on the window reading them.
 */
using Brackenmoor.Desktop.CommandLine;
using Brackenmoor.Desktop.Window;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Storage;
using Raylib_cs;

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
        // Writes the values to disk. The load below goes through a second store opened on the same
        // path, so it can only see what reached the file.
        store.Save();

        var next = WindowSettings.Load(new KeyValueStore(path), new GameLog(), Options.DefaultWidth, Options.DefaultHeight, sizeGiven: false);

        Assert.Equal(new WindowSettings(1680, 720, true), next);
    }

    [Fact]
    public void A_size_given_on_the_command_line_wins_over_the_remembered_one_and_fullscreen_stays_remembered()
    {
        var store = KeyValueStore.InMemory();
        new WindowSettings(1680, 720, true).Save(store);

        // The two parts come from different places: the width 960 is the argument, because
        // sizeGiven is true, while fullscreen is still read from the store.
        Assert.Equal(new WindowSettings(960, 720, true), WindowSettings.Load(store, new GameLog(), 960, 720, sizeGiven: true));
    }

    /// <summary>
    /// Width and height are taken or dropped as a pair: a bad height alone, as in 800 by 99999, or
    /// a negative width alone, still gives both defaults.
    /// </summary>
    [Theory]
    [InlineData(100, 50)]
    [InlineData(800, 99999)]
    [InlineData(-5, 600)]
    public void A_remembered_size_out_of_range_gives_the_default_size_with_a_log_line(int width, int height)
    {
        var store = KeyValueStore.InMemory();
        // The keys are written directly instead of through Save, and no fullscreen value is
        // stored, which is why false is expected below.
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
        // A given size that is too small is raised to the minimum, unlike a remembered one, which
        // is replaced by the default. The store is empty, so nothing remembered takes part.
        var settings = WindowSettings.Load(KeyValueStore.InMemory(), new GameLog(), 200, 100, sizeGiven: true);

        Assert.Equal((WindowSettings.MinWidth, WindowSettings.MinHeight), (settings.Width, settings.Height));
    }

    /// <summary>
    /// F11 and Alt with Enter count on every platform listed with them, with either Alt key.
    /// Command with F counts on macOS alone, and an extra held key such as Control does not spoil
    /// it. A lone modifier or a lone letter is not enough.
    /// </summary>
    [Theory]
    [InlineData(DesktopPlatform.Linux, new[] { Key.F11 }, true)]
    [InlineData(DesktopPlatform.Windows, new[] { Key.F11 }, true)]
    [InlineData(DesktopPlatform.MacOS, new[] { Key.F11 }, true)]
    [InlineData(DesktopPlatform.Linux, new[] { Key.LeftAlt, Key.Enter }, true)]
    [InlineData(DesktopPlatform.Windows, new[] { Key.RightAlt, Key.Enter }, true)]
    [InlineData(DesktopPlatform.MacOS, new[] { Key.LeftAlt, Key.Enter }, true)]
    [InlineData(DesktopPlatform.MacOS, new[] { Key.LeftSuper, Key.F }, true)]
    [InlineData(DesktopPlatform.MacOS, new[] { Key.RightSuper, Key.F }, true)]
    [InlineData(DesktopPlatform.MacOS, new[] { Key.LeftControl, Key.LeftSuper, Key.F }, true)]
    [InlineData(DesktopPlatform.MacOS, new[] { Key.F }, false)]
    [InlineData(DesktopPlatform.MacOS, new[] { Key.LeftSuper }, false)]
    [InlineData(DesktopPlatform.Linux, new[] { Key.LeftSuper, Key.F }, false)]
    [InlineData(DesktopPlatform.Windows, new[] { Key.LeftSuper, Key.F }, false)]
    [InlineData(DesktopPlatform.Linux, new[] { Key.Enter }, false)]
    [InlineData(DesktopPlatform.Linux, new[] { Key.F10 }, false)]
    public void F11_or_Enter_with_Alt_held_switches_fullscreen_and_Command_F_too_on_macOS(DesktopPlatform platform, Key[] pressed, bool switches)
    {
        Assert.Equal(switches, FullscreenShortcut.IsPressed(Pressed(pressed), platform));
    }

    /// <summary>
    /// Each platform answers to its own chord: Command with Q on macOS, Alt with F4 on Windows. On
    /// Linux neither is taken as quit, and the chord of one platform does nothing on the other.
    /// </summary>
    [Theory]
    [InlineData(DesktopPlatform.MacOS, new[] { Key.LeftSuper, Key.Q }, true)]
    [InlineData(DesktopPlatform.MacOS, new[] { Key.RightSuper, Key.Q }, true)]
    [InlineData(DesktopPlatform.MacOS, new[] { Key.Q }, false)]
    [InlineData(DesktopPlatform.MacOS, new[] { Key.LeftControl, Key.Q }, false)]
    [InlineData(DesktopPlatform.MacOS, new[] { Key.LeftAlt, Key.F4 }, false)]
    [InlineData(DesktopPlatform.Windows, new[] { Key.LeftAlt, Key.F4 }, true)]
    [InlineData(DesktopPlatform.Windows, new[] { Key.RightAlt, Key.F4 }, true)]
    [InlineData(DesktopPlatform.Windows, new[] { Key.F4 }, false)]
    [InlineData(DesktopPlatform.Windows, new[] { Key.LeftControl, Key.F4 }, false)]
    [InlineData(DesktopPlatform.Windows, new[] { Key.LeftSuper, Key.Q }, false)]
    [InlineData(DesktopPlatform.Linux, new[] { Key.LeftSuper, Key.Q }, false)]
    [InlineData(DesktopPlatform.Linux, new[] { Key.LeftAlt, Key.F4 }, false)]
    public void Command_Q_on_macOS_and_Alt_F4_on_Windows_quit(DesktopPlatform platform, Key[] pressed, bool quits)
    {
        Assert.Equal(quits, QuitShortcut.IsPressed(Pressed(pressed), platform));
    }

    /// <summary>The Command keys reach the game: the shortcuts above see them held.</summary>
    [Theory]
    [InlineData(Key.LeftSuper, KeyboardKey.LeftSuper)]
    [InlineData(Key.RightSuper, KeyboardKey.RightSuper)]
    public void The_window_reads_the_Command_keys(Key key, KeyboardKey windowKey)
    {
        // The raylib key must be the entry's Main key, so moving it to another field of the map
        // entry would fail here.
        Assert.Contains(KeyMap.Keys, k => k.Key == key && k.Main == windowKey);
    }

    /// <summary>
    /// Builds a fresh input state with all the keys held at once. No frame passes between them, so
    /// the order in the array stands for no order of pressing.
    /// </summary>
    private static InputState Pressed(Key[] keys)
    {
        var input = new InputState();
        foreach (var key in keys)
            input.SetKeyHeld(key, true);
        return input;
    }
}

/*
 * Runs the game as a separate process on a virtual display, with temporary assets and data
 * folders, to see that unusable start-up files do not stop it. Each test prepares the assets
 * folder, lets the game run with a frame count of five, then checks the exit code, the log and,
 * for damaged files, what was written to the data folder.
 */
using Brackenmoor.Desktop.Window;
using Brackenmoor.Desktop.Window.Drawing;

namespace Brackenmoor.Desktop.Tests.Window;

/// <summary>The real window on a first start whose shipped start-up files are damaged or missing: the game starts, says so in the log and ends cleanly.</summary>
public class ShippedStartupWindowTests
{
    [WindowFact]
    public void A_first_start_with_a_damaged_shipped_list_and_profile_plays_on_and_keeps_its_own()
    {
        using var display = VirtualDisplay.Start();
        using var temp = new TempFolder();
        var startup = Directory.CreateDirectory(temp.File("assets/" + StartupPictures.ShippedFolder)).FullName;
        File.WriteAllText(Path.Combine(startup, "MainMenu.pictures"), "MainMenu\nbackgrounds/main_menu.png\0\u00ff\n");
        File.WriteAllBytes(Path.Combine(startup, "MainMenu.jitprofile"), [0x4d, 0x43, 0x4a, 0xff, 0x00, 0x13, 0x37]);

        using var game = GameProcess.Start(["--scene", "MainMenu", "--assets", temp.File("assets"), "--data-dir", temp.File("data"), "--frames", "5"], display.Name);
        var (exit, _, error) = game.Finish();

        // The game's error output goes into the failure message, since the process is gone by
        // then.
        Assert.True(exit == 0, $"exit {exit}\n{error}");
        var log = File.ReadAllText(temp.File("data/game.log"));
        Assert.Contains($"The shipped list of start-up pictures {StartupPictures.ShippedPath("MainMenu")} cannot be used (line 2 ", log, StringComparison.Ordinal);
        // Just the heading is compared; the pictures below it depend on what the first frame drew.
        Assert.Equal(["MainMenu"], File.ReadAllLines(temp.File("data/" + StartupPictures.FileName)).Take(1));
        Assert.True(File.Exists(temp.File("data/" + StartupProfile.FileName)));
    }

    [WindowFact]
    public void A_first_start_without_shipped_files_says_so_and_plays_on()
    {
        using var display = VirtualDisplay.Start();
        using var temp = new TempFolder();
        // The folder exists but is empty, so both shipped files are missing.
        Directory.CreateDirectory(temp.File("assets"));

        using var game = GameProcess.Start(["--scene", "MainMenu", "--assets", temp.File("assets"), "--data-dir", temp.File("data"), "--frames", "5"], display.Name);
        var (exit, _, error) = game.Finish();

        Assert.True(exit == 0, $"exit {exit}\n{error}");
        var log = File.ReadAllText(temp.File("data/game.log"));
        Assert.Contains("No list of start-up pictures is shipped for MainMenu", log, StringComparison.Ordinal);
        Assert.Contains("No start-up profile is shipped for MainMenu", log, StringComparison.Ordinal);
    }
}

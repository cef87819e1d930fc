/*
 * Starts two copies of the game on one data folder, and separately asks AlreadyRunningMessage for
 * its texts over folders with different stores. The window test needs the first copy up before the
 * second starts, then judges the second by its exit code, standard error and screenshot. The
 * message test starts no process: it compares the texts with the English ones or their Russian
 * table entries, and the folder with how it was before the call.
 */
using Brackenmoor.Content.Settings;
using Brackenmoor.Engine.Diagnostics;

namespace Brackenmoor.Desktop.Tests.Window;

/// <summary>A second copy of the game started from the desktop shows why it stops, in a window of its own, in the player's language.</summary>
public class AlreadyRunningWindowTests
{
    [WindowFact]
    public void A_second_copy_started_in_a_window_shows_the_reason_and_still_says_it_on_the_console_with_the_failed_exit()
    {
        using var display = VirtualDisplay.Start();
        using var temp = new TempFolder();
        // With "--script -" this copy takes its lines from standard input, which stays open, so it
        // keeps running on the folder while the second one starts.
        using var first = GameProcess.Start(["--headless", "--scene", "Demo", "--data-dir", temp.Path, "--script", "-"]);
        // Waiting for the answer makes sure the first copy has started and stepped a frame;
        // without it the two could race for the folder.
        Assert.Equal("ok frames 1", first.Send("frames 1"));

        var picture = temp.File("second.png");
        var (exit, error) = (0, string.Empty);

        // A busy virtual display refuses a connection now and then; that start is made again.
        for (var attempt = 0; attempt < 3 && !File.Exists(picture); attempt++)
        {
            using var second = GameProcess.Start(["--scene", "Demo", "--data-dir", temp.Path, "--frames", "3", "--screenshot", picture], display.Name);
            (exit, _, error) = second.Finish();
        }

        Assert.Equal(ExitCodes.Failed, exit);
        Assert.Contains($"another copy of the game is already running on the data folder {temp.Path}", error, StringComparison.Ordinal);
        Assert.True(File.Exists(picture), "the second copy showed no window\n" + error);
        var bytes = File.ReadAllBytes(picture);
        Assert.True(bytes.Length > 2000, "the window's picture is blank");
        first.Kill();
    }

    [Theory]
    [InlineData("{\"Settings.Language\":{\"string\":\"ru\"}}", true)]
    [InlineData("{\"Settings.Language\":{\"string\":\"en\"}}", false)]
    [InlineData("{\"Artefacts\":{\"int\":3}}", false)]
    [InlineData("{\"Settings.Language\":", false)]
    [InlineData(null, false)]
    public void The_message_is_in_the_stored_language_read_without_the_lock_and_english_when_none_can_be_read(string? store, bool russian)
    {
        using var temp = new TempFolder();
        // A null store writes no file, so that row covers a folder with nothing stored yet.
        if (store is not null)
            File.WriteAllText(temp.File(DataDirectory.StoreFileName), store);
        // Sorted because GetFiles promises no order, and the two listings are compared item by
        // item.
        var before = Directory.GetFiles(temp.Path).Order(StringComparer.Ordinal).ToList();

        var message = AlreadyRunningMessage.For(temp.Path);

        Assert.Equal(russian ? RussianTexts.Table[AlreadyRunningMessage.English] : AlreadyRunningMessage.English, message.Text);
        Assert.Equal(russian ? RussianTexts.Table[AlreadyRunningMessage.OkLabel] : AlreadyRunningMessage.OkLabel, message.Ok);
        Assert.Contains(temp.Path, message.Folder, StringComparison.Ordinal);
        // The folder belongs to the copy that runs: nothing is written, moved or kept aside.
        Assert.Equal(before, Directory.GetFiles(temp.Path).Order(StringComparer.Ordinal).ToList());
        if (store is not null)
            Assert.Equal(store, File.ReadAllText(temp.File(DataDirectory.StoreFileName)));
    }
}

/*
 * Covers the list of pictures a scene draws in its first frame, kept so the next start can begin
 * decoding them early. Begin reads the player's own list, or the shipped one when that does not
 * serve the scene; Take hands over a decode already begun, or null; Finish writes the list for the
 * next start. The tests chain these calls over temporary folders and look at the file, the tasks
 * and the log. No picture files exist there, so a decode that was begun ends with a problem text
 * instead of an image.
 */
using Brackenmoor.Desktop.Window.Drawing;
using Brackenmoor.Engine.Assets;
using Brackenmoor.Engine.Diagnostics;

namespace Brackenmoor.Desktop.Tests.Window;

public class StartupPicturesTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the warning counts start from zero.
    /// </summary>
    private readonly GameLog _log = new();

    [Fact]
    public async Task The_first_frames_pictures_are_written_down_and_begun_at_the_next_start_of_the_same_scene()
    {
        using var folder = new TempFolder();
        // The block ends the first start before the second one reads the list it wrote.
        using (var first = Begin(folder, "MainMenu"))
        {
            Assert.Null(first.Take("backgrounds/menu.png", mipmapped: false));
            // The button is drawn twice, as pictures in a real frame may be.
            first.Finish([("backgrounds/menu.png", false), ("ui/button.png", false), ("ui/button.png", false), ("objects/key.png", true)], _ => 1f);
        }

        using var next = Begin(folder, "MainMenu");
        Assert.NotNull(next.Take("backgrounds/menu.png", mipmapped: false));
        // A decode is handed over once; asking again gives null.
        Assert.Null(next.Take("backgrounds/menu.png", mipmapped: false));
        // The mipmap flag is part of the match, and a request with the wrong flag leaves the entry
        // for the right one below.
        Assert.Null(next.Take("objects/key.png", mipmapped: false));
        var key = next.Take("objects/key.png", mipmapped: true);
        Assert.NotNull(key);
        Assert.Equal("the file is not there", (await key).Problem);
        Assert.Equal(0, _log.WarningCount);
    }

    /// <summary>
    /// The reduced picture must keep at least twice the drawn size. At 0.25 half size is exactly
    /// enough, at 0.3 it falls short of 0.6, and at 0.19 a quarter falls short of 0.38. The factor
    /// stops at 4, even for 0.01.
    /// </summary>
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0.3f, 1)]
    [InlineData(0.25f, 2)]
    [InlineData(0.19f, 2)]
    [InlineData(0.125f, 4)]
    [InlineData(0.01f, 4)]
    public void A_picture_drawn_far_below_its_size_is_decoded_smaller_keeping_twice_what_is_drawn(float drawnScale, int reduction) =>
        Assert.Equal(reduction, StartupPictures.ReductionFor(drawnScale));

    [Fact]
    public void Only_a_ui_picture_is_written_down_to_be_decoded_smaller()
    {
        using var folder = new TempFolder();
        using (var first = Begin(folder, "MainMenu"))
            first.Finish([("backgrounds/card.png", false), ("objects/key.png", true)], _ => 0.2f);

        // At scale 0.2 half size still exceeds the 0.4 needed, so the UI picture gets a 2 as its
        // third column. The world picture has the same scale but gets no factor.
        Assert.Equal(["MainMenu", "backgrounds/card.png\tui\t2", "objects/key.png\tworld"], File.ReadAllLines(folder.File(StartupPictures.FileName)));
    }

    /// <summary>
    /// In turn: another scene's heading, a missing kind, an unknown kind, unreadable text and an
    /// empty file. There is no shipped list to fall back on here.
    /// </summary>
    [Theory]
    [InlineData("Level1\nbackgrounds/menu.png\tui\n")]
    [InlineData("MainMenu\nbackgrounds/menu.png\n")]
    [InlineData("MainMenu\nbackgrounds/menu.png\tsideways\n")]
    [InlineData("\0\u00ff garbage")]
    [InlineData("")]
    public void A_list_for_another_scene_or_one_that_cannot_be_read_begins_nothing(string text)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(StartupPictures.FileName), text);

        using var early = Begin(folder, "MainMenu");

        Assert.Null(early.Take("backgrounds/menu.png", mipmapped: false));
    }

    [Fact]
    public async Task A_first_start_begins_the_list_shipped_for_its_scene_and_writes_its_own_after_the_first_frame()
    {
        // Data and assets get separate folders, so the player's list and the shipped one cannot be
        // mistaken for each other.
        using var folder = new TempFolder();
        var assets = Shipped(folder, "MainMenu", "MainMenu\nbackgrounds/menu.png\tui\nobjects/key.png\tworld\n");
        var data = Directory.CreateDirectory(folder.File("data")).FullName;

        using (var first = StartupPictures.Begin(data, "MainMenu", assets, _log))
        {
            Assert.Equal("the file is not there", (await first.Take("backgrounds/menu.png", mipmapped: false)!).Problem);
            Assert.NotNull(first.Take("objects/key.png", mipmapped: true));
            first.Finish([("backgrounds/menu.png", false), ("ui/button.png", false)], _ => 1f);
        }

        // The file holds what the first frame drew, not a merge with the shipped list: the key is
        // gone and the button is new. A factor of 1 is left out of the line.
        Assert.Equal(["MainMenu", "backgrounds/menu.png\tui", "ui/button.png\tui"], File.ReadAllLines(Path.Combine(data, StartupPictures.FileName)));
        using var second = StartupPictures.Begin(data, "MainMenu", assets, _log);
        Assert.NotNull(second.Take("ui/button.png", mipmapped: false));
        // The shipped list still names the key, so null here shows that the player's own list took
        // precedence.
        Assert.Null(second.Take("objects/key.png", mipmapped: true));
        Assert.Equal(0, _log.WarningCount);
    }

    [Fact]
    public void A_list_of_the_players_own_for_another_scene_gives_way_to_the_shipped_one()
    {
        using var folder = new TempFolder();
        var assets = Shipped(folder, "MainMenu", "MainMenu\nbackgrounds/menu.png\tui\n");
        var data = Directory.CreateDirectory(folder.File("data")).FullName;
        File.WriteAllText(Path.Combine(data, StartupPictures.FileName), "Level1\nbackgrounds/level.png\tworld\n");

        using var early = StartupPictures.Begin(data, "MainMenu", assets, _log);

        Assert.NotNull(early.Take("backgrounds/menu.png", mipmapped: false));
        // The flag matches the world entry in the player's list, so null means that list was
        // passed over, not that the kind differed.
        Assert.Null(early.Take("backgrounds/level.png", mipmapped: true));
    }

    /// <summary>
    /// Each damaged text is paired with a piece of the reason the log must give. In the garbage
    /// case the first line is taken for a scene name, hence a complaint about what the list names.
    /// </summary>
    [Theory]
    [InlineData("Level1\nbackgrounds/menu.png\tui\n", "names \"Level1\"")]
    [InlineData("MainMenu\nbackgrounds/menu.png\n", "line 2")]
    [InlineData("MainMenu\nbackgrounds/menu.png\tui\nui/button.png\tsideways\n", "line 3")]
    [InlineData("\0\u00ff garbage", "names")]
    [InlineData("", "empty")]
    public void A_damaged_shipped_list_begins_nothing_says_so_and_the_first_frame_writes_the_players_own(string text, string told)
    {
        using var folder = new TempFolder();
        var assets = Shipped(folder, "MainMenu", text);
        var data = Directory.CreateDirectory(folder.File("data")).FullName;

        using (var early = StartupPictures.Begin(data, "MainMenu", assets, _log))
        {
            Assert.Null(early.Take("backgrounds/menu.png", mipmapped: false));
            early.Finish([("backgrounds/menu.png", false)], _ => 1f);
        }

        // One warning for the whole start, however the list is damaged.
        var warning = Assert.Single(_log.Recent, l => l.Level == LogLevel.Warning);
        Assert.Contains($"The shipped list of start-up pictures {StartupPictures.ShippedPath("MainMenu")} cannot be used", warning.Text, StringComparison.Ordinal);
        Assert.Contains(told, warning.Text, StringComparison.Ordinal);
        Assert.Equal(["MainMenu", "backgrounds/menu.png\tui"], File.ReadAllLines(Path.Combine(data, StartupPictures.FileName)));
    }

    [Fact]
    public void Without_a_shipped_list_a_first_start_says_so_and_decodes_after_the_window_opens()
    {
        using var folder = new TempFolder();
        // The shipped folder has a list, but for another scene, which counts as none for MainMenu
        // and is logged as information instead of a warning.
        var assets = Shipped(folder, "Intro", "Intro\nui/white.png\tui\n");

        using var early = StartupPictures.Begin(Directory.CreateDirectory(folder.File("data")).FullName, "MainMenu", assets, _log);

        Assert.Null(early.Take("ui/white.png", mipmapped: false));
        Assert.Equal(0, _log.WarningCount);
        Assert.Contains(_log.Recent, l => l.Level == LogLevel.Info && l.Text.StartsWith("No list of start-up pictures is shipped for MainMenu", StringComparison.Ordinal));
    }

    private AssetLibrary Shipped(TempFolder folder, string scene, string text)
    {
        var root = folder.File("assets");
        Directory.CreateDirectory(Path.Combine(root, StartupPictures.ShippedFolder));
        File.WriteAllText(Path.Combine(root, StartupPictures.ShippedPath(scene)), text);
        return new AssetLibrary(root, _log);
    }

    /// <summary>
    /// A library without a root has no shipped list, which leaves the list in the folder itself as
    /// the one source.
    /// </summary>
    private StartupPictures Begin(TempFolder folder, string scene) => StartupPictures.Begin(folder.Path, scene, new AssetLibrary(null, _log), _log);
}

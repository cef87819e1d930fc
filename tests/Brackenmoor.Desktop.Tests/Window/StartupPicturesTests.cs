using Brackenmoor.Desktop.Window.Drawing;
using Brackenmoor.Engine.Assets;
using Brackenmoor.Engine.Diagnostics;

namespace Brackenmoor.Desktop.Tests.Window;

public class StartupPicturesTests
{
    private readonly GameLog _log = new();

    [Fact]
    public async Task The_first_frames_pictures_are_written_down_and_begun_at_the_next_start_of_the_same_scene()
    {
        using var folder = new TempFolder();
        using (var first = Begin(folder, "MainMenu"))
        {
            Assert.Null(first.Take("backgrounds/menu.png", mipmapped: false));
            first.Finish([("backgrounds/menu.png", false), ("ui/button.png", false), ("ui/button.png", false), ("objects/key.png", true)], _ => 1f);
        }

        using var next = Begin(folder, "MainMenu");
        Assert.NotNull(next.Take("backgrounds/menu.png", mipmapped: false));
        Assert.Null(next.Take("backgrounds/menu.png", mipmapped: false));
        Assert.Null(next.Take("objects/key.png", mipmapped: false));
        var key = next.Take("objects/key.png", mipmapped: true);
        Assert.NotNull(key);
        Assert.Equal("the file is not there", (await key).Problem);
        Assert.Equal(0, _log.WarningCount);
    }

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

        Assert.Equal(["MainMenu", "backgrounds/card.png\tui\t2", "objects/key.png\tworld"], File.ReadAllLines(folder.File(StartupPictures.FileName)));
    }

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

    private StartupPictures Begin(TempFolder folder, string scene) => StartupPictures.Begin(folder.Path, scene, new AssetLibrary(null, _log), _log);
}

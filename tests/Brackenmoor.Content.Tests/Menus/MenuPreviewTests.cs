/*
 * Checks that the menus draw level pictures from preview files of a fitting size, that each listed
 * picture has a smaller preview, and that a missing preview falls back to the whole picture. The
 * menu tests build a GameHost through Host, load a scene, step two frames and gather the images
 * with LevelPictures, which recognises them by the names of objects and their parents. Trail turns
 * an image's ancestors into a path used in messages and for filtering. The fallback test runs on a
 * temporary folder of links to the assets, with one preview left out.
 */
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.ThirdLocation;
using Brackenmoor.Engine.Assets;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Accessibility;

namespace Brackenmoor.Content.Tests.Menus;

/// <summary>The menus draw their level pictures from small previews, and a missing preview still shows the room.</summary>
public class MenuPreviewTests
{
    public static TheoryData<string> Menus() => new()
    {
        BrackenmoorMenuScene.Name,
        RavenscarMenuScene.Name,
        WychwoodMenuScene.Name,
        MainMenuScene.Name,
    };

    /// <summary>
    /// The cases come from the menus' own list, so a picture added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Pictures() => new(MenuPreviews.Pictures);

    [Theory]
    [MemberData(nameof(Menus))]
    public void A_menu_draws_each_level_picture_from_a_preview_at_most_twice_its_size_in_a_2560x1440_window(string menu)
    {
        using var host = Host(RepositoryAssets.Folder);
        host.LoadScene(menu);
        host.StepFrames(2);

        var pictures = LevelPictures(host.ActiveScene!);
        // Without this check a renamed parent object would leave the list empty and the loop would
        // pass having tested nothing.
        Assert.NotEmpty(pictures);
        foreach (var image in pictures)
        {
            var texture = image.Sprite!.Texture;
            var drawn = RectTransform.Of(image.SceneObject).ScreenRect;
            var where = Trail(image.SceneObject);
            Assert.False(texture.IsPlaceholder, $"{where}: {texture}");
            Assert.True(texture.Path.StartsWith(MenuPreviews.Folder, StringComparison.Ordinal), $"{where}: {texture} is not a preview");
            // Both sides must fit: a picture drawn at 320x180 may come from a texture of up to
            // 640x360, and 641x360 fails.
            Assert.True(texture.Width <= 2 * drawn.Width && texture.Height <= 2 * drawn.Height,
                $"{where}: {texture} drawn {drawn.Width:0}x{drawn.Height:0} pixels");
        }

        // Warnings count as well as errors, because a missing preview is logged only as a warning.
        Assert.Empty(host.LogLines.Lines.Where(l => l.Level is LogLevel.Warning or LogLevel.Error).Select(l => l.Text));
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_level_picture_in_the_menus_has_its_preview_file(string picture)
    {
        var assets = new AssetLibrary(RepositoryAssets.Folder, new GameLog());
        var preview = assets.GetTexture(MenuPreviews.PathOf(picture));
        var whole = assets.GetTexture(picture);

        Assert.False(preview.IsPlaceholder, $"{preview}: {string.Join(", ", assets.Missing)}");
        // The preview must be smaller in both directions; one that keeps the full width and halves
        // the height fails.
        Assert.True(preview.Width < whole.Width && preview.Height < whole.Height, $"{preview} is no smaller than {whole}");
    }

    [Fact]
    public void A_missing_preview_is_logged_and_the_entry_draws_the_whole_picture()
    {
        const string picture = "levels/level1_conservatory.png";
        var folder = Directory.CreateTempSubdirectory("brackenmoor-previews-");
        try
        {
            // The folder is filled before the host is created on it. The whole picture is still
            // linked, so there is something to fall back to.
            LinkAssetsWithout(folder.FullName, MenuPreviews.PathOf(picture));
            using var host = Host(folder.FullName);
            host.LoadScene(BrackenmoorMenuScene.Name);
            host.StepFrames(2);

            // Trail starts with the third ancestor's name, and the slash after Level1 keeps a name
            // such as Level10 from matching.
            var level1 = LevelPictures(host.ActiveScene!).Where(i => Trail(i.SceneObject).StartsWith("Level1/", StringComparison.Ordinal)).ToList();
            Assert.NotEmpty(level1);
            Assert.All(level1, i => Assert.Equal(picture, i.Sprite!.Texture.Path));
            // Exactly one warning is allowed in the whole log, so a second missing asset or a
            // repeated message fails too.
            var warning = Assert.Single(host.LogLines.Lines, l => l.Level == LogLevel.Warning);
            Assert.Contains(MenuPreviews.PathOf(picture), warning.Text, StringComparison.Ordinal);
            Assert.DoesNotContain(host.LogLines.Lines, l => l.Level == LogLevel.Error);
        }
        finally
        {
            // The host is declared inside the try block and is disposed before this runs. Deleting
            // removes the links and leaves the repository's files they point to.
            folder.Delete(recursive: true);
        }
    }

    private static GameHost Host(string assets)
    {
        // The window size matters to the size test, which compares textures with rectangles in
        // screen pixels. The caller disposes the host.
        var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = assets, ScreenWidth = 2560, ScreenHeight = 1440, Seed = 3 });
        host.Store.SetInt(HowToPlay.SeenKey, 1);
        return host;
    }

    /// <summary>A level entry's previews, open and locked, and a location card's pictures.</summary>
    private static List<Image> LevelPictures(Scene scene)
    {
        var objects = new List<SceneObject>();
        scene.CollectObjects(objects);
        // Objects that match by name but carry no Image give null, which OfType drops.
        return objects
            .Where(o => o.Parent?.Name == "PreviewImage"
                || (o.Parent?.Name == "LevelOpen" && o.Name.StartsWith("Enter", StringComparison.Ordinal))
                || (o.Parent?.Name == "LevelBlocked" && o.Name == "Picture"))
            .Select(o => o.GetComponent<Image>())
            .OfType<Image>()
            .ToList();
    }

    /// <summary>
    /// The image needs at least two ancestors. A missing third one leaves the path starting with a
    /// slash.
    /// </summary>
    private static string Trail(SceneObject image) =>
        $"{image.Parent!.Parent!.Parent?.Name}/{image.Parent.Parent.Name}/{image.Parent.Name}/{image.Name}";

    /// <summary>The repository's assets seen through links, one file left out.</summary>
    private static void LinkAssetsWithout(string folder, string leftOut)
    {
        foreach (var file in Directory.EnumerateFiles(RepositoryAssets.Folder, "*", SearchOption.AllDirectories))
        {
            // Separators are made forward slashes so that the comparison with the asset path also
            // works on Windows; otherwise the file would be linked after all.
            var relative = Path.GetRelativePath(RepositoryAssets.Folder, file).Replace('\\', '/');
            if (relative == leftOut)
                continue;
            var link = Path.Combine(folder, relative);
            // The link's parent folder must exist first; creating one that is already there does
            // nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(link)!);
            File.CreateSymbolicLink(link, file);
        }
    }
}

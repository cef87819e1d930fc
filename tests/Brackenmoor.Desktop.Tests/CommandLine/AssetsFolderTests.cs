/*
 * Checks where the program looks for its assets. Each test builds a small folder tree in a
 * temporary folder, with GameAssets making the folders that count, and asks AssetsFolder.Find to
 * search from one or more starting folders. Most trees also hold a second candidate that must
 * lose, so the order of the search is tested and not just its success.
 */
using Brackenmoor.Desktop.CommandLine;

namespace Brackenmoor.Desktop.Tests.CommandLine;

public class AssetsFolderTests
{
    [Fact]
    public void The_nearest_assets_folder_with_the_game_manifest_is_found_above_the_start()
    {
        using var temp = new TempFolder();
        var game = GameAssets(temp, "assets");
        // This folder is nearer to the start but has no manifest, so the search must pass it by
        // and go on upwards.
        Directory.CreateDirectory(temp.File("src/app/assets"));
        var start = Directory.CreateDirectory(temp.File("src/app/bin/Debug")).FullName;

        Assert.Equal(game, AssetsFolder.Find(start));
    }

    /// <summary>
    /// Both folders hold a manifest, so the order of the arguments decides: the program's folder is
    /// searched before the one it was started from.
    /// </summary>
    [Fact]
    public void A_published_folder_finds_the_assets_beside_its_program_wherever_it_is_started_from()
    {
        using var temp = new TempFolder();
        var published = GameAssets(temp, "opt/brackenmoor/assets");
        GameAssets(temp, "home/player/assets");

        Assert.Equal(published, AssetsFolder.Find(temp.File("opt/brackenmoor"), temp.File("home/player")));
    }

    /// <summary>
    /// The second case ends in a slash, which must not hide the Contents folder that Resources is
    /// looked for in.
    /// </summary>
    [Theory]
    [InlineData("Brackenmoor.app/Contents/MacOS")]
    [InlineData("Brackenmoor.app/Contents/MacOS/")]
    public void A_macos_app_finds_the_assets_in_its_resources_beside_the_program(string programFolder)
    {
        using var temp = new TempFolder();
        var resources = GameAssets(temp, "Applications/Brackenmoor.app/Contents/Resources/assets");
        GameAssets(temp, "Users/player/assets");
        Directory.CreateDirectory(temp.File("Applications/" + programFolder));

        Assert.Equal(resources, AssetsFolder.Find(temp.File("Applications/" + programFolder), temp.File("Users/player")));
    }

    /// <summary>
    /// The folder names match those of an app, but the parent is not an app's Contents folder. Its
    /// Resources must be left alone, and the search goes up to games/assets instead.
    /// </summary>
    [Fact]
    public void A_resources_folder_counts_only_beside_the_program_folder_of_an_app()
    {
        using var temp = new TempFolder();
        var beside = GameAssets(temp, "games/assets");
        GameAssets(temp, "games/brackenmoor/Resources/assets");
        var start = Directory.CreateDirectory(temp.File("games/brackenmoor/MacOS")).FullName;

        Assert.Equal(beside, AssetsFolder.Find(start));
    }

    /// <summary>
    /// The search climbs above the temporary folder too, so this holds only while no folder up
    /// there has the game's assets in it.
    /// </summary>
    [Fact]
    public void Without_any_assets_folder_there_is_none()
    {
        using var temp = new TempFolder();

        Assert.Null(AssetsFolder.Find(Directory.CreateDirectory(temp.File("a/b")).FullName));
    }

    /// <summary>An assets folder of the game's own: it holds the game's manifest.</summary>
    private static string GameAssets(TempFolder temp, string path)
    {
        var folder = Directory.CreateDirectory(temp.File(path)).FullName;
        // The file's presence is what marks the folder as the game's; an empty object is enough
        // content for the search.
        File.WriteAllText(Path.Combine(folder, AssetsFolder.ManifestName), "{}");
        return folder;
    }
}

using Brackenmoor.Desktop.CommandLine;

namespace Brackenmoor.Desktop.Tests.CommandLine;

public class AssetsFolderTests
{
    [Fact]
    public void The_nearest_assets_folder_with_the_game_manifest_is_found_above_the_start()
    {
        using var temp = new TempFolder();
        var game = Directory.CreateDirectory(temp.File("assets")).FullName;
        File.WriteAllText(Path.Combine(game, AssetsFolder.ManifestName), "{}");
        Directory.CreateDirectory(temp.File("src/app/assets"));
        var start = Directory.CreateDirectory(temp.File("src/app/bin/Debug")).FullName;

        Assert.Equal(game, AssetsFolder.Find(start));
    }

    [Fact]
    public void Without_any_assets_folder_there_is_none()
    {
        using var temp = new TempFolder();

        Assert.Null(AssetsFolder.Find(Directory.CreateDirectory(temp.File("a/b")).FullName));
    }
}

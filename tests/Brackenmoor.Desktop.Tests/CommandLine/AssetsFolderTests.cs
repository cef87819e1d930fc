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
    public void A_published_folder_finds_the_assets_beside_its_program_wherever_it_is_started_from()
    {
        using var temp = new TempFolder();
        var published = Directory.CreateDirectory(temp.File("opt/brackenmoor/assets")).FullName;
        File.WriteAllText(Path.Combine(published, AssetsFolder.ManifestName), "{}");
        var elsewhere = Directory.CreateDirectory(temp.File("home/player/assets")).FullName;
        File.WriteAllText(Path.Combine(elsewhere, AssetsFolder.ManifestName), "{}");

        Assert.Equal(published, AssetsFolder.Find(temp.File("opt/brackenmoor"), temp.File("home/player")));
    }

    [Fact]
    public void Without_any_assets_folder_there_is_none()
    {
        using var temp = new TempFolder();

        Assert.Null(AssetsFolder.Find(Directory.CreateDirectory(temp.File("a/b")).FullName));
    }
}

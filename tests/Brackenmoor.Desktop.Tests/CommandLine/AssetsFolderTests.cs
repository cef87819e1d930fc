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

    [Theory]
    [InlineData("Brackenmoor.app/Contents/MacOS")]
    [InlineData("Brackenmoor.app/Contents/MacOS/")]
    public void A_macos_app_finds_the_assets_in_its_resources_beside_the_program(string programFolder)
    {
        using var temp = new TempFolder();
        var resources = Directory.CreateDirectory(temp.File("Applications/Brackenmoor.app/Contents/Resources/assets")).FullName;
        File.WriteAllText(Path.Combine(resources, AssetsFolder.ManifestName), "{}");
        var elsewhere = Directory.CreateDirectory(temp.File("Users/player/assets")).FullName;
        File.WriteAllText(Path.Combine(elsewhere, AssetsFolder.ManifestName), "{}");
        Directory.CreateDirectory(temp.File("Applications/" + programFolder));

        Assert.Equal(resources, AssetsFolder.Find(temp.File("Applications/" + programFolder), temp.File("Users/player")));
    }

    [Fact]
    public void A_resources_folder_counts_only_beside_the_program_folder_of_an_app()
    {
        using var temp = new TempFolder();
        var beside = Directory.CreateDirectory(temp.File("games/assets")).FullName;
        File.WriteAllText(Path.Combine(beside, AssetsFolder.ManifestName), "{}");
        var other = Directory.CreateDirectory(temp.File("games/brackenmoor/Resources/assets")).FullName;
        File.WriteAllText(Path.Combine(other, AssetsFolder.ManifestName), "{}");
        var start = Directory.CreateDirectory(temp.File("games/brackenmoor/MacOS")).FullName;

        Assert.Equal(beside, AssetsFolder.Find(start));
    }

    [Fact]
    public void Without_any_assets_folder_there_is_none()
    {
        using var temp = new TempFolder();

        Assert.Null(AssetsFolder.Find(Directory.CreateDirectory(temp.File("a/b")).FullName));
    }
}

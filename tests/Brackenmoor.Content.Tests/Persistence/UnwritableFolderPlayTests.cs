/*
 * Starts the game on a folder that refuses writes and checks that it plays from the saves there,
 * shows its notice once and leaves the folder as it was. The saves are first written by an
 * ordinary store; only the host made afterwards gets UnwritableFolder, whose writing operations
 * throw. A second test covers the opposite case, where saving works and the banner must stay
 * hidden.
 */
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Tests.Settings;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Content.Tests.Persistence;

/// <summary>The game started on a data folder it may not write, with saves in it and no game.log.</summary>
public sealed class UnwritableFolderPlayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brackenmoor-unwritable-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("en", ProgressNotKeptBanner.Words)]
    [InlineData("ru", "Прогресс не сохраняется: игра не может писать в свою папку данных.")]
    public void The_saves_are_played_from_and_the_player_is_told_once_that_progress_is_not_kept(string language, string words)
    {
        // This store is not given UnwritableFolder, so it can still write the saves the refused
        // host will read.
        var saved = new KeyValueStore(Path.Combine(_folder, DataDirectory.StoreFileName));
        saved.SetString("Level1", RecordJson.ToJson(new SaveLevelData2 { starsValue = 3, score = 600, starsFilling = [1f, 1f, 1f, 0.2f, 0f] }));
        saved.SetString(StoreKeys.PlayerResources, RecordJson.ToJson(new SavePlayerResourcesData { amountOfMoney = 120, amountOfEnergy = 70, maxEnergy = 250, amountOfStars = 3 }));
        saved.SetString("Settings.Language", language);
        saved.Save();
        // Kept as the baseline for the byte comparison at the end, so it must be read before the
        // host starts.
        var before = File.ReadAllBytes(saved.FilePath!);

        using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, DataDirectory = _folder, Seed = 4, Files = new UnwritableFolder() });
        host.LoadScene(BrackenmoorMenuScene.Name);
        SettingsScript.Run(host, "wait 1");

        var scene = host.ActiveScene!;
        Assert.Equal((120, 3), (scene.FindObjectOfType<ResourcesManager>()!.amountOfMoney, scene.FindObjectOfType<ResourcesManager>()!.amountOfStars));
        Assert.Equal(3, SaveRecords.Load<SaveLevelData2>(host.Store, host.Log, "Level1", null)!.starsValue);
        var banner = scene.Find(ProgressNotKeptBanner.CanvasName + "/" + ProgressNotKeptBanner.BannerName)!;
        // ActiveInHierarchy also requires the parents to be active, so a banner on a hidden canvas
        // would fail here.
        Assert.True(banner.ActiveInHierarchy);
        Assert.Equal(words, banner.Find("Words")!.GetComponent<Text>()!.Content);

        SettingsScript.Run(host, "click " + ProgressNotKeptBanner.CloseButtonName, "wait 0.5");
        Assert.False(banner.ActiveSelf);

        // A new scene and a trip to the background give the notice further chances to appear; it
        // must stay closed, and its log line must occur exactly once.
        host.LoadScene(MainMenuScene.Name);
        SettingsScript.Run(host, "wait 1", "background", "foreground", "wait 0.5");
        Assert.False(host.ActiveScene!.Find(ProgressNotKeptBanner.CanvasName + "/" + ProgressNotKeptBanner.BannerName)!.ActiveSelf);
        Assert.Single(host.LogLines.Lines, l => l.Text == ProgressNotKeptNotice.ShownLine);
        Assert.Equal(before, File.ReadAllBytes(saved.FilePath!));
        // The store file must be the only one in the folder, so neither a log nor a partly written
        // copy may be left behind.
        Assert.Equal([DataDirectory.StoreFileName], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void The_banner_stays_away_while_saving_works()
    {
        using var host = SettingsScript.NewHost(_folder);
        host.LoadScene(BrackenmoorMenuScene.Name);
        SettingsScript.Run(host, "wait 1", "background", "foreground");

        Assert.False(host.ActiveScene!.Find(ProgressNotKeptBanner.CanvasName + "/" + ProgressNotKeptBanner.BannerName)!.ActiveSelf);
        // The file shows that a save really happened, so the hidden banner is not just the result
        // of nothing having been written.
        Assert.True(File.Exists(Path.Combine(_folder, DataDirectory.StoreFileName)));
    }
}

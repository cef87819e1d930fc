/*
 * Plays a level from a seeded save while DiskWatch collects the distinct states of the store file,
 * then checks that each state pairs the level record with the resources that record implies. Both
 * tests seed the store with a first host, dispose it, and open the same folder with a second one.
 * The watch is set as the renderer before the level loads, so the states from the first frame on
 * are seen. Because the states are judged one by one afterwards, a file that held a new record
 * with old resources fails the test even when the final file is right.
 */
using Brackenmoor.Content.Level1;
using Brackenmoor.Content.PatternLevels;
using Brackenmoor.Content.SecondLocation;
using Brackenmoor.Content.Tests.Catalogue;
using Brackenmoor.Content.Tests.Level1;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Content.Tests.Persistence;

/// <summary>What a visit earns reaches the disk with the record that says it was earned: the conservatory's last visit, a bay level's and a bay quest's.</summary>
public sealed class EarnedTogetherTests : IDisposable
{
    private const int StoredStars = 2;
    private const int BayStoredStars = 1;
    private static readonly PatternLevelData Data = PatternLevelLibrary.Load(Level1Scene.DataFile, new GameLog())!;
    private static readonly SavePlayerResourcesData BayResources = new() { amountOfStars = 4, amountOfMoney = 60, amountOfEnergy = 250, maxEnergy = 250 };
    private readonly string _folder = Directory.CreateTempSubdirectory("brackenmoor-earned-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void At_every_frame_the_file_on_disk_holds_the_level_record_and_the_stars_money_and_energy_it_paid_or_neither()
    {
        // Ten points under the threshold at index 4, so a small gain completes the fifth star and
        // any score above this value marks a record written by the visit.
        var seeded = Data.scoring.stars[4] - 10;
        // The values are set without a Save call and the second host can get them only from the
        // folder, so this host has to be disposed first.
        using (var first = NewHost())
        {
            first.Store.SetString(Level1Scene.Name, RecordJson.ToJson(new SaveLevelData2 { starsValue = StoredStars, score = seeded, firstArtefactImageActive = true, starsFilling = [1f, 1f, 0.5f, 0f, 0f] }));
            first.Store.SetInt(StoreKeys.Artefacts, 1);
        }

        using var host = NewHost();
        var disk = new DiskWatch(host.Store, Level1Scene.Name);
        host.Renderer = disk;
        host.LoadScene(Level1Scene.Name);
        var outcome = new ScriptRunner(new HeadlessDriver(host, default), TextWriter.Null).Run(new PanelReader(host, rewardsSeconds: 8f));

        Assert.Equal(RunOutcome.ScriptEnded, outcome);
        var seen = disk.Seen.Select(s => (Record: RecordJson.FromJson<SaveLevelData2>(s.Record)!, s.Resources)).ToList();
        // The comparison is strict, so the seeded record written again unchanged still counts as
        // the state before the visit.
        var written = seen.Where(s => s.Record.score > seeded).ToList();
        // Without this check the loop below would also pass if the visit never reached the disk.
        Assert.Contains(written, s => s.Record.starsValue == 5 && s.Record.levelComplite);
        foreach (var (record, resources) in seen)
        {
            var played = record.score > seeded;
            // No resources were seeded, so money and stars are counted from zero and energy from
            // the starting amount that DiskWatch fills in when the key is absent.
            Assert.Equal(played ? Data.resources.moneyReward : 0, resources.amountOfMoney);
            // Stars already in the seeded record are not paid again: a record with 5 stars goes
            // with 5 - 2 = 3 stars for the player.
            Assert.Equal(record.starsValue - StoredStars, resources.amountOfStars);
            Assert.Equal(ResourcesManager.StartingEnergy + (record.levelComplite ? Data.resources.completionEnergy : 0), resources.amountOfEnergy);
        }

        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// A bay level earns a star for the player and the rewards window's money and energy with every
    /// visit; a bay quest earns the money and the energy. From the save before the visit, each frame's
    /// file holds the record of the visit with all of that, or the record before it with none of it,
    /// and leaving the level afterwards pays nothing more.
    /// </summary>
    [Theory]
    [InlineData("RavenscarLevel1", 1)]
    [InlineData("RavenscarQuest1", 0)]
    public void At_every_frame_the_file_on_disk_holds_a_bay_record_and_the_star_money_and_energy_its_visit_paid_or_neither(string level, int starPaid)
    {
        var quest = level.Contains("Quest", StringComparison.Ordinal);
        var rewards = OlderLevelLibrary.Load(RavenscarLevels.All.Single(l => l.Scene == level).File, new GameLog())!.resources;
        using (var first = NewHost())
        {
            // A quest starts from a bare unlock record, a level from one star, so that in both
            // cases Played is false for the seeded record.
            if (quest)
                SaveRecords.WriteUnlockRecord(first.Store, level);
            else
                first.Store.SetString(level, RecordJson.ToJson(new SaveLevelData1 { stars = BayStoredStars, highScore = 300 }));
            // Energy starts at its maximum of 250, and the expected amounts below add the
            // completion energy without capping it there.
            first.Store.SetString(StoreKeys.PlayerResources, RecordJson.ToJson(BayResources));
            first.Store.SetInt(StoreKeys.Artefacts, 1);
        }

        using var host = NewHost();
        var disk = new DiskWatch(host.Store, level);
        host.Renderer = disk;
        host.LoadScene(level);
        var player = new LevelPlayer(host, LevelCatalogue.Level(level), endSeconds: 5f);
        var runner = new ScriptRunner(new HeadlessDriver(host, default), TextWriter.Null);
        var outcome = runner.Run(player);
        // Fetched while the level is still the active scene; the menu loaded below replaces it.
        var manager = host.ActiveScene!.FindObjectOfType<ResourcesManager>()!;
        Assert.Equal(RunOutcome.ScriptEnded, outcome);
        Assert.True(player.Problem is null, player.Problem);
        Assert.Equal((manager.amountOfMoney, manager.amountOfEnergy), (manager.ShownMoney, manager.ShownEnergy));
        // The watch stays installed while the level is left, so a second payment on the way out
        // would appear as another state and fail the loop below.
        host.LoadScene(RavenscarLevels.MenuScene);
        Assert.Equal(RunOutcome.ScriptEnded, runner.Run(new LinesScriptSource(["wait 1"])));

        // A quest record has only its completion flag to show a visit, while a level record shows
        // it by holding more than the one seeded star.
        bool Played(string record) => quest
            ? RecordJson.FromJson<SaveQuestData>(record)!.levelComplite
            : RecordJson.FromJson<SaveLevelData1>(record)!.stars > BayStoredStars;
        Assert.Contains(disk.Seen, s => Played(s.Record));
        // The last state includes whatever leaving the level wrote, so the visit's record must
        // have survived the change of scene.
        Assert.True(Played(disk.Seen[^1].Record));
        foreach (var (record, resources, _, _) in disk.Seen)
        {
            // Paying is all or nothing: for RavenscarLevel1 the player's stars are 4 before the
            // visit's record and 5 with it, for the quest 4 in both.
            var paid = Played(record) ? 1 : 0;
            Assert.Equal(
                (BayResources.amountOfStars + paid * starPaid, BayResources.amountOfMoney + paid * rewards.moneyReward, BayResources.amountOfEnergy + paid * rewards.completionEnergy),
                (resources.amountOfStars, resources.amountOfMoney, resources.amountOfEnergy));
        }

        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// Each host of a test opens the same folder, which is how the seeded save reaches the second
    /// one.
    /// </summary>
    private GameHost NewHost() => new(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, DataDirectory = _folder, Seed = 11 });
}

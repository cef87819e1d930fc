/*
 * Wins a level from a seeded record and checks that the artefacts and whatever the win opens are
 * stored together with the winning record. One test judges the states of the store file that
 * DiskWatch collects; the other stops the game a set time after the win, starts it again on the
 * same folder and looks at the menu. Both let Seed write the starting point through a first host,
 * disposed before the next opens the folder, and let LevelPlayer do the winning. Won tells a
 * winning record from the seeded one by its contents alone, so it has to agree with Seed on the
 * starting stars and score.
 */
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Tests.Catalogue;
using Brackenmoor.Content.ThirdLocation;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Content.Tests.Persistence;

/// <summary>
/// What a won visit earns, its artefacts and the level or quest it opens, is kept from the frame the
/// visit is won: a game killed or closed at any moment of the win sequence, before the rewards
/// window has shown any of it, finds it again in the menus.
/// </summary>
public sealed class WonVisitKeptTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brackenmoor-won-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// An empty last value skips the check on what is opened. From one star RavenscarLevel1 gains
    /// an artefact; from two it opens RavenscarLevel2 and the artefact count stays at 1.
    /// </summary>
    [Theory]
    [InlineData("RavenscarLevel1", 1, 1, 2, "")]
    [InlineData("RavenscarLevel1", 2, 1, 1, "RavenscarLevel2")]
    [InlineData("RavenscarLevel3", 3, 9, 10, "RavenscarQuest2")]
    [InlineData("Level1", 2, 1, 2, "Level2")]
    [InlineData("WychwoodLevel1", 2, 1, 2, "WychwoodLevel2")]
    public void At_every_frame_the_file_on_disk_holds_the_won_visit_with_its_artefacts_and_what_it_opened_or_none_of_them(string level, int stars, int artefactsBefore, int artefactsAfter, string opens)
    {
        using (var first = NewHost())
            Seed(first, level, stars, artefactsBefore);

        using var host = NewHost();
        var disk = new DiskWatch(host.Store, level);
        host.Renderer = disk;
        host.LoadScene(level);
        var player = new LevelPlayer(host, LevelCatalogue.Level(level), endSeconds: 5f);
        Assert.Equal(RunOutcome.ScriptEnded, new ScriptRunner(new HeadlessDriver(host, default), TextWriter.Null).Run(player));
        Assert.True(player.Problem is null, player.Problem);

        // The last state has to be a won one, or the loop below could pass on states from before
        // the win alone.
        Assert.True(Won(level, disk.Seen[^1].Record, stars));
        foreach (var state in disk.Seen)
        {
            var won = Won(level, state.Record, stars);
            Assert.Equal(won ? artefactsAfter : artefactsBefore, state.Artefacts);
            // A level or quest counts as opened when the store has a key for it, so Seed must not
            // write the key that the case expects the win to add.
            if (opens.Length > 0)
                Assert.Equal(won, state.Keys.Contains(opens));
        }

        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// The times stop the game at the win itself and at points up to 2.5 seconds after it; the last
    /// value chooses between quitting and being killed.
    /// </summary>
    [Theory]
    [InlineData("RavenscarLevel1", RavenscarMenuScene.Name, "RavenscarLevel2", 0f, true)]
    [InlineData("RavenscarLevel1", RavenscarMenuScene.Name, "RavenscarLevel2", 1f, false)]
    [InlineData("RavenscarLevel1", RavenscarMenuScene.Name, "RavenscarLevel2", 2.5f, true)]
    [InlineData("Level1", BrackenmoorMenuScene.Name, "Level2", 0f, false)]
    [InlineData("Level1", BrackenmoorMenuScene.Name, "Level2", 1f, true)]
    [InlineData("Level1", BrackenmoorMenuScene.Name, "Level2", 2.5f, false)]
    [InlineData("WychwoodLevel1", WychwoodMenuScene.Name, "WychwoodLevel2", 1.5f, true)]
    public void A_game_closed_or_killed_during_the_win_sequence_shows_what_the_visit_opened_in_the_menu_on_its_next_start(string level, string menu, string opened, float secondsAfterWin, bool closed)
    {
        using (var first = NewHost())
            Seed(first, level, 2, 1);

        // Not a using declaration, because this host must be disposed before the restarted one
        // opens the same folder.
        var played = NewHost();
        played.LoadScene(level);
        var player = new LevelPlayer(played, LevelCatalogue.Level(level), endSeconds: secondsAfterWin);
        Assert.Equal(RunOutcome.ScriptEnded, new ScriptRunner(new HeadlessDriver(played, default), TextWriter.Null).Run(player));
        Assert.True(player.Problem is null, player.Problem);
        Assert.Equal(0, played.Log.ErrorCount);

        // Closing the window quits the game; a kill leaves only what the last frame wrote.
        if (closed)
            played.Quit();
        played.Dispose();

        using var restarted = NewHost();
        restarted.LoadScene(menu);
        Assert.Equal(RunOutcome.ScriptEnded, new ScriptRunner(new HeadlessDriver(restarted, default), TextWriter.Null).Run(new LinesScriptSource(["wait 4"])));
        var entry = restarted.ActiveScene!.FindByName(opened)!;
        Assert.True(entry.Find("LevelOpen")!.ActiveSelf, $"{opened} is not open in the menu");
        // Only two stars were seeded, so a full third star in the menu must come from the visit
        // that was interrupted.
        Assert.True(restarted.ActiveScene!.FindByName(level)!.Find("LevelOpen/Stars")!.Children.Take(3).All(s => s.GetComponent<Brackenmoor.Engine.UI.Image>()!.FillAmount == 1f));
        Assert.Equal(0, restarted.Log.ErrorCount);
    }

    /// <summary>
    /// Ravenscar records are won by holding more stars than were seeded. The others are won by any
    /// score above the seeded one, ten short of the third star, and do not use the stars argument.
    /// </summary>
    private static bool Won(string level, string record, int stars) => level.StartsWith("Ravenscar", StringComparison.Ordinal)
        ? RecordJson.FromJson<SaveLevelData1>(record)!.stars > stars
        : RecordJson.FromJson<SaveLevelData2>(record)!.score > Threshold(level, 2) - 10;

    /// <summary>
    /// The star is a zero-based index, so 2 gives the third star's threshold. It is reached only
    /// for levels outside Ravenscar.
    /// </summary>
    private static int Threshold(string level, int star) => LevelCatalogue.PatternData(LevelCatalogue.Level(level))!.scoring.stars[star];

    /// <summary>The level <paramref name="stars"/> visits on (a pattern level ten points short of its third star), the levels before it open.</summary>
    private static void Seed(GameHost host, string level, int stars, int artefacts)
    {
        var (store, log) = (host.Store, host.Log);
        store.SetInt(StoreKeys.Artefacts, artefacts);
        if (level.StartsWith("Ravenscar", StringComparison.Ordinal))
        {
            // From three stars on all three levels are unlocked; below that only the played one
            // is, which leaves RavenscarLevel2 without a key until the win opens it.
            foreach (var name in new[] { "RavenscarLevel1", "RavenscarLevel2", "RavenscarLevel3" }.Where(n => stars >= 3 || n == level))
                SaveRecords.WriteMenuUnlockRecord(store, log, name);
            // Saved after the unlock records because the played level is among them and must end
            // with this one. The first artefact is marked as given from two stars on, so only a
            // visit starting from one star still earns it.
            SaveRecords.Save(store, log, level, new SaveLevelData1 { stars = stars, highScore = 300, firstArtefactImageActive = stars >= 2 }, logSaved: false);
            return;
        }

        var score = Threshold(level, 2) - 10;
        // The third star's filling is the share of the way from the second threshold to the third.
        // With thresholds of 100 and 200 the score is 190 and the filling 90 / 100 = 0.9; the cast
        // comes before the division to keep the fraction.
        var third = (float)(score - Threshold(level, 1)) / (Threshold(level, 2) - Threshold(level, 1));
        SaveRecords.Save(store, log, level, new SaveLevelData2 { starsValue = 2, score = score, firstArtefactImageActive = true, starsFilling = [1f, 1f, third, 0f, 0f] }, logSaved: false);
    }

    private GameHost NewHost() => new(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, DataDirectory = _folder, Seed = 11 });
}

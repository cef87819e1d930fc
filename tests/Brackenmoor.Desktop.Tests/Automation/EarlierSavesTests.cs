/*
 * Checks how saves move from the folder of earlier versions to the current one.
 * SeedEarlierVersionSaves writes an old folder, then either the whole program is started through
 * Run or EarlierSaves.TakeOver is called directly, and the stores, logs and leftovers of both
 * folders are compared. A store in the new folder is the sign that there is nothing left to take
 * over, so the tests also check that a refused or failed start leaves none behind.
 */
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Desktop.Tests.Automation;

/// <summary>A player of an earlier version, whose saves sit where that version kept them, starts this one.</summary>
public class EarlierSavesTests
{
    [Theory]
    [InlineData(DesktopPlatform.Windows)]
    [InlineData(DesktopPlatform.MacOS)]
    public void The_saves_of_an_earlier_version_are_copied_into_the_new_folder_once_and_left_in_the_old_one(DesktopPlatform platform)
    {
        using var temp = new TempFolder();
        // Both folders are worked out from this environment, which answers only with paths inside
        // the temporary folder, so the player's real saves are not touched. HOME is answered on
        // macOS alone; other names give null.
        var system = new SystemEnvironment(platform, name => name switch
        {
            "LOCALAPPDATA" => temp.File("Local"),
            "HOME" when platform == DesktopPlatform.MacOS => temp.Path,
            _ => null,
        }, temp.Path);
        var earlier = DataDirectory.Earlier(null, system)!;
        var current = DataDirectory.Resolve(null, system);
        // If both were the same folder, the checks on copying below would pass without a copy
        // being made.
        Assert.NotEqual(earlier, current);
        SeedEarlierVersionSaves(earlier);
        // Kept as text from before the run, to show afterwards that the old store was only read.
        var earlierStore = File.ReadAllText(Path.Combine(earlier, DataDirectory.StoreFileName));

        var (exit, error) = Run(["--headless", "--scene", "Level1", "--seconds", "1"], system);

        Assert.Equal(ExitCodes.Done, exit);
        Assert.Equal(string.Empty, error);
        var kept = new KeyValueStore(Path.Combine(current, DataDirectory.StoreFileName));
        var resources = RecordJson.FromJson<SavePlayerResourcesData>(kept.GetString(StoreKeys.PlayerResources))!;
        Assert.Equal((4, 340), (resources.amountOfStars, resources.amountOfMoney));
        var level = RecordJson.FromJson<SaveLevelData2>(kept.GetString("Level1"))!;
        Assert.Equal((2, 700), (level.starsValue, level.score));
        Assert.True(File.Exists(Path.Combine(current, DataDirectory.EventsFileName)));
        var log = File.ReadAllText(Path.Combine(current, DataDirectory.LogFileName));
        Assert.Contains("the earlier run's line", log, StringComparison.Ordinal);
        Assert.Contains($"The saves in {earlier}, where earlier versions kept them, were copied to {current}", log, StringComparison.Ordinal);
        Assert.Equal(earlierStore, File.ReadAllText(Path.Combine(earlier, DataDirectory.StoreFileName)));
        // The copy is made under this side name; one left behind would mean the last step of the
        // take-over was not finished.
        Assert.False(File.Exists(Path.Combine(current, DataDirectory.StoreFileName + ".taking-over")));

        // The old folder is not read again: what the new one holds is the player's progress from now on.
        var old = new KeyValueStore(Path.Combine(earlier, DataDirectory.StoreFileName));
        // The old store now says 9999 coins where the new one holds 340, so a second take-over
        // would show in the amount read below.
        old.SetString(StoreKeys.PlayerResources, RecordJson.ToJson(new SavePlayerResourcesData { amountOfStars = 9, amountOfMoney = 9999, amountOfEnergy = 1, maxEnergy = 250 }));
        old.Save();
        // The first run's log holds the line about the copy. Without deleting it, the last check
        // would find that old line and fail although nothing was copied again.
        File.Delete(Path.Combine(current, DataDirectory.LogFileName));

        Assert.Equal(ExitCodes.Done, Run(["--headless", "--scene", "MainMenu", "--seconds", "1"], system).Exit);

        var again = new KeyValueStore(Path.Combine(current, DataDirectory.StoreFileName));
        Assert.Equal(340, RecordJson.FromJson<SavePlayerResourcesData>(again.GetString(StoreKeys.PlayerResources))!.amountOfMoney);
        Assert.DoesNotContain("earlier versions kept them", File.ReadAllText(Path.Combine(current, DataDirectory.LogFileName)), StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers the order lock, refusal, release, take-over: the same command line is run twice, and
    /// only the lock on the old folder differs between the runs.
    /// </summary>
    [Fact]
    public void An_earlier_version_still_open_on_the_old_folder_is_asked_to_be_closed_and_its_saves_are_taken_over_after()
    {
        using var temp = new TempFolder();
        var system = new SystemEnvironment(DesktopPlatform.Windows, name => name == "LOCALAPPDATA" ? temp.File("Local") : null, temp.Path);
        var earlier = DataDirectory.Earlier(null, system)!;
        var current = DataDirectory.Resolve(null, system);
        SeedEarlierVersionSaves(earlier);

        // The test itself plays the earlier version by holding the old folder's lock; leaving the
        // block gives it up before the second run.
        using (DataFolderLock.TryTake(earlier, out _))
        {
            var (exit, error) = Run(["--headless", "--scene", "Level1", "--seconds", "1"], system);

            Assert.Equal(ExitCodes.Failed, exit);
            Assert.Contains($"another copy of the game is already running on the data folder {earlier}", error, StringComparison.Ordinal);
            // A store left here by the refused start would make the next start believe the saves
            // had already been taken over, and the player's progress would stay in the old folder.
            Assert.False(File.Exists(Path.Combine(current, DataDirectory.StoreFileName)));
        }

        Assert.Equal(ExitCodes.Done, Run(["--headless", "--scene", "Level1", "--seconds", "1"], system).Exit);
        var kept = new KeyValueStore(Path.Combine(current, DataDirectory.StoreFileName));
        Assert.Equal(340, RecordJson.FromJson<SavePlayerResourcesData>(kept.GetString(StoreKeys.PlayerResources))!.amountOfMoney);
    }

    /// <summary>
    /// Calls TakeOver directly with saves in both folders. The null result means there is nothing
    /// to report, the 6 artefacts stay, and the old log is not brought over either, so the
    /// take-over is all or nothing.
    /// </summary>
    [Fact]
    public void A_new_folder_that_already_has_a_store_keeps_it_and_takes_nothing_over()
    {
        using var temp = new TempFolder();
        SeedEarlierVersionSaves(temp.File("earlier"));
        var store = new KeyValueStore(Path.Combine(temp.File("current"), DataDirectory.StoreFileName));
        store.SetInt("Artefacts", 6);
        store.Save();

        Assert.Null(EarlierSaves.TakeOver(temp.File("earlier"), temp.File("current")));

        Assert.Equal(6, new KeyValueStore(Path.Combine(temp.File("current"), DataDirectory.StoreFileName)).GetInt("Artefacts"));
        Assert.False(File.Exists(Path.Combine(temp.File("current"), DataDirectory.LogFileName)));
    }

    /// <summary>
    /// Runs TakeOver twice on the same folders, first with the copy blocked and then with the way
    /// clear. The level of the returned line tells the two outcomes apart: a warning for the
    /// failure, information for the success.
    /// </summary>
    [Fact]
    public void A_copy_that_fails_is_told_and_tried_again_at_the_next_start()
    {
        using var temp = new TempFolder();
        var earlier = temp.File("earlier");
        SeedEarlierVersionSaves(earlier);
        var current = temp.File("current");
        // A folder where the store's copy would go stops the copy half way, as a full disk would.
        Directory.CreateDirectory(Path.Combine(current, DataDirectory.StoreFileName + ".taking-over"));

        var failed = EarlierSaves.TakeOver(earlier, current);

        Assert.Equal(LogLevel.Warning, failed!.Value.Level);
        Assert.Contains("tried again at the next start", failed.Value.Text, StringComparison.Ordinal);
        // The store must not appear under its final name after a failure, or the second call would
        // take the new folder as already filled and skip the copy.
        Assert.False(File.Exists(Path.Combine(current, DataDirectory.StoreFileName)));

        // Clears the obstacle, as a player freeing disk space would, so that the same call can now
        // succeed.
        Directory.Delete(Path.Combine(current, DataDirectory.StoreFileName + ".taking-over"));
        Assert.Equal(LogLevel.Info, EarlierSaves.TakeOver(earlier, current)!.Value.Level);
        Assert.Equal(4, RecordJson.FromJson<SavePlayerResourcesData>(new KeyValueStore(Path.Combine(current, DataDirectory.StoreFileName)).GetString(StoreKeys.PlayerResources))!.amountOfStars);
    }

    /// <summary>What an earlier version left: a player part way through the conservatory, with coins and stars, its log and events.</summary>
    private static void SeedEarlierVersionSaves(string folder)
    {
        // The folder is made first because the plain file writes below fail when it does not
        // exist.
        Directory.CreateDirectory(folder);
        var store = new KeyValueStore(Path.Combine(folder, DataDirectory.StoreFileName));
        // The amounts here, 4 stars and 340 coins, and the level's 2 stars and 700 points are what
        // the tests look for in the new folder; change them together.
        store.SetString(StoreKeys.PlayerResources, RecordJson.ToJson(new SavePlayerResourcesData { amountOfStars = 4, amountOfMoney = 340, amountOfEnergy = 120, maxEnergy = 250 }));
        store.SetString("Level1", RecordJson.ToJson(new SaveLevelData2 { starsValue = 2, score = 700 }));
        store.Save();
        File.WriteAllText(Path.Combine(folder, DataDirectory.LogFileName), "2026-01-01T00:00:00.000Z the earlier run's line\n");
        File.WriteAllText(Path.Combine(folder, DataDirectory.EventsFileName), "{\"name\":\"level_start\"}\n");
        // An earlier run leaves its lock file behind even when it has ended. Nobody holds this
        // one, so it must not stop the take-over.
        File.WriteAllText(Path.Combine(folder, DataFolderLock.FileName), string.Empty);
    }

    /// <summary>
    /// No data folder is named in the arguments the tests pass, so the program has to find both
    /// folders through the given system. Standard output is dropped; only the exit code and the
    /// error text come back.
    /// </summary>
    private static (int Exit, string Error) Run(string[] args, SystemEnvironment system)
    {
        var error = new StringWriter();
        var exit = DesktopApp.Run(args, new ProgramIO(TextReader.Null, TextWriter.Null, error, LogToConsole: false), system);
        return (exit, error.ToString());
    }
}

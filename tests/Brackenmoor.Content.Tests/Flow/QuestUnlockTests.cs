using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Tests.Catalogue;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Content.Tests.Flow;

/// <summary>A quest opens once its level's second artefact is gained and the game's artefacts reach at least its number, whatever order they came in.</summary>
public class QuestUnlockTests
{
    [Theory]
    [InlineData("Level1", "RoomIsometry", 2)]
    [InlineData("RavenscarLevel1", "RavenscarQuest1", 6)]
    [InlineData("RavenscarLevel3", "RavenscarQuest2", 10)]
    public void A_second_artefact_that_takes_the_count_past_the_quests_number_still_opens_the_quest(string level, string quest, int needed)
    {
        using var run = new FlowRun(MainMenuScene.Name);
        var store = run.Host.Store;

        // Another level's artefact came first: the count already stands at the quest's number.
        store.SetInt(StoreKeys.Artefacts, needed);
        SeedOneVisitBeforeTheSecondArtefact(run, level);
        run.Host.LoadScene(level);

        var player = new LevelPlayer(run.Host, LevelCatalogue.Level(level), endSeconds: 8f);
        run.Run(player);

        Assert.True(player.Problem is null, player.Problem);
        Assert.Equal(needed + 1, store.GetInt(StoreKeys.Artefacts));
        Assert.True(store.HasKey(quest), $"{quest} did not open with {needed + 1} artefacts");
        Assert.True(run.Host.ActiveScene!.FindByName("NextQuestWindow")!.ActiveSelf);
        Assert.True(run.Host.LogLines.Contains(SaveLog.Saved(quest)));
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(BrackenmoorMenuScene.Name, "Level1", "RoomIsometry", 3, true)]
    [InlineData(BrackenmoorMenuScene.Name, "Level1", "RoomIsometry", 4, false)]
    [InlineData(RavenscarMenuScene.Name, "RavenscarLevel1", "RavenscarQuest1", 7, true)]
    [InlineData(RavenscarMenuScene.Name, "RavenscarLevel1", "RavenscarQuest1", 5, false)]
    [InlineData(RavenscarMenuScene.Name, "RavenscarLevel3", "RavenscarQuest2", 12, true)]
    public void A_save_already_past_the_quests_moment_finds_the_quest_open_on_the_next_menu_visit(string menu, string level, string quest, int artefacts, bool secondArtefactGained)
    {
        using var run = new FlowRun(MainMenuScene.Name);
        var store = run.Host.Store;
        store.SetInt(StoreKeys.Artefacts, artefacts);
        SeedPlayedLocation(run, level, secondArtefactGained);
        Assert.False(store.HasKey(quest));

        run.Host.LoadScene(menu);
        run.Run("wait 3");

        var open = secondArtefactGained && artefacts >= QuestNeeds(quest);
        Assert.Equal(open, store.HasKey(quest));
        var entry = run.Host.ActiveScene!.Find("Canvas/LevelsWindow/LevelsView/Levels/" + quest)!;
        Assert.Equal(open, entry.GetChild(0).ActiveSelf);
        Assert.Equal(!open, entry.GetChild(1).ActiveSelf);
        if (open)
        {
            // The menu shows the quest being unlocked, as for any level opened since the last visit.
            Assert.True(RecordJson.FromJson<SaveLevelData>(store.GetString(quest))!.starCanAdded);
            Assert.True(run.Host.LogLines.Contains(SaveLog.EmptySaved(quest)));
        }

        Assert.Equal(artefacts, store.GetInt(StoreKeys.Artefacts));
        Assert.Empty(run.Errors);
    }

    private static int QuestNeeds(string quest) => quest switch
    {
        "RoomIsometry" => 2,
        "RavenscarQuest1" => 6,
        _ => 10,
    };

    /// <summary>The level one visit short of its second artefact, its first artefact gained, and the levels it has opened so far.</summary>
    private static void SeedOneVisitBeforeTheSecondArtefact(FlowRun run, string level)
    {
        var (store, log) = (run.Host.Store, run.Host.Log);
        if (level == "Level1")
        {
            // 1450 of the 1500 points of the second artefact: three stars, and the workshop played to its own first artefact.
            SaveRecords.Save(store, log, level, new SaveLevelData2 { starsValue = 3, score = 1450, firstArtefactImageActive = true, starsFilling = [1f, 1f, 1f, 0.3125f, 0f] }, logSaved: false);
            SaveRecords.Save(store, log, "Level2", new SaveLevelData2 { starsValue = 2, score = 650, firstArtefactImageActive = true, starsFilling = [1f, 1f, 0.0833f, 0f, 0f] }, logSaved: false);
            return;
        }

        // Three stars: the next visit is the fourth, which gains the second artefact.
        foreach (var name in new[] { "RavenscarLevel1", "RavenscarLevel2", "RavenscarLevel3" })
            SaveRecords.WriteMenuUnlockRecord(store, log, name);
        SaveRecords.Save(store, log, level, new SaveLevelData1 { stars = 3, highScore = 600, firstArtefactImageActive = true }, logSaved: false);
    }

    /// <summary>A location played before quests opened by "at least": the level four visits on (or, unasked, one short of its second artefact), the menu seen since.</summary>
    private static void SeedPlayedLocation(FlowRun run, string level, bool secondArtefactGained)
    {
        var (store, log) = (run.Host.Store, run.Host.Log);
        if (level == "Level1")
        {
            SaveRecords.Save(store, log, "Level1", secondArtefactGained
                ? new SaveLevelData2 { starsValue = 3, score = 1560, firstArtefactImageActive = true, secondArtefactImageActive = true, starsFilling = [1f, 1f, 1f, 0.45f, 0f] }
                : new SaveLevelData2 { starsValue = 3, score = 1450, firstArtefactImageActive = true, starsFilling = [1f, 1f, 1f, 0.3125f, 0f] }, logSaved: false);
            SaveRecords.Save(store, log, "Level2", new SaveLevelData2 { starsValue = 2, score = 650, firstArtefactImageActive = true, starsFilling = [1f, 1f, 0.0833f, 0f, 0f] }, logSaved: false);
            SaveRecords.WriteMenuUnlockRecord(store, log, "Level3");
            return;
        }

        foreach (var name in new[] { "RavenscarLevel1", "RavenscarLevel2", "RavenscarLevel3" })
            SaveRecords.WriteMenuUnlockRecord(store, log, name);
        SaveRecords.Save(store, log, level, new SaveLevelData1
        {
            stars = secondArtefactGained ? 4 : 3,
            highScore = 600,
            firstArtefactImageActive = true,
            secondArtefactImageActive = secondArtefactGained,
        }, logSaved: false);
    }
}

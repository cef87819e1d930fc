using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Tests.Flow;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Content.Tests.OlderScheme;

public class RavenscarFlowTests
{
    private const string Menu = "RavenscarMenu";
    private const string UnlockWait = "wait 2.5";

    [Fact]
    public void Four_artefacts_open_the_bay_whose_levels_are_played_from_its_menu_and_whose_quests_follow_their_fourth_stars()
    {
        using var run = new FlowRun(MainMenuScene.Name);
        var store = run.Host.Store;
        store.SetInt(StoreKeys.Artefacts, 4);
        foreach (var level in new[] { "RavenscarLevel2", "RavenscarLevel3" })
            SaveRecords.WriteUnlockRecord(store, level);
        run.Host.LoadScene(MainMenuScene.Name);
        run.Run("wait 0.5", "click EnterRavenscar", UnlockWait);
        Assert.True(store.HasKey("RavenscarLevel1"), "the boathouse opens on the first visit of the bay");
        Assert.Equal(Menu, run.SceneName);

        foreach (var level in new[] { "RavenscarLevel1", "RavenscarLevel2", "RavenscarLevel3" })
        {
            // Each visit of the menu first plays the unlock of one newly opened level.
            run.Run(UnlockWait);
            Reveal(run, "Play" + level);
            run.Run("click Play" + level);
            run.StepUntil(level, 30f);
            Play(run, "HomeButton");
            Assert.Equal(1, Record(run, level).stars);
        }

        // The boathouse's fourth star, with the bay's sixth artefact, opens the lost lantern.
        SaveRecords.Save(store, run.Host.Log, "RavenscarLevel1", new SaveLevelData1 { stars = 3 }, logSaved: false);
        store.SetInt(StoreKeys.Artefacts, 5);
        // The list comes back where the slipway was started from.
        run.Run(UnlockWait);
        Reveal(run, "PlayRavenscarLevel1");
        run.Run("click PlayRavenscarLevel1");
        run.StepUntil("RavenscarLevel1", 30f);
        Play(run, "NextQuestButton", "RavenscarQuest1");
        Play(run, "HomeButton");
        var lantern = SaveRecords.Load<SaveQuestData>(store, run.Host.Log, "RavenscarQuest1", null)!;
        Assert.True(lantern.levelComplite);
        Assert.Equal(1200, lantern.highScore);

        // The slipway's fourth star, with the tenth artefact, opens the harbourmaster's seal, which one visit completes.
        SaveRecords.Save(store, run.Host.Log, "RavenscarLevel3", new SaveLevelData1 { stars = 3 }, logSaved: false);
        store.SetInt(StoreKeys.Artefacts, 9);
        run.Run(UnlockWait);
        Reveal(run, "PlayRavenscarLevel3");
        run.Run("click PlayRavenscarLevel3");
        run.StepUntil("RavenscarLevel3", 30f);
        Play(run, "NextQuestButton", "RavenscarQuest2");
        Play(run, "CompleteHomeButton");
        var seal = Record(run, "RavenscarQuest2");
        Assert.Equal((1, true, true), (seal.stars, seal.levelComplite, seal.firstArtefactImageActive));

        Assert.Equal(10, store.GetInt(StoreKeys.Artefacts));
        Assert.DoesNotContain("error", run.Output, StringComparison.Ordinal);
        Assert.Empty(run.Errors);
    }

    /// <summary>Finds everything the visit asks for, watches the windows, and leaves by <paramref name="leaveBy"/> for <paramref name="next"/>.</summary>
    private static void Play(FlowRun run, string leaveBy, string next = Menu)
    {
        var level = run.SceneName;
        run.Run(new FindsReader(run.Host, 4f));
        Assert.Equal(level, run.SceneName);
        run.Run("click " + leaveBy);
        run.StepUntil(next, 30f);
    }

    /// <summary>The player drags the list until the button stands in the middle band of the screen, clear of the bars above and below.</summary>
    private static void Reveal(FlowRun run, string button)
    {
        for (var i = 0; i < 6; i++)
        {
            var y = RectTransform.Of(run.Host.ActiveScene!.FindByName(button)!).ScreenRect.Center.Y;
            var height = run.Host.Services.Screen.Height;
            if (y > height * 0.25f && y < height * 0.75f)
                return;
            run.Run(y <= height * 0.25f ? "drag 640 500 640 300 0.4" : "drag 640 300 640 500 0.4", "wait 1.5");
        }
    }

    private static SaveLevelData1 Record(FlowRun run, string level) => SaveRecords.Load<SaveLevelData1>(run.Host.Store, run.Host.Log, level, null)!;
}

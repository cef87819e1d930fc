/*
 * Plays the first level through the real menus, session after session, until its progress opens
 * the second. FlowRun hosts the game and runs click and wait commands, while FlowPlayer taps
 * whatever the level's panel asks for. After each session the end windows are closed, the player
 * goes home, and the menu's stars are compared with the saved record.
 */
using Brackenmoor.Content.Menus;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Content.Tests.Flow;

public class FlowPlayTests
{
    /// <summary>
    /// Bounds the session loop, so a second level that never opens fails an assertion instead of
    /// playing on for ever.
    /// </summary>
    private const int MostSessions = 10;

    // The windows that can stand over the rewards, topmost first, by their close buttons.
    private static readonly string[] EndWindowButtons = ["CloseCompleteButton", "CloseNextQuestButton", "CloseNextLevelButton", "CloseArtefactButton"];

    [Fact]
    public void From_a_fresh_start_the_player_plays_the_conservatory_until_the_workshop_opens_with_its_unlock()
    {
        using var run = new FlowRun();
        run.StepUntil(MainMenuScene.Name);
        run.Run("wait 0.5", "click EnterBrackenmoor", "wait 2.5");
        Assert.Equal(BrackenmoorMenuScene.Name, run.SceneName);

        var sessions = 0;
        while (!run.Host.Store.HasKey("Level2") && sessions < MostSessions)
        {
            sessions++;
            run.Run("click PlayLevel1");
            run.StepUntil("Level1");
            var player = new FlowPlayer(run.Host, rewardsSeconds: 8f);
            run.Run(player);
            // FlowPlayer also finishes at once when it finds no rules or an empty panel, so this
            // shows that the level really asked for something.
            Assert.True(player.Finds > 0);
            Assert.True(run.Host.ActiveScene!.Find("WindowCanvas/RewardsWindow")!.ActiveInHierarchy);

            CloseEndWindows(run);
            run.Run("click HomeButton", "wait 0.5");
            Assert.Equal(BrackenmoorMenuScene.Name, run.SceneName);
            var record = RecordJson.FromJson<SaveLevelData2>(run.Host.Store.GetString("Level1"))!;
            var stars = run.Host.ActiveScene!.Find("Canvas/LevelsWindow/LevelsView/Levels/Level1/LevelOpen/Stars")!;
            // The first five children are the stars, and their fills must equal the saved
            // fractions in order. A record of 1, 0.4, 0, 0, 0 must show exactly those values.
            Assert.Equal(record.starsFilling, stars.Children.Take(5).Select(s => s.GetComponent<Image>()!.FillAmount));
            Assert.True(record.starsValue >= 1);
            Assert.False(run.Host.ActiveScene.Find("Canvas/LevelsWindow/LevelsView/Levels/Level1/LevelOpen/NewLvlImage")!.ActiveSelf);
            run.Run("wait 0.5");
        }

        Assert.True(run.Host.Store.HasKey("Level2"), $"the workshop did not open in {sessions} sessions");
        var workshop = run.Host.ActiveScene!.Find("Canvas/LevelsWindow/LevelsView/Levels/Level2")!;
        run.Run("wait 2.5");

        // The entry's two looks are told apart by child order: the first shows once the level is
        // open, the second while it is locked.
        Assert.True(workshop.GetChild(0).ActiveSelf);
        Assert.False(workshop.GetChild(1).ActiveSelf);
        Assert.True(RecordJson.FromJson<SaveLevelData>(run.Host.Store.GetString("Level2"))!.starCanAdded);
        // The expected log line is Russian for "An empty file named Level2 has been saved."
        Assert.True(run.Host.LogLines.Contains("Пустой файл с именем Level2 сохранен."));
        Assert.True(run.Host.ActiveScene.FindByName("NewLevelWindow")!.ActiveSelf);
        // One start event per session, whereas the first start is counted once however often the
        // menus are revisited.
        Assert.Equal(sessions, run.Events.Count("started_playing_at_Level1"));
        Assert.Equal(1, run.Events.Count("first_start"));
        Assert.DoesNotContain("error", run.Output, StringComparison.Ordinal);
        Assert.Empty(run.Errors);
    }

    /// <summary>Closes what a finished level shows over its rewards window, as the player does.</summary>
    internal static void CloseEndWindows(FlowRun run)
    {
        // Each button is looked up only when its turn comes, so a window revealed by closing an
        // earlier one is still caught. Absent or hidden buttons are skipped.
        foreach (var button in EndWindowButtons)
        {
            if (run.Host.ActiveScene!.FindByName(button) is { ActiveInHierarchy: true })
                run.Run("click " + button, "wait 0.3");
        }
    }
}

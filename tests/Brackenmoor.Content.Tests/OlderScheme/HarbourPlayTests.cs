/*
 * Plays harbour levels and quests to their end with FindsReader, which taps whatever can be found
 * until the session is over. One test then checks the number of taps and the saved star; the other
 * shuts the closing windows and leaves for the bay's menu by a button still on show.
 */
using Brackenmoor.Content.SecondLocation;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Content.Tests.OlderScheme;

public class HarbourPlayTests
{
    [Theory]
    [InlineData("RavenscarLevel1", 10)]
    [InlineData("RavenscarLevel2", 10)]
    [InlineData("RavenscarLevel3", 12)]
    [InlineData("RavenscarQuest2", 10)]
    public void A_visit_finds_what_is_asked_for_and_the_level_earns_its_star(string level, int finds)
    {
        using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 7 });
        host.LoadScene(level);
        // The reader looks at this host's active scene to choose its next tap, so it must be given
        // the same host the driver plays.
        var reader = new FindsReader(host, 4f);
        var output = new StringWriter();

        var outcome = new ScriptRunner(new HeadlessDriver(host, default), output).Run(reader);

        Assert.Equal(RunOutcome.ScriptEnded, outcome);
        Assert.DoesNotContain("error", output.ToString(), StringComparison.Ordinal);
        // Tapped counts taps, not confirmed finds: an object that stays findable after its tap is
        // tapped again and makes the count too high.
        Assert.Equal(finds, reader.Tapped.Count);
        var record = SaveRecords.Load<SaveLevelData1>(host.Store, host.Log, level, null)!;
        Assert.Equal(1, record.stars);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Theory]
    [InlineData("RavenscarQuest1")]
    [InlineData("RavenscarQuest2")]
    public void A_finished_quest_leaves_the_player_a_way_back_to_the_bay_whatever_window_is_shut(string quest)
    {
        using var run = new Flow.FlowRun(quest);
        run.Run(new FindsReader(run.Host, 4f));
        // Each button is looked up afresh in turn, since shutting one window can change which
        // others are showing; those not on show are skipped.
        foreach (var close in new[] { "CloseCompleteButton", "CloseArtefactButton", "CloseNextLevelButton", "CloseNextQuestButton" })
        {
            if (run.Host.ActiveScene!.FindByName(close, activeOnly: true) is not null)
                run.Run("click " + close, "wait 0.5");
        }

        // HomeButton is preferred when both are active; null means that the player would be stuck.
        var home = new[] { "HomeButton", "CompleteHomeButton" }.FirstOrDefault(b => run.Host.ActiveScene!.FindByName(b, activeOnly: true) is not null);
        Assert.True(home is not null, "the finished quest shows no button to leave it");
        run.Run("click " + home);
        run.StepUntil(RavenscarLevels.MenuScene);
        Assert.DoesNotContain("error", run.Output, StringComparison.Ordinal);
    }
}

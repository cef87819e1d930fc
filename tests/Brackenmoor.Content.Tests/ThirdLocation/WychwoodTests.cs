/*
 * Plays the Wychwood location end to end through the real scenes, without a window. The first test
 * sets the saved artefact count around the number the main menu asks for and looks at the hall's
 * entry in the list. The second lets a scripted player clear a room and then checks the taps, the
 * windows, the timer and the saved score against the room's own data file, so changes to that data
 * move the expected values with it.
 */
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.PatternLevels;
using Brackenmoor.Content.Tests.Flow;
using Brackenmoor.Content.ThirdLocation;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Progress;
using Timer = Brackenmoor.Game.Progress.Timer;

namespace Brackenmoor.Content.Tests.ThirdLocation;

public class WychwoodTests
{
    /// <summary>
    /// The count is set relative to the need, so the cases sit on both sides of the edge: one
    /// artefact short keeps the hall shut, exactly the need opens it.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void Wychwood_Hall_opens_on_the_main_menu_once_the_artefacts_reach_its_need(int beyondNeed, bool open)
    {
        using var run = new FlowRun(MainMenuScene.Name);
        // The count has to be in the store before the scene is loaded below, so that the menu
        // built by that load starts from it.
        run.Host.Store.SetInt(StoreKeys.Artefacts, MainMenuScene.ArtefactsToOpen(WychwoodMenuScene.LocationName) + beyondNeed);
        run.Host.LoadScene(MainMenuScene.Name);
        run.Run("wait 0.5");

        var entry = run.Host.ActiveScene!.Find("Canvas/LocationsView/Locations/" + WychwoodMenuScene.LocationName)!;
        // The entry's first child shows only when the hall is open and the second only when it is
        // shut; checking both catches an entry that shows the two together or neither.
        Assert.Equal(open, entry.GetChild(0).ActiveSelf);
        Assert.Equal(!open, entry.GetChild(1).ActiveSelf);
        if (open)
        {
            // The hall is third in the list, below the fold: the player scrolls to it first.
            run.Run("drag 960 500 960 100 0.5", "wait 1", "click Enter" + WychwoodMenuScene.LocationName, "wait 2.5");
            Assert.Equal(WychwoodMenuScene.Name, run.SceneName);
            Assert.True(run.Host.Store.HasKey(WychwoodKitchenScene.Name), "the kitchen opens on the first visit of the hall");
        }

        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(WychwoodKitchenScene.Name, WychwoodKitchenScene.DataFile, new[] { "Cupboard", "Tin", "drag Sack 2.9 0" })]
    [InlineData(WychwoodAtticScene.Name, WychwoodAtticScene.DataFile, new[] { "Hat", "Cushion" })]
    [InlineData(WychwoodLibraryScene.Name, WychwoodLibraryScene.DataFile, new[] { "Tin" })]
    public void A_player_who_knows_the_room_finds_everything_in_time_and_five_stars_take_several_visits(string scene, string file, string[] pieces)
    {
        var data = PatternLevelLibrary.Load(file, new GameLog())!;
        using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 5 });
        host.LoadScene(scene);
        var player = new WychwoodPlayer(host, pieces, rewardsSeconds: 8f);
        var output = new StringWriter();

        Assert.Equal(RunOutcome.ScriptEnded, new ScriptRunner(new HeadlessDriver(host, default), output).Run(player));

        Assert.DoesNotContain("error", output.ToString(), StringComparison.Ordinal);
        // Both lists are sorted, so the order of the taps is free, but a missed, extra or repeated
        // object still fails.
        Assert.Equal(data.patterns[0].objects.Select(o => o.name).Order(), player.Tapped.Order());
        var level = host.ActiveScene!;
        Assert.True(level.Find("WindowCanvas/RewardsWindow")!.ActiveInHierarchy);
        Assert.False(level.Find("WindowCanvas/LoseWindow")!.ActiveSelf);
        var timer = level.Find("LevelCanvas/TopPanel/Timer")!.GetComponent<Timer>()!;
        Assert.InRange(timer.timeInSeconds, data.timeLimit / 2f, data.timeLimit);

        var score = SaveRecords.Load<SaveLevelData2>(host.Store, host.Log, scene, null)!.score;
        // The score must earn at least the first star yet stay within a quarter of the fifth
        // star's threshold. With a threshold of 4000, for example, one visit could bring 1000 at
        // most.
        Assert.InRange(score, data.scoring.stars[0], data.scoring.stars[4] / 4);
        Assert.Equal(0, host.Log.ErrorCount);
    }
}

/*
 * Plays a level a given number of times, then opens the bay's menu and checks what that level's
 * entry shows. All visits and the menu share one host, so the progress saved by the visits is what
 * the menu reads. Script output and the log are checked at the end for the whole run.
 */
using Brackenmoor.Content.Menus;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Content.Tests.OlderScheme;

public class RavenscarMenuStarsTests
{
    [Theory]
    [InlineData("RavenscarLevel1", 2, new[] { 1f, 1f, 0f, 0f, 0f }, true, false)]
    [InlineData("RavenscarLevel3", 1, new[] { 1f, 0f, 0f, 0f, 0f }, false, false)]
    [InlineData("RavenscarQuest1", 1, new[] { 1f, 0f, 0f, 0f, 0f }, true, true)]
    [InlineData("RavenscarQuest2", 1, new[] { 1f, 0f, 0f, 0f, 0f }, true, true)]
    public void The_bay_menu_shows_the_stars_artefacts_and_ribbon_its_levels_earned(string level, int visits, float[] fills, bool artefact, bool complete)
    {
        using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 7 });
        var output = new StringWriter();
        // Stars add up over visits: two visits of RavenscarLevel1 are expected to fill 1, 1, 0, 0,
        // 0.
        for (var visit = 0; visit < visits; visit++)
        {
            host.LoadScene(level);
            // Each visit needs a new reader, because Tapped keeps growing and a reader stops once
            // it holds 60.
            Assert.Equal(RunOutcome.ScriptEnded, new ScriptRunner(new HeadlessDriver(host, default), output).Run(new FindsReader(host, 4f)));
        }

        host.LoadScene(RavenscarMenuScene.Name);
        new ScriptRunner(new HeadlessDriver(host, default), output).Run(new LinesScriptSource(["wait 1"]));

        var entry = host.ActiveScene!.FindByName(level)!;
        Assert.True(entry.Find("LevelOpen")!.ActiveSelf);
        var stars = entry.Find("LevelOpen/Stars")!;
        // Compares the first five children in their order, so a full star after an empty one fails
        // even when the total is right.
        Assert.Equal(fills, stars.Children.Take(5).Select(s => s.GetComponent<Image>()!.FillAmount));
        Assert.Equal(artefact, entry.Find("LevelOpen/Artefacts/FirstArtefact/Gained")!.ActiveSelf);
        Assert.Equal(complete, entry.Find("LevelOpen/CompliteRibbon")!.ActiveSelf);
        Assert.False(entry.Find("LevelOpen/NewLvlImage")!.ActiveSelf);
        Assert.DoesNotContain("error", output.ToString(), StringComparison.Ordinal);
        Assert.Equal(0, host.Log.ErrorCount);
    }
}

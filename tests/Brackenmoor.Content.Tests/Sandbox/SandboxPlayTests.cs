/*
 * Runs one scripted search through the whole sandbox level in a headless host: it pans, zooms in
 * and out, taps each object from the level data, then checks the scene, the strip and the
 * analytics.
 */
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Sandbox;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Content.Tests.Sandbox;

public class SandboxPlayTests
{
    [Fact]
    public void A_scripted_search_pans_zooms_and_finds_every_object_and_the_panel_ticks_them_all_off()
    {
        var data = LevelLibrary.Load("sandbox", new GameLog())!;
        Assert.True(data.objects.Count >= 15);

        using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 5 });
        host.LoadScene(SandboxScene.Name);
        // The second pinch undoes the first, from 100 to 400 and back to 100, so the taps start
        // from about the original zoom.
        var script = new List<string> { "wait 0.5", "drag 900 300 400 300 0.5", "pinch 640 360 100 400 0.5", "pinch 640 360 400 100 0.5" };
        script.AddRange(data.objects.Select(o => "tap-object " + o.name));
        script.Add("wait 1");
        var output = new StringWriter();

        var outcome = new ScriptRunner(new HeadlessDriver(host, default), output).Run(new LinesScriptSource(script));

        Assert.Equal(RunOutcome.ScriptEnded, outcome);
        Assert.DoesNotContain("error", output.ToString(), StringComparison.Ordinal);
        var scene = host.ActiveScene!;
        // The search area must be empty, while the strip keeps one icon per object, each turned
        // into a checkmark.
        Assert.Equal(0, scene.Find("GameArea/SearchObjects")!.ChildCount);
        var strip = scene.Find("LevelCanvas/BottomPanel/ScrollPanel/Container")!;
        Assert.Equal(data.objects.Count, strip.ChildCount);
        Assert.All(strip.Children, icon => Assert.Equal("checkmark", icon.GetComponent<Image>()!.Sprite!.Name));
        // Two pinches were made, yet the event is expected only once.
        Assert.Equal(1, ((ListAnalyticsSink)host.Analytics).Count("was_zooming"));
        Assert.Equal(0, host.Log.ErrorCount);
    }
}

using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Room;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Content.Tests.Room;

public class RoomPlayTests
{
    private static string[] Run(GameHost host, IEnumerable<string> lines)
    {
        var output = new StringWriter();
        var outcome = new ScriptRunner(new HeadlessDriver(host, default), output).Run(new LinesScriptSource(lines.ToList()));
        Assert.Equal(RunOutcome.ScriptEnded, outcome);
        Assert.DoesNotContain("error", output.ToString(), StringComparison.Ordinal);
        return output.ToString().Split('\n');
    }

    [Fact]
    public void The_room_keeps_its_finds_across_visits_and_completes_at_the_twenty_fifth()
    {
        var data = LevelLibrary.Load("room", new GameLog())!;
        var asked = data.objects.Take(RoomScene.ObjectsAskedFor).Select(o => o.name).ToList();
        using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 9 });

        host.LoadScene(RoomScene.Name);
        Run(host, new[] { "wait 0.5" }.Concat(asked.Take(5).Select(n => "tap-object " + n)).Append("wait 1").Append("background").Append("foreground"));
        var saved = RecordJson.FromJson<SaveIsometryLevelData>(host.Store.GetString(RoomScene.Name))!;
        Assert.Equal(asked.Take(5), saved.foundObjects);

        host.LoadScene(Content.Sandbox.SandboxScene.Name);
        host.LoadScene(RoomScene.Name);
        Run(host, ["wait 0.5"]);
        var scene = host.ActiveScene!;
        Assert.All(asked.Take(5), n => Assert.Null(scene.Find("GameArea/SearchObjects/" + n)));
        var strip = scene.Find("LevelCanvas/BottomPanel/ScrollPanel/Container")!;
        Assert.Equal(RoomScene.ObjectsAskedFor, strip.ChildCount);
        Assert.All(asked.Take(5), n => Assert.Equal("checkmark", strip.Find(n)!.GetComponent<Image>()!.Sprite!.Name));

        var window = scene.Find("WindowCanvas/" + RoomScene.CompleteWindowName)!;
        Run(host, asked.Skip(5).Take(19).Select(n => "tap-object " + n).Append("wait 1"));
        Assert.False(window.ActiveSelf);
        Run(host, [$"tap-object {asked[^1]}", "wait 1"]);
        Assert.True(window.ActiveSelf);

        host.LoadScene(Content.Sandbox.SandboxScene.Name);
        saved = RecordJson.FromJson<SaveIsometryLevelData>(host.Store.GetString(RoomScene.Name))!;
        Assert.Equal(25, saved.amountOfFoundObjects);
        Assert.True(saved.levelComplite);
        Assert.Equal(0, host.Log.ErrorCount);
    }
}

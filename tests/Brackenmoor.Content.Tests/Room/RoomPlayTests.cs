/*
 * Plays the room in a headless host without the menus, checking how finds are saved, when the
 * level completes and what repeated taps do. Run feeds script lines to the host and can be called
 * several times on it, each call going on from the state the last one left. EmptySpot supplies a
 * place where a tap counts as a miss.
 */
using System.Globalization;
using System.Numerics;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Room;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.Room;

public class RoomPlayTests
{
    /// <summary>
    /// Fails the test if the script stops early or its output mentions an error, so callers need
    /// only check the game state. The returned output lines may be ignored.
    /// </summary>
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
        // Sends the game to the background and back after five finds, then reads the store while
        // the room is still loaded.
        Run(host, new[] { "wait 0.5" }.Concat(asked.Take(5).Select(n => "tap-object " + n)).Append("wait 1").Append("background").Append("foreground"));
        var saved = RecordJson.FromJson<SaveIsometryLevelData>(host.Store.GetString(RoomScene.Name))!;
        Assert.Equal(asked.Take(5), saved.foundObjects);

        // Opening another scene in between forces the room to be built anew, so what it shows next
        // comes from the saved record.
        host.LoadScene(Content.Sandbox.SandboxScene.Name);
        host.LoadScene(RoomScene.Name);
        Run(host, ["wait 0.5"]);
        var scene = host.ActiveScene!;
        Assert.All(asked.Take(5), n => Assert.Null(scene.Find("GameArea/SearchObjects/" + n)));
        var strip = scene.Find("LevelCanvas/BottomPanel/ScrollPanel/Container")!;
        // Found objects leave the room but keep their place on the strip, where a checkmark
        // replaces the icon. The count therefore stays at the full number asked for.
        Assert.Equal(RoomScene.ObjectsAskedFor, strip.ChildCount);
        Assert.All(asked.Take(5), n => Assert.Equal("checkmark", strip.Find(n)!.GetComponent<Image>()!.Sprite!.Name));

        var window = scene.Find("WindowCanvas/" + RoomScene.CompleteWindowName)!;
        // 5 + 19 = 24 finds, one short of the 25, so the window must still be closed. The last
        // name is tapped separately to catch the moment it opens.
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

    [Fact]
    public void A_second_tap_on_an_object_just_found_is_nothing_no_second_win_sound_and_no_end_to_the_run_of_misses()
    {
        var first = LevelLibrary.Load("room", new GameLog())!.objects[0].name;
        using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 9 });
        host.LoadScene(RoomScene.Name);
        Run(host, ["wait 0.5"]);
        var scene = host.ActiveScene!;
        var area = scene.FindObjectOfType<GameAreaManager>()!;
        var wins = area.winMusic!.Clip!.Name;
        var audio = (SilentAudioBackend)host.Services.Audio.Backend;
        // EmptySpot gives a world point, while the tap command takes window coordinates, so the
        // point goes through screen space first. It is worked out before the taps, while the
        // object is still in place.
        var miss = WindowCoordinates.ToWindow(host.WorldToScreen(EmptySpot(host)), host.Options.ScreenHeight);

        // All three taps come within the half second the found object stays in the room.
        Run(host, [$"tap-object {first}", string.Create(CultureInfo.InvariantCulture, $"tap {miss.X:0} {miss.Y:0}"), $"tap-object {first}"]);
        // Confirms that the object still existed at the second tap; otherwise that tap would have
        // met nothing and proved little.
        Assert.False(scene.Find("GameArea/SearchObjects/" + first)!.IsDestroyed);
        // One win sound for two taps on the object, and one click still counted from the miss
        // between them: the repeated tap neither plays the sound nor resets the count.
        Assert.Equal(1, audio.Played.Count(p => p == wins));
        Assert.Equal(1, area.Clicks);

        Run(host, ["wait 1"]);
        Assert.Null(scene.Find("GameArea/SearchObjects/" + first));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    // A point of the picture in view that no collider and no part of the interface covers.
    private static Vector2 EmptySpot(GameHost host)
    {
        var scene = host.ActiveScene!;
        // Tries a grid over the middle of the screen in steps of a twentieth of its size, and
        // returns the first point that is free of both colliders and interface.
        for (var x = 0.2f; x < 0.8f; x += 0.05f)
        {
            for (var y = 0.3f; y < 0.7f; y += 0.05f)
            {
                var screen = new Vector2(host.Options.ScreenWidth * x, host.Options.ScreenHeight * y);
                var world = scene.MainCamera!.ScreenToWorldPoint(screen);
                var point = new Vector2(world.X, world.Y);
                if (scene.Physics.OverlapPoint(point) is null && !ObjectTapper.IsUnderInterface(scene, screen))
                    return point;
            }
        }

        throw new InvalidOperationException("the room shows no empty spot");
    }
}

using System.Text.Json;
using Brackenmoor.Desktop.Automation;

namespace Brackenmoor.Desktop.Tests.Automation;

/// <summary>The program run headless in-process, driven by scripts, on the Demo scene.</summary>
public class HeadlessRunTests
{
    [Fact]
    public void A_scripted_run_taps_drags_pinches_dumps_the_scene_and_ends_well()
    {
        using var temp = new TempFolder();
        string[] commands =
        [
            "wait 0.5",
            "tap 640 300",
            "tap-object Key",
            "drag 900 360 500 360 0.4",
            "pinch 640 360 100 300 0.4",
            "click PlayButton",
            "key Escape",
            "background",
            "foreground",
            $"dump-scene {temp.File("dumps/scene.json")}",
            $"dump-store {temp.File("dumps/store.json")}",
            "quit",
        ];
        File.WriteAllLines(temp.File("run.txt"), ["# the demo, played", .. commands]);

        var (exit, output) = Run(["--headless", "--scene", "Demo", "--seed", "1", "--data-dir", temp.File("data"), "--script", temp.File("run.txt")]);

        Assert.Equal(ExitCodes.Done, exit);
        Assert.Equal(commands.Select(c => "ok " + c), Lines(output));

        using var scene = JsonDocument.Parse(File.ReadAllText(temp.File("dumps/scene.json")));
        Assert.Equal("Demo", scene.RootElement.GetProperty("scene").GetString());
        var objects = scene.RootElement.GetProperty("objects").EnumerateArray().ToList();
        var key = objects.Single(o => o.GetProperty("name").GetString() == "Key");
        Assert.False(key.GetProperty("active").GetBoolean());
        Assert.Equal("Objects/Key", key.GetProperty("path").GetString());
        Assert.Contains("BoxCollider", key.GetProperty("components").EnumerateArray().Select(c => c.GetString()));
        var button = objects.Single(o => o.GetProperty("name").GetString() == "PlayButton");
        var window = button.GetProperty("window").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        Assert.InRange(window[0], 0f, 1280f);
        Assert.InRange(window[1], 0f, 720f);

        Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(File.ReadAllText(temp.File("dumps/store.json"))).RootElement.ValueKind);
        var log = File.ReadAllText(temp.File("data/game.log"));
        Assert.Contains("Demo: found Key", log, StringComparison.Ordinal);
        Assert.DoesNotContain("[error]", log, StringComparison.Ordinal);
    }

    [Fact]
    public void Commands_from_standard_input_run_as_they_come_until_a_bad_one_stops_the_run()
    {
        using var temp = new TempFolder();
        var input = new StringReader("frames 2\ntap-object Nowhere\nquit\n");

        var (exit, output) = Run(["--headless", "--data-dir", temp.Path, "--script", "-"], input);

        Assert.Equal(ExitCodes.Failed, exit);
        Assert.Equal(["ok frames 2", "error 2: no active object \"Nowhere\" with an enabled collider"], Lines(output));
    }

    [Fact]
    public void Headless_a_screenshot_is_an_error_line_not_a_crash()
    {
        using var temp = new TempFolder();

        var (exit, output) = Run(["--headless", "--data-dir", temp.Path, "--script", "-"], new StringReader("screenshot shot.png\n"));

        Assert.Equal(ExitCodes.Failed, exit);
        Assert.Equal(["error 1: screenshot needs a window"], Lines(output));
    }

    [Fact]
    public void Game_time_moves_only_inside_commands()
    {
        using var temp = new TempFolder();
        var dump = temp.File("scene.json");

        Run(["--headless", "--data-dir", temp.Path, "--script", "-"], new StringReader($"wait 0.5\nframes 3\ndump-scene {dump}\n"));

        using var scene = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(33, scene.RootElement.GetProperty("frame").GetInt32());
    }

    [Fact]
    public void Without_a_script_the_run_stops_at_its_frame_limit()
    {
        using var temp = new TempFolder();

        var (exit, output) = Run(["--headless", "--data-dir", temp.Path, "--frames", "30"]);

        Assert.Equal(ExitCodes.Done, exit);
        Assert.Empty(output);
        Assert.True(File.Exists(Path.Combine(temp.Path, "game.log")));
    }

    [Fact]
    public void The_scenes_are_listed_one_a_line()
    {
        var (exit, output) = Run(["--list-scenes"]);

        Assert.Equal(ExitCodes.Done, exit);
        Assert.Contains("Demo", Lines(output));
    }

    private static (int Exit, string Output) Run(string[] args, TextReader? input = null)
    {
        var output = new StringWriter();
        var exit = DesktopApp.Run(args, new ProgramIO(input ?? TextReader.Null, output, TextWriter.Null, LogToConsole: false));
        return (exit, output.ToString());
    }

    private static string[] Lines(string output) => output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}

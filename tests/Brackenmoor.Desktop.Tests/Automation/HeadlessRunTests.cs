/*
 * Each test starts the whole program through Run, with a script from a file or from a reader
 * standing in for standard input, and reads the results from the exit code, the reply lines and
 * the files left in a temporary folder. A command that works is answered with "ok" and its own
 * text; the first that fails is answered with "error", its line number and the reason, and ends
 * the run. The replies can therefore be compared with the list of commands that was sent.
 */
using System.Text.Json;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Room;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;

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
        // The comment line at the top gets no reply, which is why the expected output below is
        // built from the commands alone.
        File.WriteAllLines(temp.File("run.txt"), ["# the demo, played", .. commands]);

        var (exit, output) = Run(["--headless", "--scene", "Demo", "--seed", "1", "--data-dir", temp.File("data"), "--script", temp.File("run.txt")]);

        Assert.Equal(ExitCodes.Done, exit);
        Assert.Equal(commands.Select(c => "ok " + c), Lines(output));

        using var scene = JsonDocument.Parse(File.ReadAllText(temp.File("dumps/scene.json")));
        Assert.Equal("Demo", scene.RootElement.GetProperty("scene").GetString());
        var objects = scene.RootElement.GetProperty("objects").EnumerateArray().ToList();
        var key = objects.Single(o => o.GetProperty("name").GetString() == "Key");
        // The key stays in the dump but inactive: tap-object made the scene count it as found, as
        // the log line checked below also says.
        Assert.False(key.GetProperty("active").GetBoolean());
        Assert.Equal("Objects/Key", key.GetProperty("path").GetString());
        Assert.Contains("BoxCollider", key.GetProperty("components").EnumerateArray().Select(c => c.GetString()));
        var button = objects.Single(o => o.GetProperty("name").GetString() == "PlayButton");
        // The dump gives the button's place in window pixels. No size is asked for on the command
        // line, so the point has to lie inside 1280 by 720.
        var window = button.GetProperty("window").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        Assert.InRange(window[0], 0f, 1280f);
        Assert.InRange(window[1], 0f, 720f);

        Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(File.ReadAllText(temp.File("dumps/store.json"))).RootElement.ValueKind);
        var log = File.ReadAllText(temp.File("data/game.log"));
        Assert.Contains("Demo: found Key", log, StringComparison.Ordinal);
        // Errors that are only logged would change neither the exit code nor the replies, so the
        // log is searched for them as well.
        Assert.DoesNotContain("[error]", log, StringComparison.Ordinal);
    }

    /// <summary>
    /// The store is opened only after the program has returned, so what it holds was written to
    /// disk by the time the scripted quit was done.
    /// </summary>
    [Fact]
    public void A_scripted_quit_keeps_what_the_room_saves_as_it_closes_as_closing_the_window_does()
    {
        using var temp = new TempFolder();
        // The names come from the room's level data rather than from the test, so the test still
        // holds when the room's objects change.
        var found = LevelLibrary.Load("room", new GameLog())!.objects.Take(3).Select(o => o.name).ToList();
        string[] commands = ["wait 0.5", .. found.Select(n => "tap-object " + n), "wait 1", "quit"];

        var (exit, output) = Run(["--headless", "--scene", RoomScene.Name, "--seed", "9", "--data-dir", temp.Path], new StringReader(string.Join('\n', commands)), "-");

        Assert.Equal(ExitCodes.Done, exit);
        Assert.Equal(commands.Select(c => "ok " + c), Lines(output));
        var store = new KeyValueStore(temp.File("store.json"));
        var visit = RecordJson.FromJson<SaveIsometryLevelData>(store.GetString(RoomScene.Name));
        Assert.NotNull(visit);
        // The lists are compared in order too: the three objects must be saved in the order they
        // were tapped.
        Assert.Equal(found, visit.foundObjects);
    }

    /// <summary>
    /// One case for each reason a press can be refused: scrolled out of its panel, covered by
    /// another element, or outside the view. The commands in "before" are separated by bars, and an
    /// empty text adds none.
    /// </summary>
    [Theory]
    [InlineData("Demo", "", "IconMicroscope", "it is scrolled outside the view of \"Canvas/BottomPanel/ObjectPanel\"")]
    [InlineData("MainMenu", "click SettingsButton|wait 0.5", "Brackenmoor", "it is covered by \"Canvas/SettingsWindow/Panel\"")]
    [InlineData("BrackenmoorMenu", "", "RoomIsometry", "it is outside the view")]
    public void A_click_on_an_element_that_cannot_take_the_press_where_it_is_stops_the_run(string scene, string before, string element, string reason)
    {
        using var temp = new TempFolder();
        string[] setUp = ["wait 1", .. before.Split('|', StringSplitOptions.RemoveEmptyEntries)];
        var script = string.Join('\n', [.. setUp, "click " + element, "quit"]);

        var (exit, output) = Run(["--headless", "--scene", scene, "--data-dir", temp.Path], new StringReader(script), "-");

        Assert.Equal(ExitCodes.Failed, exit);
        // The failing click comes right after the set-up, so its number is one more than the
        // set-up's length. For the main menu that is wait, click and wait, so error 4; for Demo
        // only the wait, so error 2. The quit after it gets no reply because the run has already
        // stopped.
        Assert.Equal([.. setUp.Select(c => "ok " + c), $"error {setUp.Length + 1}: \"{element}\" cannot take the press: {reason}"], Lines(output));
    }

    /// <summary>
    /// The first command is answered before the bad second one is reached, and the quit behind it
    /// is not run. A script from standard input is thus judged line by line, not checked whole
    /// beforehand.
    /// </summary>
    [Fact]
    public void Commands_from_standard_input_run_as_they_come_until_a_bad_one_stops_the_run()
    {
        using var temp = new TempFolder();
        var input = new StringReader("frames 2\ntap-object Nowhere\nquit\n");

        var (exit, output) = Run(["--headless", "--data-dir", temp.Path, "--script", "-"], input);

        Assert.Equal(ExitCodes.Failed, exit);
        Assert.Equal(["ok frames 2", "error 2: no active object \"Nowhere\" with an enabled collider"], Lines(output));
    }

    /// <summary>
    /// There is no window to take a picture of, so the command has to fail as other bad commands
    /// do, with a reply line and the failed exit code instead of an exception.
    /// </summary>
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
        // Half a second is 30 frames at 60 a second, and 3 more are asked for, which makes 33.
        // Starting up, reading commands and writing the dump must add none.
        Assert.Equal(33, scene.RootElement.GetProperty("frame").GetInt32());
    }

    /// <summary>
    /// With no script there are no commands to answer, so the output is empty; the log file shows
    /// that the game did run.
    /// </summary>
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

    /// <summary>
    /// Runs the program in the test process. A script given here is added as the --script option,
    /// and "-" makes the program read its commands from the input; without an input it reads an
    /// empty one. Error text is dropped, so a test sees only replies and the exit code.
    /// </summary>
    private static (int Exit, string Output) Run(string[] args, TextReader? input = null, string? script = null)
    {
        if (script is not null)
            args = [.. args, "--script", script];
        var output = new StringWriter();
        var exit = DesktopApp.Run(args, new ProgramIO(input ?? TextReader.Null, output, TextWriter.Null, LogToConsole: false));
        return (exit, output.ToString());
    }

    /// <summary>
    /// Trimming takes off the carriage return of Windows line ends, so the same expected lines hold
    /// on each platform.
    /// </summary>
    private static string[] Lines(string output) => output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}

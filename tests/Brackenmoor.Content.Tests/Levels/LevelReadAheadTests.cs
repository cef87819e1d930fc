/*
 * Checks that level data read in advance matches data read on the spot, for intact and damaged
 * files. Some tests call the level source directly, starting a read with ReadAhead, collecting it
 * with Take and comparing it with a plain parse of the same text. The others play from the menu
 * through the loading screen to the level, then compare the scene with one opened directly, or
 * look for the fault and the way back.
 */
using System.Text.Json;
using Brackenmoor.Content.Level1;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Mechanics;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.PatternLevels;
using Brackenmoor.Content.SecondLocation;
using Brackenmoor.Content.Tests.Flow;
using Brackenmoor.Content.ThirdLocation;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Content.Tests.Levels;

/// <summary>
/// A level's files are read on the thread pool while its loading screen plays: what the build takes
/// is what a read at the build would have given, each read is taken once, and a damaged file is
/// still refused on the level's screen.
/// </summary>
public class LevelReadAheadTests
{
    /// <summary>
    /// The serializer leaves public fields out by default, and a difference in one would then go
    /// unnoticed when the JSON texts are compared.
    /// </summary>
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    /// <summary>
    /// Each row pairs a file with the name of the type to read it as. One file can appear under two
    /// types, as level1 does, because its data is read separately for each.
    /// </summary>
    public static TheoryData<string, string> Reads() => new()
    {
        { "level1", nameof(PatternLevelData) }, { "level1", nameof(LevelCoversData) },
        { "level2", nameof(PatternLevelData) }, { "level2", nameof(MechanicsData) },
        { "wychwood_attic", nameof(MechanicsData) }, { "ravenscar_level2", nameof(OlderLevelData) },
        { "room", nameof(LevelData) }, { "sandbox", nameof(LevelCoversData) },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_read_ahead_gives_the_data_a_fresh_read_gives_once_and_then_the_level_is_read_afresh(string file, string data)
    {
        var levels = new LevelSource();
        // Turns the type name into a type argument. The last arm takes any other name as
        // LevelCoversData, so a row with a new type needs its own arm. Covers are the one kind
        // read with the shipped flag.
        var (ahead, again, fresh) = data switch
        {
            nameof(PatternLevelData) => Three<PatternLevelData>(levels, file),
            nameof(MechanicsData) => Three<MechanicsData>(levels, file),
            nameof(OlderLevelData) => Three<OlderLevelData>(levels, file),
            nameof(LevelData) => Three<LevelData>(levels, file),
            _ => Three<LevelCoversData>(levels, file, shipped: true),
        };

        Assert.Equal(fresh, ahead);
        Assert.Equal(fresh, again);
    }

    [Fact]
    public void A_damaged_file_read_ahead_is_refused_with_the_reason_a_fresh_read_gives()
    {
        // The text breaks off after a comma with its object still open, so it cannot be parsed.
        var levels = new LevelSource(new Dictionary<string, string> { ["level1"] = "{ \"name\": \"Level1\", " });
        levels.ReadAhead<PatternLevelData>("level1");
        // Nothing waits between ReadAhead and Take, so the result must be right whether or not the
        // background read has finished.
        var ahead = levels.Take<PatternLevelData>("level1");
        var fresh = LevelFile.Parse<PatternLevelData>(levels.Text("level1"));

        Assert.Null(ahead.Level);
        // The text was there but unreadable, which must be reported as a read error and not as a
        // missing file.
        Assert.False(ahead.Missing);
        Assert.NotNull(ahead.ReadError);
        Assert.Equal(fresh, ahead);
    }

    [Fact]
    public void Level1_opened_through_its_loading_screen_is_the_scene_built_at_once_its_next_level_named_by_its_title()
    {
        using var played = new FlowRun(MainMenuScene.Name);
        played.Host.LoadScene(BrackenmoorMenuScene.Name);
        played.Run("wait 2.5", "click PlayLevel1");
        played.StepUntil(Level1Scene.Name);
        using var direct = new FlowRun(Level1Scene.Name);

        Assert.Equal(Objects(direct.Host.ActiveScene!), Objects(played.Host.ActiveScene!));
        // The plate in level1 shows a title that comes from level2's data, so this also covers the
        // second file the scene depends on.
        var plate = played.Host.ActiveScene!.FindByName("NextLevelName")!.GetComponent<Text>()!;
        Assert.Equal(PatternLevelLibrary.Load("level2", played.Host.Log)!.title, plate.Content);
        Assert.Empty(played.Errors);
    }

    /// <summary>
    /// The first text fails as JSON; the second parses but lists no patterns, so it is refused for
    /// its content, with a count of 0 against the 5 required.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "cannot be read")]
    [InlineData("{ \"name\": \"Level1\", \"picture\": \"levels/conservatory.png\" }", "has 0 patterns instead of 5")]
    public void Level1_from_a_damaged_file_opened_through_its_loading_screen_shows_the_fault_and_the_way_back(string text, string fault)
    {
        var levels = new LevelSource(new Dictionary<string, string> { ["level1"] = text });
        using var host = new GameHost(GameScenes.Create(levels), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 3 });
        host.LoadScene(BrackenmoorMenuScene.Name);
        var runner = new ScriptRunner(new HeadlessDriver(host, default), TextWriter.Null);

        // The 8 seconds after the click must outlast the loading screen, or the active scene below
        // would not yet be the level.
        Assert.Equal(RunOutcome.ScriptEnded, runner.Run(new LinesScriptSource(["wait 2.5", "click PlayLevel1", "wait 8"])));
        var shown = host.ActiveScene!;
        Assert.Equal(Level1Scene.Name, shown.Name);
        Assert.True(shown.FindByName(BadLevelScreen.WindowName)!.ActiveInHierarchy);
        Assert.StartsWith($"Levels/level1.json {fault}", shown.FindByName("Fault")!.GetComponent<Text>()!.Content, StringComparison.Ordinal);

        Assert.Equal(RunOutcome.ScriptEnded, runner.Run(new LinesScriptSource(["click " + BadLevelScreen.BackButtonName, "wait 0.5"])));
        Assert.Equal(BrackenmoorMenuScene.Name, host.ActiveScene!.Name);
    }

    // The read ahead, the read after it (none left ahead) and a fresh read, each as JSON; the two taken are not one object.
    private static (string Ahead, string Again, string Fresh) Three<T>(LevelSource levels, string file, bool shipped = false)
        where T : class
    {
        // One read ahead is followed by two takes, in that order: the first uses it up, and the
        // second finds none and has to read for itself. The shipped flag is the same in all three
        // calls.
        levels.ReadAhead<T>(file, shipped);
        var ahead = levels.Take<T>(file, shipped);
        var again = levels.Take<T>(file, shipped);
        // Without this check, a failed read on every side would serialize to the same null text
        // and pass as equal.
        Assert.NotNull(ahead.Level);
        Assert.NotSame(ahead.Level, again.Level);
        var fresh = LevelFile.Parse<T>(shipped ? LevelSource.Shipped(file) : levels.Text(file));
        return (JsonSerializer.Serialize(ahead.Level, Fields), JsonSerializer.Serialize(again.Level, Fields), JsonSerializer.Serialize(fresh.Level, Fields));
    }

    /// <summary>
    /// Gives the names of the scene's objects in ordinal order, so the order of creation does not
    /// matter. Duplicates stay in: two objects of one name against a single one makes the lists
    /// differ. Positions and components are not compared.
    /// </summary>
    private static List<string> Objects(Scene scene)
    {
        var objects = new List<SceneObject>();
        scene.CollectObjects(objects);
        return objects.ConvertAll(o => o.Name).Order(StringComparer.Ordinal).ToList();
    }
}

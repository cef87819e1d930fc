/*
 * Damages copies of the shipped level files in memory and checks how the game answers them, with
 * the untouched files as the control. Two tables drive the tests: one pairs a file with the reader
 * for its format, the other names each way of spoiling a file. A damaged text comes from parsing
 * the shipped file afresh, changing the tree and writing it back as JSON. That text then goes
 * either straight to a reader, whose refusal and log line are checked, or through a level source
 * into a headless game, where the screen and its back button are checked.
 */
using System.Text.Json.Nodes;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.PatternLevels;
using Brackenmoor.Content.Room;
using Brackenmoor.Content.SecondLocation;
using Brackenmoor.Content.Settings;
using Brackenmoor.Content.ThirdLocation;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Content.Tests.Levels;

/// <summary>
/// Every shipped level file reads as playable, and damaged copies of each are refused with the
/// reason; a level built from a damaged file shows what is wrong and the way back to its menu.
/// </summary>
public class BadLevelDataTests
{
    /// <summary>
    /// The common shape of the three level readers: true when a level came back, otherwise false
    /// with the reason in fault. It lets one table hold readers whose level types differ.
    /// </summary>
    private delegate bool Reader(string file, string text, GameLog log, out string fault);

    /// <summary>
    /// Tests pass only the file name and look the reader up here with Single, so a name may appear
    /// once. A file missing from this table is neither read nor damaged by the table-driven tests.
    /// </summary>
    private static readonly (string File, Reader Read)[] Files =
    [
        ("sandbox", Search), ("room", Search),
        ("level1", Pattern), ("level2", Pattern), ("level3", Pattern),
        ("wychwood_kitchen", Pattern), ("wychwood_attic", Pattern), ("wychwood_library", Pattern),
        ("ravenscar_level1", Older), ("ravenscar_level2", Older), ("ravenscar_level3", Older), ("ravenscar_quest1", Older), ("ravenscar_quest2", Older),
    ];

    // Each damage, and whether it applies to a file's data (a time limit and star thresholds belong to the pattern levels only).
    private static readonly (string Name, Func<JsonObject, bool> Damage)[] Damages =
    [
        ("zero pixels per unit", level => Set(level, "pixelsPerUnit", 0)),
        ("negative pixels per unit", level => Set(level, "pixelsPerUnit", -100)),
        ("time limit of 0", level => level.ContainsKey("timeLimit") && Set(level, "timeLimit", 0)),
        ("time limit below 0", level => level.ContainsKey("timeLimit") && Set(level, "timeLimit", -30)),
        ("thresholds out of order", level => level["scoring"] is JsonObject scoring && Set(scoring, "stars", new JsonArray(600, 200, 1200, 2000, 3000))),
        ("two equal thresholds", level => level["scoring"] is JsonObject scoring && Set(scoring, "stars", new JsonArray(200, 600, 600, 2000, 3000))),
        ("an unnamed object", level => Set(FirstObjects(level)[0]!.AsObject(), "name", "")),
        ("an object without a name", level => FirstObjects(level)[0]!.AsObject().Remove("name")),
        ("an empty object list", level =>
        {
            // Emptying the list leaves its property in place, so the reader meets a list with no
            // entries, not a missing one.
            FirstObjects(level).Clear();
            return true;
        }),
    ];

    public static TheoryData<string> ShippedFiles() => new(Files.Select(f => f.File));

    /// <summary>
    /// Builds the rows by trying each damage on each file and keeping the pairs where it reports
    /// that it applied. A file with no timeLimit, for example, gives no row for either time limit
    /// damage, so the test never expects a refusal of unchanged data.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles()
    {
        var data = new TheoryData<string, string>();
        foreach (var (file, _) in Files)
        {
            foreach (var (damage, apply) in Damages)
            {
                // A damage changes the tree it is given, so each try gets its own parse; a shared
                // tree would pile one damage on another.
                if (apply(Parse(file)))
                    data.Add(file, damage);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void Every_shipped_level_file_reads_as_playable(string file)
    {
        var log = new GameLog(new ListLogSink());

        // Arguments are evaluated left to right, so fault is already filled in when it is passed
        // as the failure message.
        Assert.True(ReaderOf(file)(file, LevelSource.Shipped(file)!, log, out var fault), fault);
        Assert.Equal(0, log.ErrorCount);
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_level_file_is_refused_with_the_reason_in_the_log(string file, string damage)
    {
        var lines = new ListLogSink();
        var log = new GameLog(lines);

        Assert.False(ReaderOf(file)(file, Damaged(file, damage), log, out var fault));
        Assert.NotEmpty(fault);
        // Single also fails on a second error line: one refusal must be logged once.
        var error = Assert.Single(lines.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal($"Level data Levels/{file}.json {fault}", error.Text);
    }

    /// <summary>
    /// In each row the damage must be a name from the damage table, and the fault is the start of
    /// the message that follows the file name. The rows cover all three readers and lead back to
    /// four different menus.
    /// </summary>
    [Theory]
    [InlineData(Content.Level1.Level1Scene.Name, "level1", "time limit of 0", "has a time limit of 0 seconds", BrackenmoorMenuScene.Name)]
    [InlineData(WychwoodKitchenScene.Name, "wychwood_kitchen", "thresholds out of order", "has star thresholds out of order", WychwoodMenuScene.Name)]
    [InlineData("RavenscarLevel1", "ravenscar_level1", "zero pixels per unit", "has a picture scale (pixelsPerUnit) of 0", RavenscarLevels.MenuScene)]
    [InlineData(RoomScene.Name, "room", "an empty object list", "hides no objects", BrackenmoorMenuScene.Name)]
    [InlineData(Content.Sandbox.SandboxScene.Name, "sandbox", "an unnamed object", "has an object with no name", MainMenuScene.Name)]
    public void A_level_built_from_a_damaged_file_names_the_level_and_the_fault_and_leads_back_to_its_menu(string scene, string file, string damage, string fault, string menu)
    {
        // Only the level under test is replaced, keyed by its file name without folder or
        // extension.
        var levels = new LevelSource(new Dictionary<string, string> { [file] = Damaged(file, damage) });
        using var host = new GameHost(GameScenes.Create(levels), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 3 });
        host.LoadScene(scene);
        var runner = new ScriptRunner(new HeadlessDriver(host, default), TextWriter.Null);

        Assert.Equal(RunOutcome.ScriptEnded, runner.Run(new LinesScriptSource(["wait 0.5"])));
        var shown = host.ActiveScene!;
        Assert.True(shown.FindByName(BadLevelScreen.WindowName)!.ActiveInHierarchy);
        Assert.Equal(scene, shown.FindByName("Level")!.GetComponent<Text>()!.Content);
        // Compared by its start, so the screen may add detail after the expected words.
        Assert.StartsWith($"Levels/{file}.json {fault}", shown.FindByName("Fault")!.GetComponent<Text>()!.Content, StringComparison.Ordinal);
        Assert.Contains(host.LogLines.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith($"Level data Levels/{file}.json {fault}", StringComparison.Ordinal));

        Assert.Equal(RunOutcome.ScriptEnded, runner.Run(new LinesScriptSource(["click " + BadLevelScreen.BackButtonName, "wait 0.5"])));
        Assert.Equal(menu, host.ActiveScene!.Name);
    }

    [Fact]
    public void The_screen_of_a_level_that_cannot_be_played_reads_in_russian_too()
    {
        // Checks that each text is a key of the Russian table, not what it is translated to; the
        // text itself is the failure message.
        Assert.All([BadLevelScreen.Caption, BadLevelScreen.Explanation, BadLevelScreen.BackLabel], text => Assert.True(RussianTexts.Table.ContainsKey(text), text));
    }

    private static Reader ReaderOf(string file) => Files.Single(f => f.File == file).Read;

    /// <summary>
    /// The parser rejects comments and trailing commas by default, so both are allowed here.
    /// Skipped comments do not reach the damaged copy.
    /// </summary>
    private static JsonObject Parse(string file) => JsonNode.Parse(LevelSource.Shipped(file)!, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!.AsObject();

    private static string Damaged(string file, string damage)
    {
        var level = Parse(file);
        // A damage that does not apply stops the test here; otherwise an intact file would be
        // passed on as a damaged one.
        Assert.True(Damages.Single(d => d.Name == damage).Damage(level), $"{damage} does not apply to {file}");
        return level.ToJsonString();
    }

    // The objects of the level, or of its first pattern.
    private static JsonArray FirstObjects(JsonObject level) =>
        (level["objects"] ?? level["patterns"]![0]!["objects"])!.AsArray();

    /// <summary>
    /// Adds the property if it is absent, which is why the time limit damages test for the key
    /// first. The constant true lets the call end a condition: when the guard before it is false,
    /// nothing is set and the damage counts as not applicable.
    /// </summary>
    private static bool Set(JsonObject target, string name, JsonNode value)
    {
        target[name] = value;
        return true;
    }

    /// <summary>
    /// This and the two methods below fit a library's Read to the delegate: a null level means
    /// refused, and the fault passes through unchanged.
    /// </summary>
    private static bool Search(string file, string text, GameLog log, out string fault) => LevelLibrary.Read(file, text, log, out fault) is not null;

    private static bool Pattern(string file, string text, GameLog log, out string fault) => PatternLevelLibrary.Read(file, text, log, out fault) is not null;

    private static bool Older(string file, string text, GameLog log, out string fault) => OlderLevelLibrary.Read(file, text, log, out fault) is not null;
}

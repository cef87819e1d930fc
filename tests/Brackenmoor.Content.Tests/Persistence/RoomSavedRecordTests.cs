/*
 * Loads the room from damaged or inconsistent records and checks what is restored, what is logged
 * and what the store holds afterwards. Each test puts a record in the store, loads the room,
 * drives it with script lines through Run, and moves to the sandbox scene before reading the
 * record back. Seeds and taps both take their names from Asked, so they refer to the objects the
 * room asks for.
 */
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Room;
using Brackenmoor.Content.Sandbox;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Content.Tests.Persistence;

/// <summary>The room played from saves a careful tester made: a damaged member, a record cut short, counts that disagree with the names found.</summary>
public class RoomSavedRecordTests
{
    private static readonly List<string> Asked = LevelLibrary.Load("room", new GameLog())!.objects.Take(RoomScene.ObjectsAskedFor).Select(o => o.name).ToList();

    [Fact]
    public void A_member_the_room_cannot_convert_costs_that_member_alone_and_the_stored_finds_stay()
    {
        using var host = NewHost();
        // Written by hand because a typed record could not hold text in levelComplite; the count
        // is given as 2.0 to test a whole number in decimal form.
        host.Store.SetString(RoomScene.Name, $"{{\"foundObjects\":[\"{Asked[0]}\",\"{Asked[1]}\"],\"amountOfFoundObjects\":2.0,\"levelComplite\":\"no\"}}");

        host.LoadScene(RoomScene.Name);
        Run(host, ["wait 0.5"]);
        // A found object is gone from the scene, so a failed lookup shows that the stored name was
        // applied.
        Assert.Null(host.ActiveScene!.Find("GameArea/SearchObjects/" + Asked[0]));
        Assert.Null(host.ActiveScene!.Find("GameArea/SearchObjects/" + Asked[1]));
        Run(host, [$"tap-object {Asked[2]}", "wait 1"]);
        host.LoadScene(SandboxScene.Name);

        var saved = RecordJson.FromJson<SaveIsometryLevelData>(host.Store.GetString(RoomScene.Name))!;
        Assert.Equal(Asked.Take(3), saved.foundObjects);
        Assert.Equal(3, saved.amountOfFoundObjects);
        Assert.Contains(host.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("member \"levelComplite\"", StringComparison.Ordinal));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void A_record_cut_short_is_never_replaced_by_an_empty_visit_and_is_kept_aside_when_finds_are_saved()
    {
        using var host = NewHost();
        // The text ends inside the second name, so it is not valid JSON and no member of it can be
        // read, unlike the record with one bad member.
        var cut = $"{{\"foundObjects\":[\"{Asked[0]}\",\"{Asked[1]}";
        host.Store.SetString(RoomScene.Name, cut);

        host.LoadScene(RoomScene.Name);
        // Nothing is found on this visit, so neither going to the background nor leaving the room
        // may overwrite the damaged text.
        Run(host, ["wait 0.5", "background", "foreground"]);
        host.LoadScene(SandboxScene.Name);
        Assert.Equal(cut, host.Store.GetString(RoomScene.Name));

        host.LoadScene(RoomScene.Name);
        // The object tapped is not one named in the cut text, so a saved list holding it alone
        // shows that the new record starts afresh.
        Run(host, [$"tap-object {Asked[5]}", "wait 1"]);
        host.LoadScene(SandboxScene.Name);

        Assert.Equal(new[] { Asked[5] }, RecordJson.FromJson<SaveIsometryLevelData>(host.Store.GetString(RoomScene.Name))!.foundObjects);
        Assert.Equal(cut, host.Store.GetString(RoomScene.Name + SaveRecords.UnreadableSuffix));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// In each row the stored count disagrees with the distinct names. The second has 24 entries,
    /// matching its count, but only 22 different names, so 3 of the 25 are still needed.
    /// </summary>
    public static TheoryData<string, int, int> Counts => new()
    {
        // stored names (indices into the asked objects), stored count, finds still needed to complete
        { "0-23", 30, 1 },
        { "0,0,0,1-21", 24, 3 },
        { "0-9", -4, 15 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void The_room_counts_the_distinct_names_found_and_completes_when_they_reach_its_number(string names, int storedCount, int stillNeeded)
    {
        using var host = NewHost();
        var stored = Indices(names).Select(i => Asked[i]).ToList();
        host.Store.SetString(RoomScene.Name, RecordJson.ToJson(new SaveIsometryLevelData { foundObjects = stored, amountOfFoundObjects = storedCount }));
        // Except compares as sets, so repeated stored names do not matter, and the names left keep
        // the order of Asked.
        var missing = Asked.Except(stored).ToList();
        Assert.Equal(stillNeeded, missing.Count);

        host.LoadScene(RoomScene.Name);
        var window = host.ActiveScene!.Find("WindowCanvas/" + RoomScene.CompleteWindowName)!;
        Run(host, ["wait 0.5"]);
        Assert.Contains(host.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains($"\"{RoomScene.Name}\"", StringComparison.Ordinal) && l.Text.Contains("found", StringComparison.Ordinal));
        // All but one of the missing objects are tapped first, to show that an inflated stored
        // count does not open the window early. With one missing, as in the first row, only the
        // wait runs.
        Run(host, missing.SkipLast(1).Select(n => "tap-object " + n).Append("wait 1"));
        Assert.False(window.ActiveSelf);
        Run(host, [$"tap-object {missing[^1]}", "wait 1"]);
        Assert.True(window.ActiveSelf);

        host.LoadScene(SandboxScene.Name);
        var saved = RecordJson.FromJson<SaveIsometryLevelData>(host.Store.GetString(RoomScene.Name))!;
        Assert.Equal(RoomScene.ObjectsAskedFor, saved.amountOfFoundObjects);
        // Both sides are sorted because the saved order depends on the taps; equal sequences also
        // rule out repeated names.
        Assert.Equal(Asked.Order(), saved.foundObjects!.Order());
        Assert.True(saved.levelComplite);
    }

    private static GameHost NewHost() => new(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 9 });

    /// <summary>
    /// Reads comma-separated indices and inclusive ranges: "1-21" becomes Range(1, 21 - 1 + 1),
    /// which is 1 to 21. Any hyphen marks a range, so a negative index cannot be written.
    /// </summary>
    private static IEnumerable<int> Indices(string list) =>
        list.Split(',').SelectMany(part => part.Contains('-')
            ? Enumerable.Range(int.Parse(part.Split('-')[0]), int.Parse(part.Split('-')[1]) - int.Parse(part.Split('-')[0]) + 1)
            : [int.Parse(part)]);

    /// <summary>
    /// The output is searched as well as the outcome, so a command that only prints an error fails
    /// the test too.
    /// </summary>
    private static void Run(GameHost host, IEnumerable<string> lines)
    {
        var output = new StringWriter();
        var outcome = new ScriptRunner(new HeadlessDriver(host, default), output).Run(new LinesScriptSource(lines.ToList()));
        Assert.Equal(RunOutcome.ScriptEnded, outcome);
        Assert.DoesNotContain("error", output.ToString(), StringComparison.Ordinal);
    }
}

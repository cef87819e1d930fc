/*
 * Plays the room from the level menu and back, checking that finds survive leaving it and that the
 * menu entry counts them. The test unlocks the room in the store, finds five objects through
 * Visit, returns for the other twenty and ends at the completion window. Counter reads the entry's
 * text, and ScrollToRoom must run before the entry is clicked.
 */
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Room;
using Brackenmoor.Content.Tests.Flow;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Content.Tests.Room;

public class RoomFlowTests
{
    private const string Entry = "Canvas/LevelsWindow/LevelsView/Levels/" + RoomScene.Name;

    [Fact]
    public void From_the_level_menu_the_room_keeps_its_finds_and_its_entry_counts_them_to_the_ribbon()
    {
        // Holds ready script commands for the objects the room asks for, in the order of the level
        // data. The prefix is cut off again where the bare name is needed.
        var asked = LevelLibrary.Load("room", new GameLog())!.objects.Take(RoomScene.ObjectsAskedFor).Select(o => "tap-object " + o.name).ToList();
        using var run = new FlowRun(MainMenuScene.Name);
        SaveRecords.WriteUnlockRecord(run.Host.Store, RoomScene.Name);
        run.Run("wait 0.5", "click EnterBrackenmoor", "wait 2.5");
        Assert.Equal(BrackenmoorMenuScene.Name, run.SceneName);
        Assert.Equal("0/25", Counter(run));

        Visit(run, asked.Take(5), RoomScene.HomeButtonName);
        Assert.Equal("5/25", Counter(run));
        // 5 of 25 finds fill the bar to 0.2, compared to three decimals.
        Assert.Equal(0.2f, run.Host.ActiveScene!.Find(Entry + "/LevelOpen/Counter/FillingImage")!.GetComponent<Image>()!.FillAmount, 3);
        Assert.False(run.Host.ActiveScene.Find(Entry + "/LevelOpen/CompliteRibbon")!.ActiveSelf);

        ScrollToRoom(run);
        run.Run("click Play" + RoomScene.Name);
        run.StepUntil(RoomScene.Name);
        run.Run("wait 0.5");
        // An object found on the first visit must not be back in the room on the second.
        Assert.Null(run.Host.ActiveScene.Find("GameArea/SearchObjects/" + asked[0]["tap-object ".Length..]));
        run.Run(asked.Skip(5).Append("wait 1").ToArray());
        Assert.True(run.Host.ActiveScene.Find("WindowCanvas/" + RoomScene.CompleteWindowName)!.ActiveSelf);
        run.Run("click " + RoomScene.CompleteHomeButtonName);
        run.StepUntil(BrackenmoorMenuScene.Name);
        run.Run("wait 0.5");

        Assert.Equal("25/25", Counter(run));
        Assert.True(run.Host.ActiveScene.Find(Entry + "/LevelOpen/CompliteRibbon")!.ActiveSelf);
        Assert.Equal(0, run.Events.Count("hint_used"));
        Assert.DoesNotContain("error", run.Output, StringComparison.Ordinal);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Makes one round trip from the menu: scroll, enter, run the finds, leave by the given button.
    /// It returns only once the menu is open again, so Counter can be read straight after.
    /// </summary>
    private static void Visit(FlowRun run, IEnumerable<string> finds, string homeButton)
    {
        ScrollToRoom(run);
        run.Run("click Play" + RoomScene.Name);
        run.StepUntil(RoomScene.Name);
        run.Run(finds.Prepend("wait 0.5").Append("wait 1").Append("click " + homeButton).ToArray());
        run.StepUntil(BrackenmoorMenuScene.Name);
        run.Run("wait 0.5");
    }

    /// <summary>The room is the last entry of the list: the player scrolls it up from under the music controls.</summary>
    private static void ScrollToRoom(FlowRun run) => run.Run("drag 640 520 640 160 0.4", "wait 1");

    private static string Counter(FlowRun run) =>
        run.Host.ActiveScene!.Find(Entry + "/LevelOpen/Counter/FillingImage/BorderWithText/ScoreText")!.GetComponent<Text>()!.Content;
}

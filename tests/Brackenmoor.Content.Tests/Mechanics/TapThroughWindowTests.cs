using Brackenmoor.Content.Level2;
using Brackenmoor.Game.Mechanics;

namespace Brackenmoor.Content.Tests.Mechanics;

/// <summary>A tap on a window over the level is the window's: the piece under it stays as it was.</summary>
public class TapThroughWindowTests
{
    [Fact]
    public void A_tap_on_the_pause_window_over_the_workshops_curtain_leaves_the_curtain_drawn()
    {
        using var run = PieceRun.Open(Level2Scene.Name);
        Assert.True(run.Play("wait 1.7"), run.Output.ToString());
        var curtain = Desktop.Automation.ObjectTapper.Find(run.Scene, "Curtain")!.SceneObject;
        var tap = run.TapLine(curtain);

        Assert.True(run.Play("click PauseButton", "wait 0.8", tap, "wait 0.3"), run.Output.ToString());
        // Whatever the tap pressed on the window (the pause or its leave question), Escape resumes.
        Assert.True(run.Play("key Escape"), run.Output.ToString());
        Assert.True(run.Play("wait 1.5"), run.Output.ToString());

        Assert.False(Opened(curtain), "the tap on the pause window drew the curtain beneath it aside");
        Assert.True(run.Play(tap, "wait 1.5"), run.Output.ToString());
        Assert.True(Opened(curtain), "a tap on the curtain itself no longer draws it");
    }

    private static bool Opened(Engine.Scenes.SceneObject curtain) =>
        curtain.GetComponentInParent<StartClipOnClick>()?.animator?.IsInState("CurtainOpen") == true;
}

/*
 * Checks that a find slides its icon into view on the object strip, and that the strip afterwards
 * stays where the player drags it. Each test runs in the sandbox and in the room through PieceRun.
 * Panel finds the strip's component, Icons orders its icons by screen position, and InView
 * compares an icon with the scroll view's rectangle.
 */
using Brackenmoor.Content.Tests.Mechanics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.Sandbox;

/// <summary>The long object panels of the writing desk and the study, brought along by the finds.</summary>
public class PanelSlideTests
{
    /// <summary>
    /// Pulls the strip 800 pixels to the left, which takes its first icon out of view.
    /// </summary>
    private const string PanelDragLeft = "drag 1000 650 200 650 0.5";

    [Theory]
    [InlineData("Sandbox")]
    [InlineData("RoomIsometry")]
    public void A_find_right_of_the_view_slides_its_icon_in(string scene)
    {
        using var run = PieceRun.Open(scene);
        Assert.True(run.Play("wait 0.5"), run.Output.ToString());
        // The rightmost icon must start outside the view, or the slide would have nothing to show.
        var last = Icons(run)[^1];
        Assert.False(InView(run, last));

        Assert.True(run.Play("tap-object " + last.Name, "wait 3"), run.Output.ToString());

        Assert.True(InView(run, last));
        Assert.False(Panel(run).IsSliding);
    }

    [Theory]
    [InlineData("Sandbox")]
    [InlineData("RoomIsometry")]
    public void After_a_find_left_of_the_view_the_strip_stays_where_the_player_drags_it(string scene)
    {
        using var run = PieceRun.Open(scene);
        Assert.True(run.Play("wait 0.5", PanelDragLeft, "wait 1"), run.Output.ToString());
        var first = Icons(run)[0];
        Assert.False(InView(run, first));

        Assert.True(run.Play("tap-object " + first.Name, "wait 3"), run.Output.ToString());
        Assert.True(InView(run, first));
        Assert.False(Panel(run).IsSliding);

        // The strip follows the drag and glides to rest, with nothing pulling it back to the found icon.
        var strip = Panel(run).container!.Transform;
        var before = strip.LocalPosition.X;
        // Six seconds let the glide after the drag run out, so the position read next is the
        // resting one.
        Assert.True(run.Play("drag 900 650 500 650 0.5", "wait 6"), run.Output.ToString());
        var dragged = strip.LocalPosition.X;
        // The pointer moves 400 pixels, and the strip must end more than 400 units further left.
        Assert.True(dragged < before - 400f, $"the strip went from {before} to {dragged}");
        Assert.True(run.Play("wait 2"), run.Output.ToString());
        // Two more idle seconds may not move the strip, compared to one decimal.
        Assert.Equal(dragged, strip.LocalPosition.X, 1);
        Assert.Equal(0, run.Host.Log.ErrorCount);
    }

    private static SR Panel(PieceRun run) => run.Scene.FindObjectOfType<SR>()!;

    /// <summary>The icons still on the strip, left to right as the player sees them.</summary>
    private static List<SceneObject> Icons(PieceRun run) =>
        [.. Panel(run).container!.SceneObject.Children.Where(i => i.ActiveInHierarchy && !i.IsDestroyed).OrderBy(i => RectTransform.Of(i).ScreenRect.XMin)];

    /// <summary>
    /// An icon counts as in view only if its whole width lies inside, with half a pixel of
    /// tolerance. Height is not compared.
    /// </summary>
    private static bool InView(PieceRun run, SceneObject icon)
    {
        var shown = RectTransform.Of(icon).ScreenRect;
        var view = Panel(run).container!.SceneObject.GetComponentInParent<ScrollRect>()!.ViewRect.ScreenRect;
        return shown.XMin >= view.XMin - 0.5f && shown.XMax <= view.XMax + 0.5f;
    }
}

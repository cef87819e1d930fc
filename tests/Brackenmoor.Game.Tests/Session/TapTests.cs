/*
 * Calls IsTap directly to pin down when a press and release count as a tap. The arguments are the
 * pointer and camera positions at the press, then the same pair at the release. Each test plays a
 * frame after adding the rule and before asking it.
 */
using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Game.Tests.Session;

public class TapTests
{
    private static CheckingForClickingOnTheGameArea Rule(SearchLevel level) =>
        level.Scene.CreateObject("Clicking").AddComponent<CheckingForClickingOnTheGameArea>();

    /// <summary>
    /// The limit grows in step with the camera size: 0.1 at 5, so 0.1 x 2.5 / 5 = 0.05 at 2.5.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.1f, true)] // full zoom-out: exactly the tolerance still taps
    [InlineData(5f, 0.11f, false)]
    [InlineData(2.5f, 0.05f, true)] // half zoom: half the tolerance
    [InlineData(2.5f, 0.06f, false)]
    public void The_tolerance_shrinks_with_the_zoom(float cameraSize, float slide, bool isTap)
    {
        using var level = SearchLevel.Create();
        var rule = Rule(level);
        level.Host.Step();
        // Set after the frame, with none played before the check, so the camera controller cannot
        // change it back.
        level.Camera.OrthographicSize = cameraSize;
        Assert.Equal(isTap, rule.IsTap(Vector3.Zero, Vector3.Zero, new Vector3(slide, 0f, 0f), Vector3.Zero));
    }

    [Fact]
    public void A_pan_cancels_a_tap_and_a_difference_in_z_alone_never_does()
    {
        using var level = SearchLevel.Create();
        var rule = Rule(level);
        level.Host.Step();
        Assert.False(rule.IsTap(Vector3.Zero, Vector3.Zero, Vector3.Zero, new Vector3(0.2f, 0f, 0f)));
        // Pointer and camera differ between press and release only in z, which must be ignored.
        Assert.True(rule.IsTap(new Vector3(1, 1, -10), Vector3.Zero, new Vector3(1, 1, 5), new Vector3(0, 0, 3)));
    }

    [Fact]
    public void A_release_over_the_interface_is_no_tap()
    {
        using var level = SearchLevel.Create(extra: l =>
        {
            var button = RectTransform.CreateChild(l.Canvas, "Button");
            button.SizeDelta = new Vector2(400, 400);
            button.SceneObject.AddComponent<Image>();
        });
        var rule = Rule(level);
        level.Host.Step();
        // The centre of the 1920 x 1080 screen, over the 400 x 400 button; (10, 10) is clear of
        // it. The arguments stay the same, so only the pointer's place changes the answer.
        level.Host.Gestures.MovePointer(new Vector2(960, 540));
        // The move is queued as a gesture and reaches the interface when a frame is played.
        level.Host.Step();
        Assert.False(rule.IsTap(Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero));
        level.Host.Gestures.MovePointer(new Vector2(10, 10));
        level.Host.Step();
        Assert.True(rule.IsTap(Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero));
    }
}

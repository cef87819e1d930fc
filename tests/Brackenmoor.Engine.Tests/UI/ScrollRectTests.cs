/*
 * Drives a horizontal scroll view with simulated drags and checks where its content ends up. Panel
 * builds the scene: a masked 400-wide view, a 1000-wide strip anchored to its left edge, and the
 * ScrollRect that joins them. The tests choose the movement type and inertia, drag through the
 * host's input and read the strip's anchored x, which falls as the strip moves left. Elastic and
 * inertia tests then step further frames, because that movement happens after the release.
 */
using System.Numerics;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Engine.Tests.UI;

public class ScrollRectTests
{
    // A 400-unit-wide view over a 1000-unit strip whose left end rests on the view's left edge: the
    // strip's anchored x runs from 0 (start) to -600 (its right end against the view's right edge).
    [Theory]
    [InlineData(150f, 0f)]
    [InlineData(-300f, -300f)]
    [InlineData(-1000f, -600f)]
    public void Clamped_content_stops_at_its_ends(float dragX, float expectedX)
    {
        using var panel = Panel.Create(ScrollMovementType.Clamped, inertia: false);

        // A drag to -1000 ends outside the view and the screen, so the scroll must go on following
        // a pointer that has left it. The strip then stops at 400 - 1000 = -600.
        panel.Ui.Host.Drag(UiScene.Screen(0f, 0f), UiScene.Screen(dragX, 0f), 0.25f);

        Assert.Equal(expectedX, panel.Content.AnchoredPosition.X, 3);
        Assert.Equal(0f, panel.Content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Elastic_content_pulled_past_its_end_resists_and_springs_back_over_the_frames()
    {
        using var panel = Panel.Create(ScrollMovementType.Elastic, inertia: false);

        panel.Ui.Host.Drag(UiScene.Screen(0f, 0f), UiScene.Screen(150f, 0f), 0.25f);

        var stretched = panel.Content.AnchoredPosition.X;
        // The pointer moved 150 past the start, so a value between 30 and 120 shows that the strip
        // follows with resistance, neither locked nor free.
        Assert.InRange(stretched, 30f, 120f);
        var previous = stretched;
        for (var frame = 0; frame < 60; frame++)
        {
            panel.Ui.Host.Step();
            var x = panel.Content.AnchoredPosition.X;
            // Each frame must bring the strip no further out than the last and never below 0, so
            // the spring may not overshoot or bounce.
            Assert.InRange(x, 0f, previous);
            previous = x;
        }

        Assert.Equal(0f, previous, 2);
        Assert.Equal(Vector2.Zero, panel.Scroll.Velocity);
    }

    [Fact]
    public void Released_content_glides_on_and_comes_to_rest()
    {
        using var panel = Panel.Create(ScrollMovementType.Elastic, inertia: true);

        // 200 units in 0.1 s is about 2000 units a second to the left, enough speed for the strip
        // to go on after the release.
        panel.Ui.Host.Drag(UiScene.Screen(100f, 0f), UiScene.Screen(-100f, 0f), 0.1f);
        var released = panel.Content.AnchoredPosition.X;
        Assert.True(panel.Scroll.Velocity.X < 0f);
        panel.Ui.Host.StepFrames(300);

        Assert.True(panel.Content.AnchoredPosition.X < released);
        // The extra 0.01 allows for float error if the glide ends against the right end at -600.
        Assert.InRange(panel.Content.AnchoredPosition.X, -600.01f, 0f);
        Assert.Equal(Vector2.Zero, panel.Scroll.Velocity);
    }

    [Fact]
    public void A_disabled_scroll_view_cannot_be_dragged()
    {
        using var panel = Panel.Create(ScrollMovementType.Elastic, inertia: true);
        panel.Scroll.Enabled = false;

        panel.Ui.Host.Drag(UiScene.Screen(0f, 0f), UiScene.Screen(-300f, 0f), 0.25f);
        panel.Ui.Host.StepFrames(10);

        Assert.Equal(0f, panel.Content.AnchoredPosition.X, 3);
        Assert.False(panel.Scroll.IsDragging);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_the_list_scrolls_and_clicks_nothing()
    {
        using var panel = Panel.Create(ScrollMovementType.Clamped, inertia: false);
        // The position counts from the strip's centre, 500 from its left end, so the button sits
        // 100 into the strip. With the view's left edge at -200 it appears at -100 on the canvas.
        var icon = UiScene.AddImage(panel.Content.SceneObject, "Level2", new Vector2(-400f, 0f), new(80f, 80f));
        var clicks = 0;
        icon.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var onIcon = UiScene.Screen(-100f, 0f);

        // The button travels with the strip, so the release at -180 is still over it. It is the
        // drag that cancels the click, not the pointer leaving the button.
        panel.Ui.Host.Drag(onIcon, UiScene.Screen(-180f, 0f), 0.25f);
        Assert.Equal(-80f, panel.Content.AnchoredPosition.X, 3);
        Assert.Equal(0, clicks);

        // A tap at the button's new place does click, which shows that the earlier zero came from
        // dragging and not from a dead button.
        panel.Ui.Host.Tap(UiScene.Screen(-180f, 0f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_normalized_position_runs_from_the_start_to_the_end_of_the_content()
    {
        using var panel = Panel.Create(ScrollMovementType.Clamped, inertia: false);

        Assert.Equal(0f, panel.Scroll.HorizontalNormalizedPosition, 3);
        panel.Scroll.HorizontalNormalizedPosition = 1f;
        Assert.Equal(-600f, panel.Content.AnchoredPosition.X, 3);
        panel.Scroll.HorizontalNormalizedPosition = 0.5f;
        Assert.Equal(-300f, panel.Content.AnchoredPosition.X, 3);
        Assert.Equal(0.5f, panel.Scroll.NormalizedPosition.X, 3);
    }

    private sealed class Panel : IDisposable
    {
        public UiScene Ui { get; private set; } = null!;

        public ScrollRect Scroll { get; private set; } = null!;

        public RectTransform Content { get; private set; } = null!;

        public static Panel Create(ScrollMovementType movement, bool inertia)
        {
            var panel = new Panel();
            // The callback runs inside Create, before Ui is assigned, so it must reach the scene
            // through its argument and not through panel.Ui.
            panel.Ui = UiScene.Create(u =>
            {
                var view = UiScene.AddImage(u.Canvas.SceneObject, "ScrollPanel", Vector2.Zero, new(400f, 100f));
                // The strip has no graphic of its own, so drags on its empty parts land on this
                // image. It takes them even when fully transparent.
                view.Color = Vector4.Zero;
                view.SceneObject.AddComponent<RectMask>();
                panel.Content = RectTransform.CreateChild(view.SceneObject, "Container");
                // With anchors and pivot all at the left middle, anchored x is simply the distance
                // from the view's left edge to the strip's left end.
                panel.Content.AnchorMin = panel.Content.AnchorMax = panel.Content.Pivot = new(0f, 0.5f);
                panel.Content.SizeDelta = new(1000f, 100f);
                panel.Content.AnchoredPosition = Vector2.Zero;
                panel.Scroll = view.SceneObject.AddComponent<ScrollRect>();
                panel.Scroll.Content = panel.Content;
                panel.Scroll.Vertical = false;
                panel.Scroll.MovementType = movement;
                panel.Scroll.Inertia = inertia;
            });
            return panel;
        }

        public void Dispose() => Ui.Dispose();
    }
}

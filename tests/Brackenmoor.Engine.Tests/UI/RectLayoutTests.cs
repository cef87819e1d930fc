/*
 * Checks how anchors, pivot, size delta and anchored position turn into a rectangle, and that
 * RectTransform agrees with the plain arithmetic in RectLayout. The theory computes each case both
 * ways against the same expected corners. The other tests follow children through a parent's
 * resize, a change of parent and an instantiated copy. Positions are measured from the parent's
 * pivot with y pointing up, so the expected numbers can be worked out by hand.
 */
using System.Numerics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Engine.Tests.UI;

public class RectLayoutTests
{
    // A 400x300 parent; each row: parent pivot, anchor min, anchor max, pivot, size delta, anchored
    // position, then the child's rectangle in the parent's space (relative to the parent's pivot).
    [Theory]
    [InlineData(.5f, .5f, .5f, .5f, .5f, .5f, .5f, .5f, 100f, 50f, 0f, 0f, -50f, -25f, 50f, 25f)] // centred
    [InlineData(.5f, .5f, 0f, 0f, 0f, 0f, 0f, 0f, 100f, 50f, 10f, 20f, -190f, -130f, -90f, -80f)] // bottom-left corner
    [InlineData(.5f, .5f, 1f, 1f, 1f, 1f, 1f, 1f, 100f, 50f, -10f, -20f, 90f, 80f, 190f, 130f)] // top-right corner
    [InlineData(.5f, .5f, 0f, 0f, 1f, 1f, .5f, .5f, 0f, 0f, 0f, 0f, -200f, -150f, 200f, 150f)] // stretched over the parent
    [InlineData(.5f, .5f, 0f, 0f, 1f, 1f, .5f, .5f, -20f, -40f, 0f, 0f, -190f, -130f, 190f, 130f)] // stretched with margins
    [InlineData(.5f, .5f, 0f, 0f, 1f, 0f, .5f, 0f, -20f, 60f, 0f, 10f, -190f, -140f, 190f, -80f)] // a bar along the bottom
    [InlineData(0f, 0f, .5f, .5f, .5f, .5f, .5f, .5f, 100f, 50f, 0f, 0f, 150f, 125f, 250f, 175f)] // parent pivoted at its corner
    public void Anchors_pivot_and_size_place_the_rectangle_in_the_parent(
        float ppx, float ppy, float minX, float minY, float maxX, float maxY, float px, float py,
        float sdx, float sdy, float ax, float ay, float exMin, float eyMin, float exMax, float eyMax)
    {
        var parentSize = new Vector2(400f, 300f);
        // The size is the anchors' span of the parent plus the size delta. With margins that is
        // 400 - 20 = 380 by 300 - 40 = 260; with both anchors at one point the span is zero and
        // the delta is the size.
        var size = RectLayout.Size(parentSize, new(minX, minY), new(maxX, maxY), new(sdx, sdy));
        // This is where the child's pivot lands, measured from the parent's pivot. For the
        // bottom-left row the anchor lies at (-200, -150), and adding (10, 20) gives (-190, -130).
        var pivotPlace = RectLayout.AnchorReference(parentSize, new(ppx, ppy), new(minX, minY), new(maxX, maxY), new(px, py)) + new Vector2(ax, ay);
        // The local rectangle is relative to the child's own pivot, so adding the pivot's place
        // moves it into the parent's space.
        var local = RectLayout.LocalRect(size, new(px, py));
        AssertNear(new(exMin, eyMin), pivotPlace + local.Min);
        AssertNear(new(exMax, eyMax), pivotPlace + local.Max);

        // The component gives the same place through its object's local position.
        var parent = new SceneObject("Parent").AddComponent<RectTransform>();
        parent.Pivot = new(ppx, ppy);
        parent.SizeDelta = parentSize;
        var child = RectTransform.CreateChild(parent.SceneObject, "Child");
        child.AnchorMin = new(minX, minY);
        child.AnchorMax = new(maxX, maxY);
        child.Pivot = new(px, py);
        child.SizeDelta = new(sdx, sdy);
        child.AnchoredPosition = new(ax, ay);
        // LocalPosition is read with no scene and no frame stepped, so the component has to give a
        // current place as soon as its layout values are set.
        var p = child.Transform.LocalPosition;
        AssertNear(new(exMin, eyMin), new Vector2(p.X, p.Y) + child.Rect.Min);
        AssertNear(new(exMax, eyMax), new Vector2(p.X, p.Y) + child.Rect.Max);
    }

    [Fact]
    public void Children_keep_their_anchored_places_when_the_parent_is_resized()
    {
        var parent = new SceneObject("Panel").AddComponent<RectTransform>();
        parent.SizeDelta = new(400f, 300f);
        var corner = RectTransform.CreateChild(parent.SceneObject, "CloseButton");
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.SizeDelta = new(50f, 50f);
        corner.AnchoredPosition = new(-10f, -10f);
        var bar = RectTransform.CreateChild(parent.SceneObject, "Bar");
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new(1f, 0f);
        bar.SizeDelta = new(-20f, 40f);
        var label = RectTransform.CreateChild(bar.SceneObject, "Label");
        label.AnchorMin = new(0f, 0.5f);
        label.AnchorMax = new(0f, 0.5f);
        label.AnchoredPosition = new(30f, 0f);

        // The top-right corner moves to (400, 250) from the centre, so the button lands at (390,
        // 240). The bar becomes 800 - 20 = 780 wide with its left edge at -390, and the label, 30
        // further in, is at -360.
        parent.SizeDelta = new(800f, 500f);

        Assert.Equal(new Vector2(-10f, -10f), corner.AnchoredPosition);
        Assert.Equal(new Vector3(390f, 240f, 0f), corner.Transform.LocalPosition);
        Assert.Equal(new Vector2(780f, 40f), bar.Size);
        Assert.Equal(-360f, label.Transform.Position.X, 3);

        // The bar's anchors still span 800, so a width of 300 needs a size delta of -500. The
        // label keeps its offset from the bar's left edge, wherever that edge goes.
        bar.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 300f);
        Assert.Equal(300f, bar.Size.X, 3);
        Assert.Equal(new Vector2(30f, 0f), label.AnchoredPosition);

        // Another parent keeps the local position; the anchored position is read against the new parent.
        var other = RectTransform.CreateChild(parent.SceneObject, "Other");
        other.SizeDelta = new(100f, 100f);
        var before = corner.Transform.LocalPosition;
        corner.SceneObject.SetParent(other.SceneObject);
        Assert.Equal(before, corner.Transform.LocalPosition);
        // The new parent's top-right corner is (50, 50) from its pivot, so a local position of
        // (390, 240) reads as (340, 190) from that anchor.
        Assert.Equal(new Vector2(340f, 190f), corner.AnchoredPosition);
    }

    [Fact]
    public void A_copied_ui_object_lands_where_it_is_put_and_keeps_its_layout()
    {
        using var ui = UiScene.Create();
        var strip = RectTransform.CreateChild(ui.Canvas.SceneObject, "Container");
        strip.SizeDelta = new(600f, 100f);
        var template = new SceneObject("Icon");
        var icon = template.AddComponent<RectTransform>();
        icon.AnchorMin = icon.AnchorMax = new(0f, 0.5f);
        icon.SizeDelta = new(80f, 80f);
        template.AddComponent<Image>().FillAmount = 0.5f;

        // The template belongs to no scene or parent. The position given is a world position,
        // which must hold even though the icon's anchor is the strip's left edge.
        var copy = ui.Scene.Instantiate(template, new Vector3(700f, 400f, 0f), strip.SceneObject);
        ui.Host.Step();

        Assert.Equal(new Vector3(700f, 400f, 0f), copy.Transform.Position);
        Assert.Equal(new Vector2(80f, 80f), copy.GetComponent<RectTransform>()!.Size);
        Assert.Equal(0.5f, copy.GetComponent<Image>()!.FillAmount);
        strip.SizeDelta = new(800f, 100f);
        // Widening the strip from 600 to 800 about its centre moves its left edge 100 to the left,
        // and the anchored copy goes with it from 700 to 600.
        Assert.Equal(600f, copy.Transform.Position.X, 3);
    }

    /// <summary>
    /// Compares each axis to three decimals, since exact vector equality would fail on float
    /// rounding.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}

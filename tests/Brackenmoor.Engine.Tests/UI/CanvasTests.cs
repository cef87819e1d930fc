/*
 * Checks how canvas units turn into screen pixels and world positions. Scenes are built against a
 * 1920 by 1080 reference and a screen that starts at 1280 by 720, then the camera or the screen
 * size changes and the host steps once before the layout is read again. Screen rectangles are
 * given by their lower-left corner with y pointing up. The last test calls the scaling arithmetic
 * directly, without a scene.
 */
using System.Numerics;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Engine.Tests.UI;

public class CanvasTests
{
    [Theory]
    [InlineData(0f, 0f, 5f, 2.5f)]
    [InlineData(3f, -1.5f, 8f, 1.25f)]
    public void A_camera_canvas_object_stands_where_the_camera_shows_its_screen_point(float cameraX, float cameraY, float size, float zoomedSize)
    {
        RectTransform dot = null!;
        using var ui = UiScene.Create(
            u =>
            {
                u.Camera.Transform.LocalPosition = new Vector3(cameraX, cameraY, -10f);
                u.Camera.OrthographicSize = size;
                dot = RectTransform.CreateChild(u.Canvas.SceneObject, "RightDot");
                // With anchors and pivot all at the top right, AnchoredPosition is the offset of
                // the dot's own top-right corner from the canvas corner.
                dot.AnchorMin = dot.AnchorMax = dot.Pivot = Vector2.One;
                dot.SizeDelta = new(20f, 20f);
                dot.AnchoredPosition = new(-40f, -30f);
            },
            CanvasRenderMode.ScreenSpaceCamera,
            new Vector2(1920f, 1080f));

        // The second pass changes the zoom of a scene already laid out: the dot must move in the
        // world so that it stays at the same place on the screen.
        foreach (var cameraSize in new[] { size, zoomedSize })
        {
            ui.Camera.OrthographicSize = cameraSize;
            ui.Host.Step();

            // 1080 reference pixels over 720: the canvas is 1920 units wide, two thirds of a pixel each.
            var screen = new Vector2(640f + (960f - 40f) * 2f / 3f, 360f + (540f - 30f) * 2f / 3f);
            // Offsets run from the screen centre: 640 + 920 * 2/3 = 1253.33 and 360 + 510 * 2/3 =
            // 700. The pivot is the top-right corner, so this point is both the dot's position and
            // its XMax and YMax.
            var expected = ui.Camera.ScreenToWorldPoint(screen);
            Assert.Equal(expected.X, dot.Transform.Position.X, 4);
            Assert.Equal(expected.Y, dot.Transform.Position.Y, 4);
            Assert.Equal(screen.X, dot.ScreenRect.XMax, 2);
            Assert.Equal(screen.Y, dot.ScreenRect.YMax, 2);
        }
    }

    [Fact]
    public void An_overlay_canvas_scales_with_the_screen_height_and_keeps_anchored_controls_in_place()
    {
        RectTransform pause = null!;
        RectTransform bottomPanel = null!;
        using var ui = UiScene.Create(
            u =>
            {
                pause = RectTransform.CreateChild(u.Canvas.SceneObject, "PauseButton");
                pause.AnchorMin = pause.AnchorMax = pause.Pivot = Vector2.One;
                pause.SizeDelta = new(120f, 120f);
                pause.AnchoredPosition = new(-30f, -30f);
                bottomPanel = RectTransform.CreateChild(u.Canvas.SceneObject, "BottomPanel");
                bottomPanel.AnchorMin = Vector2.Zero;
                bottomPanel.AnchorMax = new(1f, 0f);
                bottomPanel.Pivot = new(0.5f, 0f);
                // The anchors span the full width, so a width delta of 0 means exactly as wide as
                // the canvas; the height is a plain 200 units.
                bottomPanel.SizeDelta = new(0f, 200f);
            },
            referenceResolution: new Vector2(1920f, 1080f));

        Assert.Equal(new Vector2(1920f, 1080f), ui.Canvas.RectTransform.Size);
        // At a scale of 720 / 1080 = 2/3, the margin of 30 becomes 20 pixels and the size of 120
        // becomes 80, which puts the lower-left corner at 1180, 620.
        AssertRect(1280f - 20f - 80f, 720f - 20f - 80f, 80f, 80f, pause.ScreenRect);
        AssertRect(0f, 0f, 1280f, 133.333f, bottomPanel.ScreenRect);

        // The new height equals the reference height, so the scale becomes 1. The extra width goes
        // to the canvas instead of enlarging the controls.
        ui.Host.Services.Screen.Resize(2560, 1080);
        ui.Host.Step();

        Assert.Equal(1f, ui.Canvas.ScaleFactor);
        AssertRect(2560f - 30f - 120f, 1080f - 30f - 120f, 120f, 120f, pause.ScreenRect);
        AssertRect(0f, 0f, 2560f, 200f, bottomPanel.ScreenRect);
    }

    /// <summary>
    /// Expand uses the smaller of the two ratios. For 1024 by 768 they are 0.533 and 0.711, so the
    /// canvas is 1920 by 768 / 0.533 = 1440. MatchHeight takes 0.711 for the same screen and gets a
    /// canvas only 1440 wide, less than the reference.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, CanvasScaleMode.MatchHeight, 768f / 1080f, 1440f, 1080f)]
    [InlineData(1024, 768, CanvasScaleMode.Expand, 1024f / 1920f, 1920f, 1440f)]
    [InlineData(1280, 1024, CanvasScaleMode.Expand, 1280f / 1920f, 1920f, 1536f)]
    [InlineData(1280, 720, CanvasScaleMode.Expand, 720f / 1080f, 1920f, 1080f)]
    [InlineData(2560, 1080, CanvasScaleMode.Expand, 1f, 2560f, 1080f)]
    public void An_expanding_canvas_keeps_its_whole_reference_area_in_view_at_any_shape(int width, int height, CanvasScaleMode mode, float factor, float canvasWidth, float canvasHeight)
    {
        var placement = CanvasMath.Overlay(width, height, new Vector2(1920f, 1080f), mode);

        Assert.Equal(factor, placement.ScaleFactor, 4);
        Assert.Equal(canvasWidth, placement.Size.X, 2);
        Assert.Equal(canvasHeight, placement.Size.Y, 2);
    }

    private static void AssertRect(float x, float y, float width, float height, Engine.Rendering.Rect actual)
    {
        Assert.Equal(x, actual.X, 2);
        Assert.Equal(y, actual.Y, 2);
        Assert.Equal(width, actual.Width, 2);
        Assert.Equal(height, actual.Height, 2);
    }
}

/*
 * Exercises CameraController on the level that SearchLevel builds: the starting zoom, the pan
 * borders that depend on it, and movement by drag, pinch and hint. Gestures are given in screen
 * pixels through the host, while results are read from the camera in world units. The orthographic
 * size is half the visible height, so a smaller size means a closer view and leaves more room to
 * pan. Several tests set the size or position directly and let the next gesture apply the rules.
 */
using System.Numerics;
using Brackenmoor.Game.Camera;
using Brackenmoor.Game.Tests.Session;

namespace Brackenmoor.Game.Tests.Camera;

public class CameraControllerTests
{
    [Fact]
    public void The_worked_example_fits_by_height_and_the_borders_follow_the_zoom()
    {
        using var level = SearchLevel.Create();
        var c = level.Controller;

        Assert.Equal(5f, c.GetMaxZoom(), 4);
        Assert.Equal(5f, level.Camera.OrthographicSize, 4);
        Assert.False(c.WorkWithX);
        Assert.Equal(1.111f, c.BorderX, 3);
        Assert.Equal(1f, c.UpBorderY, 3);
        Assert.Equal(1.5f, c.DownBorderY, 3);
        Assert.Contains(level.Host.LogLines.Lines, l => l.Text == "Растяжка по Y");

        // Zoom in to size 4 with a pinch, then a one-finger touch recomputes the borders.
        level.Camera.OrthographicSize = 4f;
        // Start and end are equal, so the touch pans nothing and serves just to have the borders
        // recomputed for size 4.
        level.Host.Drag(new Vector2(900, 500), new Vector2(900, 500), 0.05f);
        // One unit less in size frees 16/9 = 1.778 units to each side: 1.111 + 1.778 = 2.889.
        // Vertically it frees one unit, so 1 becomes 2 and 1.5 becomes 2.5.
        Assert.Equal(2.889f, c.BorderX, 3);
        Assert.Equal(2f, c.UpBorderY, 3);
        Assert.Equal(2.5f, c.DownBorderY, 3);
    }

    /// <summary>
    /// For width 50, height 88.5 gives 38.5 / 50 = 0.77, which is not above the limit, while 88.6
    /// gives 0.772, which is. A wide 20 by 10 picture gives -0.5.
    /// </summary>
    [Theory]
    [InlineData(50f, 88.5f, false)] // (H - W) / W = 0.77 exactly: fitted by height
    [InlineData(50f, 88.6f, true)]
    [InlineData(20f, 10f, false)]
    public void Only_a_ratio_above_0_77_fits_by_width(float width, float height, bool byWidth)
    {
        using var level = SearchLevel.Create(pictureWidth: width, pictureHeight: height);
        Assert.Equal(byWidth, level.Controller.WorkWithX);
        // By width, 50 gives 0.5625 x 50 x 0.5 = 14.06; by height, 88.5 gives 44.25.
        var expected = byWidth ? 1080f / 1920f * width * 0.5f : height * 0.5f;
        Assert.Equal(expected, level.Controller.GetMaxZoom(), 3);
    }

    [Fact]
    public void Average_distance_starts_at_half_the_full_size_unclamped()
    {
        // The full size is 5, so the start is 5 x 0.5 = 2.5.
        using var level = SearchLevel.Create(CameraState.AverageDistance);
        Assert.Equal(2.5f, level.Camera.OrthographicSize, 4);
        Assert.Contains(level.Host.LogLines.Lines, l => l.Text == "Растяжка по Y середина зума");
    }

    [Fact]
    public void Without_zoom_touches_and_hint_moves_never_move_the_camera()
    {
        using var level = SearchLevel.Create(CameraState.WithoutZoom);
        level.Host.Drag(new Vector2(900, 500), new Vector2(300, 200), 0.3f);
        level.Host.Pinch(new Vector2(960, 540), 100, 600, 0.3f);
        // The hint move is called directly, because this state must block it as well as the
        // touches.
        level.Controller.HintCameraMoving(new Vector2(3, 3), 10f);

        Assert.Equal(new Vector3(0, 0, -10), level.Camera.Transform.Position);
        Assert.Equal(5f, level.Camera.OrthographicSize, 4);
    }

    [Fact]
    public void A_pinch_zooms_in_toward_its_midpoint_and_reports_was_zooming_once()
    {
        using var level = SearchLevel.Create();
        level.Host.Pinch(new Vector2(1400, 700), 100, 500, 0.3f);
        Assert.True(level.Camera.OrthographicSize < 5f);
        Assert.True(level.Camera.Transform.Position.X > 0f);
        // A second pinch, this time closing the fingers, must not raise the count again.
        level.Host.Pinch(new Vector2(960, 540), 500, 100, 0.3f);

        var analytics = (Brackenmoor.Engine.Diagnostics.ListAnalyticsSink)level.Host.Analytics;
        Assert.Equal(1, analytics.Count("was_zooming"));
    }

    [Fact]
    public void A_pinch_at_the_smallest_size_changes_nothing_and_does_not_drift()
    {
        using var level = SearchLevel.Create();
        level.Camera.OrthographicSize = level.Controller.zoomOutMin;
        // The midpoint is well off centre, so a camera that shifted toward it without any zoom
        // taking place would show up in X.
        level.Host.Pinch(new Vector2(1500, 800), 100, 400, 0.2f);

        Assert.Equal(level.Controller.zoomOutMin, level.Camera.OrthographicSize);
        Assert.Equal(0f, level.Camera.Transform.Position.X, 4);
    }

    [Fact]
    public void A_one_finger_drag_pans_within_the_borders()
    {
        using var level = SearchLevel.Create();
        // Dragging left moves the view right. Half the screen is 8.89 world units at size 5, far
        // beyond the 1.111 border, so the border is what stops it.
        level.Host.Drag(new Vector2(960, 540), new Vector2(0, 540), 0.3f);
        Assert.Equal(level.Controller.BorderX, level.Camera.Transform.Position.X, 3);
    }

    [Fact]
    public void After_zooming_out_the_camera_glides_back_one_unit_per_test()
    {
        using var level = SearchLevel.Create();
        level.Camera.OrthographicSize = 4f;
        // 2.5 lies inside the x border for size 4 (2.889) but outside the one for size 5 (1.111),
        // so zooming out must pull the camera back in.
        level.Camera.Transform.Position = new Vector3(2.5f, 0f, -10f);
        level.Host.Pinch(new Vector2(960, 540), 600, 100, 0.5f);

        // Back at full zoom-out the x border is 1.111: the camera steps in, never jumps past it.
        Assert.Equal(5f, level.Camera.OrthographicSize, 3);
        Assert.Equal(level.Controller.BorderX, level.Camera.Transform.Position.X, 3);
    }

    [Fact]
    public void The_hint_move_zooms_in_and_stops_at_the_clamped_target()
    {
        using var level = SearchLevel.Create();
        // Each call moves the camera part of the way, so it is repeated once a frame. The target
        // at x = 100 lies far outside the picture, which makes the border the place to stop.
        for (var i = 0; i < 600; i++)
        {
            level.Controller.HintCameraMoving(new Vector2(100f, 0f), 5f);
            level.Host.Step();
        }

        Assert.Equal(level.Controller.zoomOutMin, level.Camera.OrthographicSize, 2);
        Assert.Equal(level.Controller.BorderX, level.Camera.Transform.Position.X, 3);
    }
}

/*
 * Covers two older camera scripts, Camera3 and Camera2, and the layout fitter ert, each on a bare
 * LegacyScene. The scene callback adds the component under test and sets its fields before the
 * first frame, so values computed at start can be checked as soon as the scene is created.
 * Gestures then go through the host in pixels. Camera3 keeps to borders and a smallest size,
 * whereas Camera2 has a lower limit but no upper one.
 */
using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Camera;

namespace Brackenmoor.Game.Tests.Legacy;

public class CameraVariantTests
{
    /// <summary>
    /// The texture has 100 pixels per world unit, so a 20 by 10 picture is 2000 by 1000 pixels. The
    /// fields are set here because Camera3 works out its zoom from them when it starts.
    /// </summary>
    private static Camera3 Camera3On(LegacyScene l, float width, float height, float zoomOutMin)
    {
        var picture = l.Scene.CreateObject("Picture");
        picture.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture("backgrounds/test.png", (int)(width * 100), (int)(height * 100)));
        var camera = l.Camera.SceneObject.AddComponent<Camera3>();
        camera.sprite = picture;
        camera.zoomOutMin = zoomOutMin;
        return camera;
    }

    /// <summary>
    /// A 20 by 10 picture is fitted by height: 10 x 0.5 = 5, starting at 2.5. A 10 by 20 picture is
    /// fitted by width: 0.5625 x 10 x 0.5 = 2.8125, starting at about 1.406.
    /// </summary>
    [Theory]
    [InlineData(20f, 10f, 5f, false, "Растяжка по Y")]
    [InlineData(10f, 20f, 2.8125f, true, "Растяжка по X")] // 1080 / 1920 x 10 x 0.5
    public void Camera3_starts_at_half_the_full_zoom_out_whatever_the_picture(float width, float height, float full, bool byWidth, string line)
    {
        Camera3 camera = null!;
        using var level = LegacyScene.Create(l => camera = Camera3On(l, width, height, 1f));

        Assert.Equal(full, camera.ZoomOutMax, 4);
        Assert.Equal(full * 0.5f, level.Camera.OrthographicSize, 4);
        Assert.Equal(byWidth, camera.WorkWithX);
        Assert.True(level.Logged(line));
    }

    [Fact]
    public void Camera3_without_a_smallest_size_uses_a_positive_floor_and_says_so()
    {
        Camera3 camera = null!;
        // The smallest size of 0 passed here is replaced at start, since an orthographic size of
        // zero would show nothing.
        using var level = LegacyScene.Create(l => camera = Camera3On(l, 20f, 10f, 0f));

        Assert.Equal(Camera3.ZoomOutMinFloor, camera.zoomOutMin);
        Assert.Contains(level.Host.LogLines.Lines, l => l.Text.Contains("no positive smallest size", StringComparison.Ordinal));
        // Spreading the fingers from 100 to 1500 pixels asks for far more zoom than is allowed, so
        // the view must end on the floor.
        level.Host.Pinch(new Vector2(960, 540), 100, 1500, 0.5f);
        Assert.Equal(Camera3.ZoomOutMinFloor, level.Camera.OrthographicSize, 4);
    }

    [Fact]
    public void Camera3_pans_inside_its_borders_and_its_hint_move_zooms_toward_the_point()
    {
        Camera3 camera = null!;
        using var level = LegacyScene.Create(l => camera = Camera3On(l, 20f, 10f, 1f));
        // The drag is long enough to run into the right border, which then decides the position.
        level.Host.Drag(new Vector2(1500, 540), new Vector2(100, 540), 0.5f);
        Assert.Equal(camera.BorderX, level.Camera.Transform.Position.X, 3);

        var size = level.Camera.OrthographicSize;
        // A single call with no frame stepped after it must already reduce the size.
        camera.HintCameraMoving(new Vector2(0f, 0f));
        Assert.True(level.Camera.OrthographicSize < size);
    }

    [Fact]
    public void Camera2_closing_the_fingers_widens_the_view_without_bound_and_pushes_the_camera_away()
    {
        using var level = LegacyScene.Create(l => l.Scene.CreateObject("Pinch").AddComponent<Camera2>());

        // The fingers close about a point right of the centre, twice over.
        level.Host.Pinch(new Vector2(1400, 540), 1600, 100, 0.5f);
        level.Host.Pinch(new Vector2(1400, 540), 1600, 100, 0.5f);

        Assert.True(level.Camera.OrthographicSize > 10f);
        Assert.True(level.Camera.Transform.Position.X < -1f);
        Assert.Contains(level.Host.LogLines.Lines, l => l.Text.Contains("middle dot:", StringComparison.Ordinal));
    }

    [Fact]
    public void Camera2_never_lets_the_view_close_up_to_nothing()
    {
        using var level = LegacyScene.Create(l => l.Scene.CreateObject("Pinch").AddComponent<Camera2>());

        // From 10 to 1900 pixels apart in a tenth of a second, so a single frame's change could
        // carry an unguarded size below zero.
        level.Host.Pinch(new Vector2(960, 540), 10, 1900, 0.1f);

        Assert.Equal(Camera2.SmallestSize, level.Camera.OrthographicSize, 4);
    }

    /// <summary>
    /// 2400 / 1080 is 1.25 times as wide as 16 / 9. Fitting X multiplies scale and position by
    /// 1.25, so 4 becomes 5; fitting Y divides by it, so the scale is 0.8 and 4 becomes 3.2. On a
    /// 16 by 9 screen the factor is 1 and nothing moves.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, true, false, 1.25f, 1f, 5f, 4f)]
    [InlineData(2400, 1080, false, true, 1f, 0.8f, 4f, 3.2f)]
    [InlineData(1920, 1080, true, true, 1f, 1f, 4f, 4f)] // the screen is the laid-out aspect
    public void Ert_fits_a_16_by_9_layout_to_the_screen(int width, int height, bool changeX, bool changeY, float scaleX, float scaleY, float x, float y)
    {
        SceneObject o = null!;
        using var level = LegacyScene.Create(
            l =>
            {
                o = l.Scene.CreateObject("Shelf");
                // Equal, non-zero X and Y let the test see each axis being scaled on its own.
                o.Transform.LocalPosition = new Vector3(4f, 4f, 0f);
                var fit = o.AddComponent<ert>();
                fit.WorkingXorRatio = 16;
                fit.WorkingYorRatio = 9;
                fit.ChangeX = changeX;
                fit.ChangeY = changeY;
                fit.MainCamera = l.Camera.SceneObject;
            },
            width,
            height);

        Assert.Equal(new Vector3(scaleX, scaleY, 1f), o.Transform.LocalScale);
        Assert.Equal(x, o.Transform.Position.X, 4);
        Assert.Equal(y, o.Transform.Position.Y, 4);
        Assert.Equal(0f, o.Transform.Position.Z);
    }
}

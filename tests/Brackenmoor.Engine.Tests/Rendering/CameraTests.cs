/*
 * Tests the conversion between screen pixels, viewport fractions and world units for an
 * orthographic camera. The first two tests call the static CameraMath with explicit camera
 * positions and sizes. The last goes through a Camera component in a running scene, which takes
 * those values from its object and the host's screen.
 */
using System.Numerics;
using Brackenmoor.Engine.Rendering;

namespace Brackenmoor.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The size is half the visible height, so size 5 shows y from -5 to 5 and x up to 5 * 1280 /
    /// 720 = 8.888889 either side. Pixel (0, 0) is the bottom-left corner, so y grows upwards.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -8.888889f, -5f)] // bottom-left corner of a 1280x720 screen, size 5
    [InlineData(640f, 360f, 0f, 0f)]
    [InlineData(1280f, 720f, 8.888889f, 5f)]
    [InlineData(1280f, 0f, 8.888889f, -5f)]
    public void Screen_points_map_to_world_points_around_the_camera(float sx, float sy, float wx, float wy)
    {
        var world = CameraMath.ScreenToWorld(new Vector3(sx, sy, 0), Vector3.Zero, 5f, 1280, 720);
        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
    }

    [Theory]
    [InlineData(3f, -2f, 2.5f, 1024, 768)]
    [InlineData(-40f, 12f, 11f, 1920, 1080)]
    [InlineData(0.25f, 0.5f, 0.5f, 800, 1280)]
    public void World_to_screen_and_back_is_the_identity(float cx, float cy, float size, int w, int h)
    {
        var camera = new Vector3(cx, cy, -10f);
        var world = new Vector3(cx + 1.5f, cy - 0.75f, 0f);
        var screen = CameraMath.WorldToScreen(world, camera, size, w, h);
        var back = CameraMath.ScreenToWorld(screen, camera, size, w, h);
        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);

        var viewport = CameraMath.WorldToViewport(world, camera, size, (float)w / h);
        var fromViewport = CameraMath.ViewportToWorld(viewport, camera, size, (float)w / h);
        Assert.Equal(world.X, fromViewport.X, 3);
        Assert.Equal(world.Y, fromViewport.Y, 3);
    }

    [Fact]
    public void The_camera_component_uses_its_position_size_and_the_screen()
    {
        using var host = TestHost.Create();
        Camera camera = null!;
        host.RunScene("Test", s =>
        {
            var o = s.CreateObject("Main Camera");
            o.Tag = Camera.MainCameraTag;
            o.Transform.LocalPosition = new Vector3(2, 1, -10);
            camera = o.AddComponent<Camera>();
            camera.OrthographicSize = 3f;
        });

        Assert.Same(camera, host.ActiveScene!.MainCamera);
        var centre = camera.ScreenToWorldPoint(new Vector2(640, 360));
        Assert.Equal(2f, centre.X, 4);
        Assert.Equal(1f, centre.Y, 4);
        var top = camera.ViewportToWorldPoint(new Vector3(0.5f, 1f, 0f));
        // Viewport y 1 is the top edge: camera y 1 plus size 3 gives 4.
        Assert.Equal(4f, top.Y, 4);
        var ray = camera.ScreenPointToRay(new Vector2(0, 0));
        Assert.Equal(2f - 3f * 1280f / 720f, ray.Origin.X, 3);

        // The setter must not leave a size below zero; which positive value it picks is left open
        // here.
        camera.OrthographicSize = -1f;
        Assert.True(camera.OrthographicSize > 0f);
    }
}

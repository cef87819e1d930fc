/*
 * Runs scenes headless at window shapes from 4:3 to 21:9 and checks what the layout and the camera
 * make of them. One test collects the usable buttons and lists those outside the window; the other
 * drags the level's camera both ways and compares its view with the picture's world bounds.
 * Buttons and Inside serve the first test, which measures in screen pixels, while the camera test
 * works in world units.
 */
using System.Numerics;
using Brackenmoor.Content.Level1;
using Brackenmoor.Content.Menus;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Camera;

namespace Brackenmoor.Content.Tests.Layout;

/// <summary>The level and the menus laid out for the window shapes a desktop player has, from 4:3 to 21:9.</summary>
public class ScreenLayoutTests
{
    private const float Slack = 1f;

    public static TheoryData<string, string> ScenesAndSizes() =>
        LayoutHost.Cases([Level1Scene.Name, MainMenuScene.Name, BrackenmoorMenuScene.Name], ["960x720", "1280x720", "1680x720"]);

    [Theory]
    [MemberData(nameof(ScenesAndSizes))]
    public void Nothing_the_player_operates_is_off_screen(string sceneName, string size)
    {
        using var host = LayoutHost.At(size);
        var scene = host.LoadScene(sceneName)!;
        host.StepSeconds(2f);

        // Gathers names instead of asserting button by button, so that a failure lists the buttons
        // that are off screen together.
        var offScreen = Buttons(scene)
            .Where(b => !Inside(b.SceneObject.GetComponent<RectTransform>()!.ScreenRect, host.Services.Screen))
            .Select(b => b.SceneObject.Name)
            .ToList();

        Assert.Empty(offScreen);
        Assert.Empty(host.LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
    }

    [Theory]
    [InlineData("960x720")]
    [InlineData("1280x720")]
    [InlineData("1680x720")]
    public void The_level_camera_fits_the_picture_and_its_borders_keep_the_view_on_it(string size)
    {
        using var host = LayoutHost.At(size);
        var scene = host.LoadScene(Level1Scene.Name)!;
        host.StepSeconds(2f);

        var controller = scene.FindObjectOfType<CameraController>()!;
        var camera = scene.MainCamera!;
        // The borders and the view are judged against this sprite's bounds, in world units.
        var picture = controller.sprite!.GetComponent<SpriteRenderer>()!.WorldBounds;
        Assert.True(controller.BorderX >= 0f && controller.UpBorderY >= 0f && controller.DownBorderY >= 0f, $"borders {controller.BorderX} {controller.UpBorderY} {controller.DownBorderY}");
        // The level opens zoomed out as far as the controller allows.
        Assert.Equal(controller.GetMaxZoom(), camera.OrthographicSize, 3);

        // A long pan each way stops at the border, and the view then shows the picture to its edge
        // (or, when the picture is narrower than the view, all of its width).
        var screen = host.Services.Screen;
        // Fractions of the window's width: at 1280 px the first drag runs from x 1152 to 128 and
        // the second back again, so both borders are tried.
        foreach (var (from, to) in new[] { (0.9f, 0.1f), (0.1f, 0.9f) })
        {
            host.Drag(new Vector2(screen.Width * from, screen.Height * 0.5f), new Vector2(screen.Width * to, screen.Height * 0.5f), 0.3f);
            var x = camera.Transform.Position.X;
            // The border is symmetric about x = 0, and the small margin absorbs float error.
            Assert.InRange(x, -controller.BorderX - 1e-3f, controller.BorderX + 1e-3f);
            // Orthographic size is half the view's height, so times the aspect it is half the
            // width: size 5 at 16:9 gives about 8.9.
            var halfWidth = camera.OrthographicSize * camera.Aspect;
            // Which way the edges must lie depends on the wider of the two. A view of 16 on a
            // picture of 20 must stay within it; a view of 24 must reach past both its sides.
            if (2f * halfWidth <= picture.Size.X)
                Assert.True(x - halfWidth >= picture.Min.X - 1e-2f && x + halfWidth <= picture.Max.X + 1e-2f, $"view {x - halfWidth}..{x + halfWidth} on {picture.Min.X}..{picture.Max.X}");
            else
                Assert.True(x - halfWidth <= picture.Min.X && x + halfWidth >= picture.Max.X, $"view {x - halfWidth}..{x + halfWidth} around {picture.Min.X}..{picture.Max.X}");
        }
    }

    private static IEnumerable<Button> Buttons(Scene scene)
    {
        // Inactive objects, disabled buttons and buttons without a RectTransform are dropped: the
        // player cannot press the first two, and the last has no screen rectangle to test.
        var objects = new List<SceneObject>();
        scene.CollectObjects(objects);
        return objects
            .Where(o => o.ActiveInHierarchy)
            .Select(o => o.GetComponent<Button>())
            .OfType<Button>()
            .Where(b => b.Enabled && b.SceneObject.GetComponent<RectTransform>() is not null);
    }

    /// <summary>
    /// All four edges must be inside, so a button cut by the window's edge counts as off screen.
    /// </summary>
    private static bool Inside(Rect rect, ScreenInfo screen) =>
        rect.XMin >= -Slack && rect.YMin >= -Slack && rect.XMax <= screen.Width + Slack && rect.YMax <= screen.Height + Slack;

}

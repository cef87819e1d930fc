/*
 * Asks TapTargets about screen points in a running level and checks the answers against what a tap
 * there could do. Each test gets its own host from NewHost, takes points from the scene's own
 * button or colliders, and passes them to IsTappable with the active scene.
 */
using System.Numerics;
using Brackenmoor.Content.Level1;
using Brackenmoor.Desktop.Window;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.Controls;

/// <summary>Where the window's cursor turns into a hand: over what a tap would act on.</summary>
public class TapTargetsTests
{
    [Fact]
    public void A_button_the_player_could_press_is_a_tap_target_and_stops_being_one_when_it_cannot_be_pressed()
    {
        using var host = NewHost();
        var pause = host.ActiveScene!.FindByName("PauseButton")!.GetComponent<Button>()!;
        var centre = pause.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        var targets = new TapTargets();

        Assert.True(targets.IsTappable(host.ActiveScene, centre));
        // The point and the scene stay the same, so only the button's state can turn the answer
        // from true to false.
        pause.Interactable = false;
        Assert.False(targets.IsTappable(host.ActiveScene, centre));
    }

    [Fact]
    public void Search_objects_in_view_are_tap_targets()
    {
        using var host = NewHost();
        var scene = host.ActiveScene!;
        var targets = new TapTargets();
        var objects = new List<SceneObject>();
        scene.CollectObjects(objects);
        var screen = host.Services.Screen;

        // Colliders lie in world space, so their centres are projected to the screen first. Points
        // on or beyond the screen's edge are dropped, as are inactive objects and disabled
        // colliders. One tappable object is enough to pass.
        var tappable = objects
            .Where(o => o.ActiveInHierarchy && o.Tag == GameAreaManager.SearchObjectTag && o.GetComponent<Collider>() is { Enabled: true })
            .Select(o => host.WorldToScreen(Centre(o.GetComponent<Collider>()!)))
            .Where(p => p.X > 0 && p.Y > 0 && p.X < screen.Width && p.Y < screen.Height)
            .Count(p => targets.IsTappable(scene, p));

        Assert.True(tappable > 0);
    }

    private static Vector2 Centre(Collider collider) => collider.WorldBounds.Center;

    private static GameHost NewHost()
    {
        var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 3 });
        host.LoadScene(Level1Scene.Name);
        // The scene runs for three seconds before the tests look at it; the caller owns the host
        // and disposes it.
        host.StepSeconds(3f);
        return host;
    }
}

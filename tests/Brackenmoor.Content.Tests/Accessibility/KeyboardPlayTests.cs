/*
 * Plays levels through simulated keys, pointer moves and taps, then checks the camera, the
 * crosshair and the panel focus by their public state. A test builds its own host, usually with
 * NewHost, and looks up the camera controller in the loaded scene. Input queued on host.Gestures
 * takes effect as the host is stepped, so state is read after the queue has run and any glide has
 * had time to settle. Hold and SteerCrosshairOnto keep keys down over many frames and release them
 * before returning, which leaves the next step of a test without a stuck key.
 */
using System.Numerics;
using Brackenmoor.Content.Accessibility;
using Brackenmoor.Content.Level1;
using Brackenmoor.Content.Level2;
using Brackenmoor.Content.Room;
using Brackenmoor.Content.Sandbox;
using Brackenmoor.Content.Tests.Mechanics;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Accessibility;
using Brackenmoor.Game.Camera;
using Brackenmoor.Game.Session;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Content.Tests.Accessibility;

/// <summary>Every kind of search level played from the keyboard alone, and with the on-screen zoom buttons.</summary>
public class KeyboardPlayTests
{
    /// <summary>
    /// Each name is a separate run of both theories that draw on this data, so a level added here
    /// must answer to the pan keys and also carry the zoom buttons.
    /// </summary>
    public static TheoryData<string> SearchLevels() => new() { Level1Scene.Name, SandboxScene.Name, RoomScene.Name, "RavenscarLevel1" };

    [Theory]
    [MemberData(nameof(SearchLevels))]
    public void Arrow_keys_pan_and_plus_and_minus_zoom_inside_the_borders(string sceneName)
    {
        using var host = NewHost(sceneName);
        var (controller, camera) = Camera(host);
        // A smaller orthographic size shows less of the picture, so this maximum is the zoomed-out
        // end and zooming in takes the size below it.
        var whole = controller.GetMaxZoom();

        host.PressKey(Key.Plus);
        host.PressKey(Key.Equals);
        host.StepSeconds(1f);
        var zoomed = camera.OrthographicSize;
        // Each press multiplies the size by ZoomStep, hence the square in the upper bound. The
        // level needs room for two full steps before its zoom limit, or the lower bound would pass
        // the upper one.
        Assert.InRange(zoomed, Math.Min(controller.zoomOutMin, whole) - 1e-3f, whole * KeyboardCamera.ZoomStep * KeyboardCamera.ZoomStep + 1e-2f);

        // Axis 0 is X and 1 is Y, and sign is the direction the key should move the camera. Each
        // key starts from where the previous one left it.
        foreach (var (key, axis, sign) in new[] { (Key.Right, 0, 1f), (Key.A, 0, -1f), (Key.Up, 1, 1f), (Key.S, 1, -1f) })
        {
            var before = camera.Transform.Position;
            Hold(host, key, 2f);
            var after = camera.Transform.Position;
            // Multiplying by sign makes progress positive for each key: with A, X going from 2 to
            // -1 gives (-1 - 2) * -1 = 3.
            var moved = (axis == 0 ? after.X - before.X : after.Y - before.Y) * sign;
            // Distance left to the border the key heads for. DownBorderY is measured downward from
            // zero, so with S, a border of 5 and Y at -2 leave 5 - 2 = 3.
            var room = axis == 0 ? controller.BorderX - before.X * sign : (sign > 0 ? controller.UpBorderY : controller.DownBorderY) - before.Y * sign;
            // A camera already at its border can't advance, so there it must only not go
            // backwards; otherwise some progress is required.
            Assert.True(room < 1e-3f ? moved > -1e-3f : moved > 0f, $"{key}: moved {moved} with {room} to go");
            Assert.InRange(after.X, -controller.BorderX - 1e-3f, controller.BorderX + 1e-3f);
            Assert.InRange(after.Y, -controller.DownBorderY - 1e-3f, controller.UpBorderY + 1e-3f);
        }

        // Far more steps out than the two taken in, so the size has to stop at the maximum instead
        // of growing past it.
        for (var i = 0; i < 12; i++)
            host.PressKey(Key.Minus);
        host.StepSeconds(1f);
        Assert.Equal(whole, camera.OrthographicSize, 3);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void Space_taps_the_search_object_under_the_crosshair_and_finds_it_and_the_mouse_hides_the_crosshair()
    {
        using var host = NewHost(SandboxScene.Name);
        var scene = host.ActiveScene!;
        var (controller, camera) = Camera(host);
        // Zooming comes before Reachable because that method compares objects with the borders as
        // they stand at the current zoom.
        controller.ZoomTo(controller.zoomOutMin);
        host.StepFrames(2);
        var target = Reachable(scene, controller);
        var p = target.Transform.Position;
        // PanBy takes an offset, not a destination: a target at (3, 1) and a camera at (1, -1)
        // need a pan of (2, 2).
        controller.PanBy(new Vector2(p.X, p.Y) - new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y));
        host.StepFrames(2);
        var crosshair = scene.FindObjectOfType<KeyboardCrosshair>()!;
        Assert.False(crosshair.Shown);

        host.PressKey(Key.Space);
        host.StepFrames(3);

        Assert.Same(target, scene.FindObjectOfType<GameAreaManager>()!.RayHit);
        // A find may already have destroyed the object; testing that first keeps GetComponent from
        // being called on a destroyed one.
        Assert.True(target.IsDestroyed || target.GetComponent<ObjectBehavior>()!.Enabled);
        Assert.True(crosshair.Shown);

        host.Gestures.MovePointer(new Vector2(100f, 100f));
        host.StepFrames(2);
        Assert.False(crosshair.Shown);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Theory]
    [InlineData(Level1Scene.Name)]
    [InlineData(SandboxScene.Name)]
    public void Fully_zoomed_in_the_keys_bring_the_crosshair_onto_the_objects_at_the_pictures_edges_and_Space_finds_them(string sceneName)
    {
        // The how-to cards seen, so Space taps rather than puts a card away; without the glide the
        // keys stop the crosshair where they let go.
        using var host = NewHost(sceneName, store => { store.SetInt(HowToPlay.SeenKey, 1); store.SetInt(SettingsKeys.ReducedMotion, 1); });
        var scene = host.ActiveScene!;
        var (controller, camera) = Camera(host);
        var crosshair = scene.FindObjectOfType<KeyboardCrosshair>()!;
        var objects = scene.FindObjectOfType<GameAreaManager>()!.searchObjects!.Children
            .Where(o => o.ActiveInHierarchy && o.GetComponent<BoxCollider>() is { Enabled: true }).ToList();
        // The outermost object on each side is the hardest to reach. One object can be outermost
        // on two sides, and Distinct keeps it from being looked for again after it was found.
        var edgeMost = new[]
        {
            objects.MinBy(o => o.Transform.Position.X)!, objects.MaxBy(o => o.Transform.Position.X)!,
            objects.MinBy(o => o.Transform.Position.Y)!, objects.MaxBy(o => o.Transform.Position.Y)!,
        }.Distinct().ToList();

        foreach (var target in edgeMost)
        {
            // Repeated for each target so that the steering starts from the closest zoom, whatever
            // the previous find did to the camera. Presses beyond the limit must leave the size
            // there, as the next assertion checks.
            for (var i = 0; i < 12; i++)
                host.PressKey(Key.Plus);
            host.StepSeconds(1f);
            Assert.Equal(Math.Min(controller.zoomOutMin, controller.GetMaxZoom()), camera.OrthographicSize, 2);

            Assert.True(SteerCrosshairOnto(host, crosshair, target));
            var screen = new Vector2(host.Services.Screen.Width, host.Services.Screen.Height);
            Assert.InRange(crosshair.Point.X, 0f, screen.X);
            Assert.InRange(crosshair.Point.Y, 0f, screen.Y);
            host.PressKey(Key.Space);
            host.StepFrames(3);

            // ReferenceEquals inside Assert.True, rather than Assert.Same, lets the failure
            // message carry the positions, the borders and the collider that was in the way.
            Assert.True(ReferenceEquals(target, scene.FindObjectOfType<GameAreaManager>()!.RayHit), $"{sceneName}: {target.Name} at {target.Transform.Position} not under the crosshair at {crosshair.Point}, on screen at {scene.MainCamera!.WorldToScreenPoint(target.Transform.Position)}, camera at {camera.Transform.Position} size {camera.OrthographicSize}, borders {controller.BorderX} {controller.DownBorderY} {controller.UpBorderY}; hit {scene.FindObjectOfType<GameAreaManager>()!.RayHit?.Name}, under it {scene.Physics.OverlapPoint(new Vector2(target.Transform.Position.X, target.Transform.Position.Y))?.SceneObject.Name}");
        }

        // Panning back from a border takes the crosshair to the middle again before the camera moves.
        Hold(host, Key.Right, 0.2f);
        // Six seconds have to suffice for the camera to reach the border and the crosshair to go
        // on past the middle; the one-pixel margin tells that apart from a crosshair still
        // centred.
        Hold(host, Key.Left, 6f);
        Assert.True(crosshair.Point.X < host.Services.Screen.Width * 0.5f - 1f, $"crosshair at {crosshair.Point} after panning to the left border");
        Hold(host, Key.Right, 6f);
        Assert.True(crosshair.Point.X > host.Services.Screen.Width * 0.5f + 1f, $"crosshair at {crosshair.Point} after panning to the right border");
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void Space_at_the_crosshair_works_a_piece_as_a_tap_would()
    {
        using var run = PieceRun.Open(Level2Scene.Name);
        Assert.True(run.Play("wait 1.7"), run.Output.ToString());
        var teacup = run.Object("Teacup");
        // Establishes that the teacup is out of reach beforehand, without which the closing
        // assertion would prove nothing about Space.
        Assert.False(run.Reachable(teacup));
        var controller = run.Scene.FindObjectOfType<CameraController>()!;
        controller.ZoomTo(controller.zoomOutMin);
        run.Host.StepFrames(2);
        var cupboard = ObjectTapper.Find(run.Scene, "Cupboard")!;
        var point = ObjectTapper.VisiblePoint(run.Scene, cupboard);
        var camera = run.Scene.MainCamera!.Transform.Position;
        controller.PanBy(point - new Vector2(camera.X, camera.Y));
        run.Host.StepFrames(2);
        // Confirms the aim before the key is pressed: physics finds the cupboard at the middle of
        // the screen, so a later failure lies with the key press and not the pan.
        Assert.Same(cupboard, run.Scene.Physics.OverlapPoint(Centre(run.Host)));

        run.Host.PressKey(Key.Space);
        run.Host.StepSeconds(0.3f);

        Assert.True(run.Reachable(teacup));
        Assert.Equal(0, run.Host.Log.ErrorCount);
    }

    [Fact]
    public void Space_under_a_window_presses_nothing_the_crosshair_cannot_show()
    {
        using var host = NewHost(Level1Scene.Name);
        var rewards = host.ActiveScene!.Find("WindowCanvas/RewardsWindow")!;
        rewards.SetActive(true);
        host.StepSeconds(0.5f);
        // Drops input still queued, leaving Space as the only thing that could move the pointer.
        host.Gestures.Clear();

        host.PressKey(Key.Space);

        // No press went down at the crosshair: the pointer never went there.
        var crosshair = host.ActiveScene.FindObjectOfType<KeyboardCrosshair>()!;
        Assert.NotEqual(crosshair.Point, host.Services.Input.PointerPosition);
        Assert.True(rewards.ActiveSelf);
    }

    [Fact]
    public void With_reduced_motion_a_zoom_step_lands_at_once()
    {
        using var host = NewHost(SandboxScene.Name);
        // Written after the scene has loaded, so the test also requires the setting to take effect
        // without a reload.
        host.Store.SetInt(SettingsKeys.ReducedMotion, 1);
        var (controller, camera) = Camera(host);
        var whole = camera.OrthographicSize;

        host.PressKey(Key.Plus);

        // No time is stepped after the press, so a glide would still be short of this size. Max
        // picks the limit if one step would pass it: with sizes 4 after the step and 4.5 at the
        // limit, 4.5 is expected.
        Assert.Equal(Math.Max(whole * KeyboardCamera.ZoomStep, Math.Min(controller.zoomOutMin, whole)), camera.OrthographicSize, 3);
    }

    [Theory]
    [InlineData(Level1Scene.Name)]
    [InlineData(SandboxScene.Name)]
    public void Tab_frames_each_icon_of_the_panel_in_turn_and_reads_its_name_out(string sceneName)
    {
        using var host = NewHost(sceneName);
        var focus = host.ActiveScene!.FindObjectOfType<PanelIconFocus>()!;
        var caption = host.ActiveScene.FindByName(LevelAccessibility.CaptionName)!;
        Assert.False(caption.ActiveSelf);

        var names = new List<string>();
        var along = new List<float>();
        // Ends once the first name comes round again, so the list closes with a repeat, as in A,
        // B, C, A. The cap of 60 stops a focus that never wraps.
        for (var i = 0; i < 60 && (names.Count < 2 || names[^1] != names[0]); i++)
        {
            host.PressKey(Key.Tab);
            var icon = focus.Focused!;
            Assert.True(icon.Find(PanelIconFocus.FrameName)!.ActiveInHierarchy);
            Assert.True(caption.ActiveInHierarchy);
            Assert.Equal(PanelIconFocus.NameOf(icon), caption.GetComponentInChildren<Text>()!.Content);
            var shown = RectTransform.Of(icon).ScreenRect;
            var view = icon.Parent!.GetComponentInParent<ScrollRect>()!.ViewRect.ScreenRect;
            Assert.True(shown.XMin >= view.XMin - 1f && shown.XMax <= view.XMax + 1f, $"{icon.Name} at {shown} outside the panel's view {view}");
            names.Add(PanelIconFocus.NameOf(icon));
            // Measured from the parent's left edge because the panel scrolls to show the focused
            // icon, which makes plain screen positions from different presses incomparable.
            along.Add(RectTransform.Of(icon).ScreenRect.XMin - RectTransform.Of(icon.Parent!).ScreenRect.XMin);
        }

        // Left to right along the panel, then round to the first.
        Assert.Equal(along.Take(along.Count - 1).OrderBy(x => x), along.Take(along.Count - 1));

        // The closing repeat is counted too, so more than three names means at least three
        // different icons.
        Assert.True(names.Count > 3, string.Join(", ", names));
        Assert.Equal(names[0], names[^1]);
        Assert.Equal(names.Count - 1, names.Distinct().Count());

        host.Gestures.Key(Key.Tab);
        // Shift is pressed with no release, so it is still down for the next Tab. The first Tab
        // went on to the second icon and this one must step back to the first.
        host.Gestures.Enqueue(InputFrame.Idle(default).WithKeys([Key.LeftShift], null));
        host.StepUntilInputDone();
        host.Gestures.Key(Key.Tab);
        host.StepUntilInputDone();
        Assert.Equal(names[0], PanelIconFocus.NameOf(focus.Focused!));
    }

    [Theory]
    [MemberData(nameof(SearchLevels))]
    public void The_zoom_buttons_zoom_in_and_out_and_the_whole_picture_button_zooms_fully_out_and_centres(string sceneName)
    {
        using var host = NewHost(sceneName);
        var (controller, camera) = Camera(host);
        var whole = controller.GetMaxZoom();

        Click(host, LevelAccessibility.ZoomInButtonName);
        Click(host, LevelAccessibility.ZoomInButtonName);
        var zoomed = camera.OrthographicSize;
        Assert.True(zoomed < whole - 1e-2f, $"{zoomed} of {whole}");
        // Takes the camera off the middle, so that the centring checked below has something to
        // undo.
        controller.PanBy(new Vector2(100f, 100f));
        host.StepFrames(2);

        Click(host, LevelAccessibility.ZoomOutButtonName);
        Assert.True(camera.OrthographicSize > zoomed + 1e-3f, $"{camera.OrthographicSize} after {zoomed} of {whole}");

        Click(host, LevelAccessibility.WholePictureButtonName);
        Assert.Equal(whole, camera.OrthographicSize, 3);
        Assert.InRange(camera.Transform.Position.X, -1e-3f, 1e-3f);
        Assert.InRange(camera.Transform.Position.Y, -controller.DownBorderY - 1e-3f, controller.UpBorderY + 1e-3f);
        // Y must be as near zero as the borders allow. With both borders positive the range is
        // just zero; with UpBorderY -0.5 and DownBorderY 0.8 it is -0.5 to 0, which the previous
        // check narrows to -0.5.
        Assert.InRange(camera.Transform.Position.Y, Math.Min(0f, controller.UpBorderY) - 1e-3f, Math.Max(0f, -controller.DownBorderY) + 1e-3f);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    private static Vector2 Centre(GameHost host)
    {
        var world = host.ActiveScene!.MainCamera!.ScreenToWorldPoint(new Vector2(host.Services.Screen.Width * 0.5f, host.Services.Screen.Height * 0.5f));
        return new Vector2(world.X, world.Y);
    }

    private static void Click(GameHost host, string name)
    {
        var rect = host.ActiveScene!.FindByName(name, activeOnly: true)!.GetComponent<RectTransform>()!.ScreenRect;
        host.Tap(rect.Center);
        // Gives the zoom time to finish, so callers read a settled size.
        host.StepSeconds(1f);
    }

    private static void Hold(GameHost host, Key key, float seconds)
    {
        // The key counts as down from this frame until a frame lists it as released, so the
        // seconds stepped between the two are the time held.
        host.Gestures.Enqueue(InputFrame.Idle(default).WithKeys([key], null));
        host.StepUntilInputDone();
        host.StepSeconds(seconds);
        host.Gestures.Enqueue(InputFrame.Idle(default).WithKeys(null, [key]));
        host.StepUntilInputDone();
        host.StepSeconds(0.5f);
    }

    // Holds the arrow keys toward the object's place on the screen until the crosshair stands on it.
    internal static bool SteerCrosshairOnto(GameHost host, KeyboardCrosshair crosshair, SceneObject target)
    {
        var reached = false;
        var held = new HashSet<Key>();
        // The cap makes an object that can't be reached return false instead of looping for ever.
        for (var frame = 0; frame < 3600; frame++)
        {
            var p = target.Transform.Position;
            var at = host.ActiveScene!.MainCamera!.WorldToScreenPoint(p);
            // Recomputed each frame, since the keys may move the camera as well as the crosshair.
            var to = new Vector2(at.X, at.Y) - crosshair.Point;
            if (MathF.Abs(to.X) < 4f && MathF.Abs(to.Y) < 4f)
            {
                reached = true;
                break;
            }
            var want = new HashSet<Key>();
            if (MathF.Abs(to.X) >= 4f)
                want.Add(to.X > 0f ? Key.Right : Key.Left);
            if (MathF.Abs(to.Y) >= 4f)
                want.Add(to.Y > 0f ? Key.Up : Key.Down);
            // Only changes are sent: going from Right held to Up wanted presses Up and releases
            // Right, while a key in both sets stays down.
            var press = want.Except(held).ToArray();
            var release = held.Except(want).ToArray();
            host.Gestures.Enqueue(InputFrame.Idle(default).WithKeys(press, release));
            held = want;
            // One frame a look: a frame of the pan moves the crosshair less than the distance the loop stops within.
            host.StepUntilInputDone();
        }

        // Runs after success and after giving up alike, so no arrow key stays down for the caller.
        host.Gestures.Enqueue(InputFrame.Idle(default).WithKeys(null, held.ToArray()));
        host.StepUntilInputDone();
        host.StepSeconds(1f);
        return reached;
    }

    // An object the view's centre can be brought onto, inside the pan borders at this zoom.
    private static SceneObject Reachable(Scene scene, CameraController controller)
    {
        foreach (var o in scene.Find("GameArea/SearchObjects")!.Children)
        {
            var p = o.Transform.Position;
            // Strictly inside the borders, so a pan that centres the object isn't cut short.
            if (o.GetComponent<BoxCollider>() is { Enabled: true } && MathF.Abs(p.X) < controller.BorderX && p.Y < controller.UpBorderY && p.Y > -controller.DownBorderY)
                return o;
        }

        throw new InvalidOperationException("no search object the crosshair can reach");
    }

    private static (CameraController Controller, Engine.Rendering.Camera Camera) Camera(GameHost host)
    {
        var controller = host.ActiveScene!.FindObjectOfType<CameraController>()!;
        return (controller, host.ActiveScene.MainCamera!);
    }

    private static GameHost NewHost(string scene, Action<Engine.Storage.KeyValueStore>? seed = null)
    {
        var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 3 });
        // Seeded before the scene loads, so that what reads the store at start-up sees these
        // values.
        seed?.Invoke(host.Store);
        host.LoadScene(scene);
        host.StepSeconds(3f);
        return host;
    }
}

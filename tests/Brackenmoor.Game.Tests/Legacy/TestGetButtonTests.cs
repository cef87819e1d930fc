/*
 * Tests how TestGetButton turns a press and a release into a found object, a miss or nothing.
 * Create builds two search objects with the same name, the two sounds and a hint block, and
 * returns them as one disposable Prototype. Input is queued as frames on the host's gestures and
 * takes effect as the host steps. The outcome is read from the Enabled flag of ObjectBehavior, the
 * names of the sounds played, the log and the vibration count.
 */
using System.Numerics;
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Prototypes;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Game.Tests.Legacy;

public class TestGetButtonTests
{
    /// <summary>
    /// Owns the scene: disposing the record disposes the level and with it the host, so each test
    /// holds it in a using.
    /// </summary>
    private sealed record Prototype(LegacyScene Level, TestGetButton Input, SceneObject First, SceneObject Twin, HintBlock Block) : IDisposable
    {
        /// <summary>
        /// The cast relies on the host running with the silent backend, whose Played list holds
        /// clip names such as "find" and "wrong".
        /// </summary>
        public SilentAudioBackend Audio => (SilentAudioBackend)Level.Host.Services.Audio.Backend;

        public void Dispose() => Level.Dispose();
    }

    private static Prototype Create(bool blockingArea = false, bool vibro = true)
    {
        TestGetButton input = null!;
        SceneObject first = null!, twin = null!;
        HintBlock block = null!;
        var level = LegacyScene.Create(l =>
        {
            var gameArea = l.Scene.CreateObject("GameArea").AddComponent<GameAreaManager>();
            block = l.Scene.CreateObject("HintBlock").AddComponent<HintBlock>();
            block.GameArea = gameArea.SceneObject;
            var sounds = l.Scene.CreateObject("Sounds");
            var win = l.Scene.CreateObject("Win", sounds).AddComponent<AudioSource>();
            win.Clip = new AudioClip("find", 0.5f);
            var wrong = l.Scene.CreateObject("Wrong", sounds).AddComponent<AudioSource>();
            wrong.Clip = new AudioClip("wrong", 0.5f);

            var objects = l.Scene.CreateObject("SearchObjects");
            input = objects.AddComponent<TestGetButton>();
            input.HintBlock = block.SceneObject;
            // Both switches are set before the first frame runs, so the component starts with
            // them.
            input.blockingArea = blockingArea;
            input.vibro = vibro;
            input.winMusic = win;
            input.wrongMusic = wrong;
            first = SearchObject(objects, "Key", new Vector2(2f, 0f));
            // Shares its name with the first child but lies on the other side of the origin, so a
            // tap can hit one while a search by name finds the other.
            twin = SearchObject(objects, "Key", new Vector2(-2f, 0f));
        });
        return new Prototype(level, input, first, twin, block);
    }

    private static SceneObject SearchObject(SceneObject parent, string name, Vector2 at)
    {
        var o = parent.Scene!.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        o.AddComponent<BoxCollider>().Size = Vector2.One;
        // Starts disabled, because being enabled is the sign by which the tests recognise a found
        // object.
        o.AddComponent<ObjectBehavior>().Enabled = false;
        return o;
    }

    /// <summary>
    /// Queues the press and the release as two separate frames with a pointer position each, so a
    /// test can move the finger between them; the call returns once the queue has been worked off.
    /// </summary>
    private static void PressAndRelease(Prototype p, Vector2 press, Vector2 release)
    {
        var gestures = p.Level.Host.Gestures;
        gestures.Enqueue(new InputFrame { PrimaryDown = true, PrimaryHeld = true, PointerPosition = press });
        gestures.Enqueue(new InputFrame { PrimaryUp = true, PointerPosition = release });
        p.Level.Host.StepUntilInputDone();
    }

    [Fact]
    public void A_tap_on_the_very_same_spot_starts_the_first_child_of_that_name_and_opens_the_input()
    {
        using var p = Create();
        // The input is narrowed first, so that finding it open at the end can only be the work of
        // the tap.
        p.Block.BlockingArea();

        // Both children are called "Key"; the tap is on the second, yet only the first is reported.
        p.Level.Host.TapWorld(new Vector2(-2f, 0f));

        Assert.True(p.First.GetComponent<ObjectBehavior>()!.Enabled);
        Assert.False(p.Twin.GetComponent<ObjectBehavior>()!.Enabled);
        Assert.True(p.Level.Logged("Selected object: Key"));
        // Exactly one sound: the hit plays "find" and does not also count as a miss.
        Assert.Equal(new[] { "find" }, p.Audio.Played);
        Assert.False(p.Block.IsBlocking);
    }

    [Fact]
    public void Any_movement_between_press_and_release_is_no_tap()
    {
        using var p = Create();
        // The centre of the first child. Its collider reaches half a unit each way, so a release
        // one pixel off still lies on it, and only the movement can rule the tap out.
        var at = p.Level.Host.WorldToScreen(new Vector2(2f, 0f));

        // One pixel is a hundredth of a world unit here.
        PressAndRelease(p, at, at + new Vector2(1f, 0f));

        Assert.False(p.First.GetComponent<ObjectBehavior>()!.Enabled);
        Assert.Empty(p.Audio.Played);
        Assert.False(p.Level.Logged("Selected object: Key"));
    }

    [Fact]
    public void A_camera_moved_between_press_and_release_cancels_the_tap_though_the_finger_is_on_the_same_point()
    {
        using var p = Create();
        var host = p.Level.Host;
        var at = host.WorldToScreen(new Vector2(2f, 0f));
        host.Gestures.Enqueue(new InputFrame { PrimaryDown = true, PrimaryHeld = true, PointerPosition = at });
        // The press has to be processed before the camera moves, so it is stepped on its own
        // instead of being queued together with the release.
        host.Step();
        p.Level.Camera.Transform.Position += new Vector3(1f, 0f, 0f);
        // The position is worked out again after the move: both pointer positions lie over world
        // point (2, 0), yet they differ on the screen. Sharing a world point is therefore not
        // enough for a tap.
        host.Gestures.Enqueue(new InputFrame { PrimaryUp = true, PointerPosition = host.WorldToScreen(new Vector2(2f, 0f)) });
        host.StepUntilInputDone();

        Assert.False(p.First.GetComponent<ObjectBehavior>()!.Enabled);
        Assert.Empty(p.Audio.Played);
    }

    /// <summary>
    /// The second row shows that vibro governs only the vibration, since the buzz still sounds; the
    /// third shows that blockingArea silences both even with vibro on.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1, 1)]
    [InlineData(false, false, 1, 0)]
    [InlineData(true, true, 0, 0)] // a narrowed input misses silently
    public void A_miss_buzzes_and_vibrates_unless_the_input_is_narrowed(bool blockingArea, bool vibro, int buzzes, int vibrations)
    {
        using var p = Create(blockingArea, vibro);

        // The colliders cover y from -0.5 to 0.5, so a tap at y 3 hits neither of them.
        p.Level.Host.TapWorld(new Vector2(0f, 3f));

        Assert.Equal(buzzes, p.Audio.Played.Count(c => c == "wrong"));
        Assert.Equal(vibrations, p.Level.Host.Services.Vibration.Count);
    }

    [Fact]
    public void A_release_over_the_interface_is_ignored()
    {
        using var p = Create();
        var canvas = Canvas.Create(p.Level.Scene, "Canvas", CanvasRenderMode.ScreenSpaceOverlay);
        var button = RectTransform.CreateChild(canvas.SceneObject, "Button");
        // Larger than the 1920 x 1080 screen in both directions, so it covers every point that
        // could be tapped.
        button.SizeDelta = new Vector2(4000f, 4000f);
        button.SceneObject.AddComponent<Image>();
        p.Level.Host.Step();

        p.Level.Host.TapWorld(new Vector2(2f, 0f));

        Assert.False(p.First.GetComponent<ObjectBehavior>()!.Enabled);
        // The point tapped is the first child's, so this would otherwise be a hit; no sound at all
        // means it was not treated as a miss either.
        Assert.Empty(p.Audio.Played);
    }
}

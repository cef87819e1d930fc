/*
 * Plays the game's scenes in a GameHost with input sent as pad states through PadFeed, then checks
 * what the scene shows. One test goes from the menu through a level and back, the other tries the
 * pause, zoom and hint buttons inside a level. LevelPlayer tells which objects are asked for and
 * whether the level has ended, and SteerWithTheStick turns an object's place into stick pushes.
 * Both tests write their stored settings before loading a scene and let it run for three seconds
 * before the first press.
 */
using System.Numerics;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Tests.Catalogue;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Accessibility;
using Brackenmoor.Game.Controls;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Content.Tests.Controls;

/// <summary>The game from a gamepad alone: the menu's focus on the d-pad, the level by the stick and the face buttons.</summary>
public class GamepadPlayTests
{
    [Fact]
    public void A_level_is_picked_played_to_its_end_and_left_from_a_gamepad_alone()
    {
        using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 3 });
        host.Store.SetInt(HowToPlay.SeenKey, 1);
        host.Store.SetInt(SettingsKeys.ReducedMotion, 1);
        host.LoadScene(BrackenmoorMenuScene.Name);
        host.StepSeconds(3f);
        var pad = new PadFeed(host);

        // The d-pad walks the menu's buttons to the first level's Play; south presses it.
        var focus = host.ActiveScene!.FindObjectOfType<ButtonFocus>()!;
        // Nothing may be focused before the first press; a null name differs from PlayLevel1 too,
        // so the loop still presses. If 80 presses do not reach the button, the assert below
        // reports where the focus ended.
        for (var i = 0; i < 80 && focus.Focused?.SceneObject.Name != "PlayLevel1"; i++)
            pad.Press(GamepadButtons.DpadRight);
        Assert.Equal("PlayLevel1", focus.Focused?.SceneObject.Name);
        pad.Press(GamepadButtons.South);
        // Allows up to 20 seconds of game time for the scene change, then two more for the level
        // to settle.
        for (var i = 0; i < 40 && host.ActiveScene!.Name != "Level1"; i++)
            host.StepSeconds(0.5f);
        host.StepSeconds(2f);
        var scene = host.ActiveScene!;
        Assert.Equal("Level1", scene.Name);

        var crosshair = scene.FindObjectOfType<KeyboardCrosshair>()!;
        // A step either waits half a second or picks one object, so the bound of 60 covers both.
        for (var step = 0; step < 60 && !LevelPlayer.Ended(scene); step++)
        {
            // An asked object can lack an enabled collider; it is passed over, and with no other
            // to pick the level is given time.
            var target = LevelPlayer.Asked(scene).FirstOrDefault(o => o.GetComponent<Collider>() is { Enabled: true });
            if (target is null)
            {
                host.StepSeconds(0.5f);
                continue;
            }

            Assert.True(SteerWithTheStick(host, pad, crosshair, target), $"{target.Name} out of the stick's reach");
            pad.Press(GamepadButtons.South);
            host.StepSeconds(1f);
        }

        // The loop also stops when its steps run out, so the end is checked here and the objects
        // still asked for are named.
        Assert.True(LevelPlayer.Ended(scene), "the level did not end: " + string.Join(", ", LevelPlayer.Asked(scene).Select(o => o.Name)));
        host.StepSeconds(6f);
        // East is pressed until the active scene is no longer the level, so the test does not fix
        // how many presses leaving takes.
        for (var i = 0; i < 10 && host.ActiveScene == scene; i++)
        {
            pad.Press(GamepadButtons.East);
            host.StepSeconds(3f);
        }

        Assert.Equal(BrackenmoorMenuScene.Name, host.ActiveScene!.Name);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void Start_pauses_the_level_the_shoulders_zoom_and_west_asks_for_a_hint()
    {
        using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 3 });
        host.Store.SetInt(HowToPlay.SeenKey, 1);
        host.LoadScene("Level1");
        host.StepSeconds(3f);
        var pad = new PadFeed(host);
        var camera = host.ActiveScene!.MainCamera!;
        // The size before zooming is the reference: a smaller orthographic size means zoomed in,
        // and the left shoulder must bring it back to two decimals.
        var whole = camera.OrthographicSize;

        pad.Press(GamepadButtons.RightShoulder);
        host.StepSeconds(1f);
        Assert.True(camera.OrthographicSize < whole - 1e-2f);
        pad.Press(GamepadButtons.LeftShoulder);
        host.StepSeconds(1f);
        Assert.Equal(whole, camera.OrthographicSize, 2);

        pad.Press(GamepadButtons.Start);
        Assert.True(host.ActiveScene.Find("WindowCanvas/PauseWindow")!.ActiveSelf);
        pad.Press(GamepadButtons.East);
        Assert.False(host.ActiveScene.Find("WindowCanvas/PauseWindow")!.ActiveSelf);
        host.StepSeconds(1f);

        pad.Press(GamepadButtons.West);
        Assert.NotNull(host.ActiveScene.FindObjectOfType<Game.Session.Hint1>()!.HintedObject);
    }

    // The stick pushed toward the object until the crosshair stands on it, one frame a look.
    private static bool SteerWithTheStick(GameHost host, PadFeed pad, KeyboardCrosshair crosshair, SceneObject target)
    {
        // The loop never steps the host itself, so it relies on Send to advance the game; without
        // that the crosshair would stand still until the frames ran out.
        for (var frame = 0; frame < 3600; frame++)
        {
            // The place is projected afresh on each pass, so the aim stays right if the camera or
            // the object moves.
            var at = host.ActiveScene!.MainCamera!.WorldToScreenPoint(target.Transform.Position);
            var to = new Vector2(at.X, at.Y) - crosshair.Point;
            if (MathF.Abs(to.X) < 4f && MathF.Abs(to.Y) < 4f)
            {
                // The stick is let go before the wait, or the crosshair would be pushed on past
                // the object.
                pad.Send(GamepadState.None);
                host.StepSeconds(1f);
                return true;
            }

            // An axis is pushed fully or not at all: an offset of (120, -3) gives (1, 0), sent as
            // (0.9, 0), because 3 is within the 4 allowed.
            var stick = new Vector2(MathF.Abs(to.X) >= 4f ? MathF.Sign(to.X) : 0f, MathF.Abs(to.Y) >= 4f ? MathF.Sign(to.Y) : 0f);
            pad.Send(new GamepadState(GamepadButtons.None, stick * 0.9f, 0f, 0f));
        }

        pad.Send(GamepadState.None);
        return false;
    }
}

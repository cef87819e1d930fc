/*
 * Follows Hint1 from the button press to the closing of the hint: it picks a candidate, tags its
 * object, blocks input, moves the camera if it can move, opens a shrinking circle over a darkened
 * screen and closes when the object is found. The reload timer runs beside this and refuses
 * further hints until it ends. HintLevel builds the level and counts searches from the log.
 * Candidates must be handed over before the first step, and much of the work shows up one frame
 * after the call that caused it.
 */
using System.Numerics;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Camera;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Game.Tests.Hints;

public class Hint1Tests
{
    /// <summary>
    /// Opacity is the fourth component of the colour.
    /// </summary>
    private static float Alpha(SceneObject darkening) => darkening.GetComponent<SpriteRenderer>()!.Color.W;

    [Fact]
    public void A_hint_during_the_reload_does_nothing_and_the_reload_stands_still_while_paused()
    {
        using var h = HintLevel.Create(reloadTime: 30);
        var a = h.AddObject("Key", new Vector2(1, 1));
        var b = h.AddObject("Cup", new Vector2(-1, 1));
        h.Hint.SetFindObjectsListRandomMechanic([a, b]);
        h.Level.Host.Step();

        h.Hint.HintActivate();
        Assert.Equal(1, h.SearchCount);
        h.Level.Host.StepSeconds(10f);
        // After 10 of 30 seconds, 20 / 30 = 2/3 of the reload is left.
        Assert.Equal(2f / 3f, h.WaitImage.FillAmount, 2);
        h.Hint.HintActivate();
        // An unchanged count shows that the press was refused before any search began.
        Assert.Equal(1, h.SearchCount);

        h.Level.Scene.Time.TimeScale = 0f;
        // At time scale 0 these five seconds pass for the host but not for the reload, so the
        // image must stay at 2/3.
        h.Level.Host.StepSeconds(5f);
        Assert.Equal(2f / 3f, h.WaitImage.FillAmount, 2);
        h.Level.Scene.Time.TimeScale = 1f;

        // 10 + 19.9 = 29.9 seconds is just short of the 30, and a further 0.2 passes it. The
        // margins on both sides allow for rounding to whole frames.
        h.Level.Host.StepSeconds(19.9f);
        Assert.NotEqual(0f, h.WaitImage.FillAmount);
        h.Level.Host.StepSeconds(0.2f);
        Assert.Equal(0f, h.WaitImage.FillAmount);
        Assert.Contains(h.Level.Host.LogLines.Lines, l => l.Text == "Конец");
        h.Hint.HintActivate();
        Assert.Equal(2, h.SearchCount);
    }

    [Fact]
    public void When_the_camera_cannot_move_the_circle_opens_on_the_object_at_the_first_frame_and_shrinks()
    {
        using var h = HintLevel.Create(CameraState.WithoutZoom);
        var key = h.AddObject("Key", new Vector2(2, -1));
        h.Hint.SetFindObjectsListRandomMechanic([key]);
        h.Level.Host.Step();

        h.Hint.HintActivate();
        Assert.Equal(GameAreaManager.ObjectForHintTag, key.Tag);
        Assert.True(h.Level.HintBlock.IsBlocking);
        Assert.False(h.HintButton.Enabled);
        // The press tags the object and blocks input at once, but the darkening waits for the next
        // frame.
        Assert.False(h.Darkening.ActiveSelf);

        h.Level.Host.Step();
        Assert.True(h.Darkening.ActiveSelf);
        Assert.True(h.Circle.ActiveSelf);
        Assert.Equal(new Vector3(2, -1, 0), h.Circle.Transform.Position);
        // The circle has already shrunk for one frame, so the check allows a little below its
        // opening scale.
        Assert.True(h.Circle.Transform.LocalScale.X > 9f);

        h.Level.Host.StepSeconds(1f);
        Assert.False(h.Hint.IsCircleShrinking);
        Assert.Equal(new Vector3(1, 1, 0), h.Circle.Transform.LocalScale);
    }

    [Fact]
    public void A_movable_camera_glides_to_the_object_before_the_circle_opens()
    {
        using var h = HintLevel.Create(CameraState.MaximumDistance);
        var key = h.AddObject("Key", new Vector2(3, 1));
        h.Hint.SetFindObjectsListRandomMechanic([key]);
        h.Level.Host.Step();
        var size = h.Level.Camera.OrthographicSize;

        h.Hint.HintActivate();
        // A few frames are enough to show the zoom under way while the circle is still closed.
        h.Level.Host.StepFrames(3);
        Assert.True(h.Hint.IsMovingToObject);
        Assert.False(h.Circle.ActiveSelf);
        Assert.True(h.Level.Camera.OrthographicSize < size);

        // Long enough for the glide to finish; the circle may open after that.
        h.Level.Host.StepSeconds(20f);
        Assert.False(h.Hint.IsMovingToObject);
        Assert.True(h.Circle.ActiveSelf);
        var camera = h.Level.Camera.Transform.Position;
        Assert.True(camera.X > 1f, $"camera at {camera}");
    }

    [Fact]
    public void Only_the_hinted_object_can_be_found_and_its_find_closes_the_hint_and_drops_it_from_the_candidates()
    {
        using var h = HintLevel.Create(reloadTime: 1);
        var key = h.AddObject("Key", new Vector2(1, 1));
        var cup = h.AddObject("Cup", new Vector2(-1, 1));
        h.Hint.SetFindObjectsListRandomMechanic([key, cup]);
        h.Level.Host.Step();
        h.Hint.HintActivate();
        h.Level.Host.StepSeconds(1f);
        var hinted = h.Hint.HintedObject!;
        // The pick may fall on either candidate, so the test works out the other one instead of
        // assuming which was chosen.
        var other = hinted == key ? cup : key;

        h.Level.TapWorld(new Vector2(other.Transform.Position.X, other.Transform.Position.Y));
        // An enabled ObjectBehavior marks a found object, so a tap on the wrong one must leave it
        // disabled.
        Assert.False(other.GetComponent<ObjectBehavior>()!.Enabled);
        h.Level.TapWorld(new Vector2(hinted.Transform.Position.X, hinted.Transform.Position.Y));
        Assert.True(hinted.GetComponent<ObjectBehavior>()!.Enabled);
        Assert.False(h.Level.HintBlock.IsBlocking);
        // The find lifts the block at once, while the closing is seen from the next frame on.
        h.Level.Host.Step();
        Assert.True(h.Hint.IsClosing);

        h.Level.Host.StepSeconds(3f);
        Assert.False(h.Hint.IsClosing);
        Assert.False(h.Darkening.ActiveSelf);
        Assert.False(h.Circle.ActiveSelf);
        // The darkening is hidden by now but must be back at full opacity, ready to be shown
        // again.
        Assert.Equal(1f, Alpha(h.Darkening));

        // The one-second reload has long run out, and with the found object dropped just one
        // candidate is left.
        h.Hint.HintActivate();
        Assert.Same(other, h.Hint.HintedObject);
    }

    [Fact]
    public void Every_child_of_the_candidates_name_is_tagged_and_the_later_one_is_hinted()
    {
        using var h = HintLevel.Create();
        var first = h.AddObject("Coin", new Vector2(1, 1));
        var second = h.AddObject("Coin", new Vector2(-2, 0));
        // Just the first coin is a candidate, but the search goes by name through the game area,
        // so both coins are tagged and the circle settles on the one added later.
        h.Hint.SetFindObjectsListRandomMechanic([first]);
        h.Level.Host.Step();

        h.Hint.HintActivate();
        h.Level.Host.Step();
        Assert.Equal(GameAreaManager.ObjectForHintTag, first.Tag);
        Assert.Equal(GameAreaManager.ObjectForHintTag, second.Tag);
        Assert.Equal(new Vector3(-2, 0, 0), h.Circle.Transform.Position);
    }

    [Fact]
    public void With_no_candidate_left_a_hint_does_nothing_and_the_button_shows_it_cannot_help()
    {
        using var h = HintLevel.Create();
        var candidates = new List<SceneObject>();
        h.Hint.SetFindObjectsListRandomMechanic(candidates);
        h.Level.Host.Step();
        Assert.False(h.HintButton.Interactable);

        h.Hint.HintActivate();
        Assert.Equal(0, h.SearchCount);
        Assert.Equal(0f, h.WaitImage.FillAmount);
        Assert.False(h.Level.HintBlock.IsBlocking);

        // Added to the same list that was handed over earlier. The hint must read that list live,
        // or the button would stay disabled.
        candidates.Add(h.AddObject("Key", new Vector2(1, 1)));
        h.Level.Host.Step();
        Assert.True(h.HintButton.Interactable);
    }

    [Fact]
    public void An_object_already_found_in_a_pattern_level_is_never_hinted()
    {
        using var h = HintLevel.Create();
        var found = h.AddObject("Key", new Vector2(1, 1));
        var cup = h.AddObject("Cup", new Vector2(-1, 1));
        h.Hint.SetFindObjectsListRandomMechanic([found, cup]);

        // Found as a pattern level finds: the object stays in place, its collider off.
        var behaviour = found.GetComponent<ObjectBehavior>()!;
        behaviour.destroyObj = true;
        // Enabling the behaviour is what makes the object count as found; the step lets it act and
        // switch off the collider.
        behaviour.Enabled = true;
        h.Level.Host.Step();
        Assert.False(found.GetComponent<Collider>()!.Enabled);

        h.Hint.HintActivate();
        Assert.Same(cup, h.Hint.HintedObject);
        Assert.Contains(h.Level.Host.LogLines.Lines, l => l.Text == "Test = 1");
        Assert.NotEqual(GameAreaManager.ObjectForHintTag, found.Tag);
    }

    [Fact]
    public void A_candidate_with_no_object_in_the_game_area_is_logged_and_the_reload_still_runs()
    {
        using var h = HintLevel.Create();
        // This object is created outside the scene, so no child of the game area bears its name.
        h.Hint.SetFindObjectsListRandomMechanic([new SceneObject("Ghost")]);
        h.Level.Host.Step();

        h.Hint.HintActivate();
        Assert.Contains(h.Level.Host.LogLines.Lines, l => l.Text == Hint1.NotFoundLine);
        Assert.False(h.Level.HintBlock.IsBlocking);
        h.Level.Host.Step();
        // One frame of a 30-second reload leaves the image almost full, so a failed search still
        // costs the player the wait.
        Assert.True(h.WaitImage.FillAmount > 0.9f);
        Assert.False(h.Darkening.ActiveSelf);
    }

    [Fact]
    public void A_find_while_the_camera_still_moves_never_opens_the_darkening_afterwards()
    {
        using var h = HintLevel.Create(CameraState.MaximumDistance);
        var key = h.AddObject("Key", new Vector2(3, 1));
        h.Hint.SetFindObjectsListRandomMechanic([key]);
        h.Level.Host.Step();
        h.Hint.HintActivate();
        h.Level.Host.StepFrames(2);

        // Reports the find straight to the hint while the camera is still gliding.
        h.Hint.ObjectWasFound("Key");
        // Outlasts the glide, so a darkening opened on arrival would be caught.
        h.Level.Host.StepSeconds(20f);
        Assert.False(h.Hint.IsMovingToObject);
        Assert.False(h.Darkening.ActiveSelf);
        Assert.False(h.Circle.ActiveSelf);
    }
}

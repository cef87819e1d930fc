/*
 * Checks the animator's state machine: which state runs, when it changes and how far it has
 * played. Most tests use the controller from Board, drive it with Play or SetBool, step an
 * AnimationTestScene and then read the state name or normalized time. Frames last 1/16 s, so
 * expected times are counted in frames.
 */
using Brackenmoor.Engine.Animation;

namespace Brackenmoor.Engine.Tests.Animation;

public class AnimatorTests
{
    // A board that turns over and back on a flag, and a door that opens and then stays open.
    private static AnimatorController Board()
    {
        var controller = new AnimatorController("Board");
        // Added first, and the state the tests find running when they have played nothing. Keep it
        // first, or their expectations change.
        controller.AddState("Idle", new AnimationClip("Idle", 1f, WrapMode.Loop));
        controller.AddState("Turned", new AnimationClip("Turned", 0.5f));
        controller.AddState("Opening", new AnimationClip("Opening", 0.5f).AddEvent(0.5f, nameof(EventSink.Ping)));
        controller.AddState("Open", new AnimationClip("Open", 1f, WrapMode.Loop));
        controller.AddBool("Turn");
        controller.AddTransition("Idle", "Turned").When("Turn", true);
        controller.AddTransition("Turned", "Idle").When("Turn", false);
        // Has no condition, so it is taken when Opening reaches its end, not at once.
        controller.AddTransition("Opening", "Open");
        return controller;
    }

    [Fact]
    public void Setting_a_flag_takes_the_transition_it_drives_in_the_next_frame()
    {
        using var test = new AnimationTestScene(Board());
        test.Steps(1);
        Assert.Equal("Idle", test.Animator.CurrentStateName);

        test.Animator.SetBool("Turn", true);
        Assert.True(test.Animator.GetBool("Turn"));
        // The flag alone changes no state; the transition is taken while the frame is stepped.
        test.Steps(1);
        Assert.True(test.Animator.IsInState("Turned"));

        test.Animator.SetBool("Turn", false);
        test.Steps(1);
        Assert.True(test.Animator.IsInState("Idle"));
    }

    [Fact]
    public void A_state_played_by_name_leaves_at_its_end_through_a_transition_without_conditions()
    {
        using var test = new AnimationTestScene(Board());
        // Three frames in Idle come first, so the frame numbers below are offset by 3.
        test.Steps(3);

        test.Animator.Play("Opening");
        test.Steps(7);
        Assert.True(test.Animator.IsInState("Opening"));
        // 7 frames are 7/16 s of a clip of 8/16 s, one frame short of its end.
        Assert.Equal(7f / 8f, test.Animator.NormalizedTime, 4);

        test.Steps(1);
        Assert.True(test.Animator.IsInState("Open"));
        // The event sits at the clip's very end and must still fire in the frame that leaves the
        // state: 3 + 7 + 1 = 11.
        Assert.Equal(new[] { 11 }, test.Sink.frames);
    }

    [Fact]
    public void Playing_the_running_state_again_goes_on_and_playing_it_after_its_end_starts_over()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle");
        controller.AddState(new AnimationClip("Walk", 1f).AddEvent(1f, nameof(EventSink.Ping)));
        using var test = new AnimationTestScene(controller);

        test.Animator.Play("Walk");
        for (var i = 0; i < 16; i++)
        {
            // Asked for before each frame, as game code might do. If this restarted the clip, the
            // playhead would never pass 1/16 s and the event at 1 s would not fire.
            test.Animator.Play("Walk");
            test.Steps(1);
        }

        Assert.Equal(new[] { 16 }, test.Sink.frames);
        // The clip has now ended, so the same call starts it again, and one step leaves it at
        // 1/16.
        test.Animator.Play("Walk");
        test.Steps(1);
        Assert.Equal(1f / 16f, test.Animator.NormalizedTime, 4);
        // An explicit start time moves the playhead even while the state is running, and it can be
        // read back without a step.
        test.Animator.Play("Walk", 0.5f);
        Assert.Equal(0.5f, test.Animator.NormalizedTime, 4);
    }

    [Fact]
    public void Unknown_states_and_parameters_are_logged_once_each_and_change_nothing()
    {
        using var test = new AnimationTestScene(Board());
        test.Steps(1);

        for (var i = 0; i < 3; i++)
        {
            test.Animator.Play("Nowhere");
            test.Animator.SetBool("Nothing", true);
            test.Steps(1);
        }

        Assert.Equal("Idle", test.Animator.CurrentStateName);
        Assert.False(test.Animator.GetBool("Nothing"));
        Assert.Equal(1, test.ErrorsMentioning("\"Nowhere\""));
        // Three SetBool calls and the GetBool above name the same unknown parameter, yet they
        // share one log line.
        Assert.Equal(1, test.ErrorsMentioning("\"Nothing\""));
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.5f)]
    public void While_game_time_stands_still_only_an_unscaled_animator_moves_on(AnimatorUpdateMode mode, float expected)
    {
        using var test = new AnimationTestScene(AnimationTestScene.SingleState(new AnimationClip("Glow", 1f, WrapMode.Loop)));
        test.Animator.UpdateMode = mode;
        // Stops game time while the host still steps: 8 frames of 1/16 s advance the unscaled
        // animator by 0.5 and the normal one by nothing.
        test.Host.Services.Time.TimeScale = 0f;

        test.Steps(8);

        Assert.Equal(expected, test.Animator.NormalizedTime, 4);
    }

    [Fact]
    public void Hiding_the_object_sends_the_animator_back_to_its_default_state()
    {
        using var test = new AnimationTestScene(Board());
        test.Animator.Play("Open");
        test.Steps(2);

        // Hidden and shown again with no frame between, so the reset must come from the change of
        // the active flag itself and not from a frame spent hidden.
        test.Target.SetActive(false);
        test.Target.SetActive(true);
        test.Steps(1);

        Assert.Equal("Idle", test.Animator.CurrentStateName);
    }
}

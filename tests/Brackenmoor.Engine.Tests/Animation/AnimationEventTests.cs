/*
 * Checks when animation events fire and which method they reach. Each test puts events on a clip,
 * steps it in an AnimationTestScene and compares what the EventSink on the animated object
 * recorded, either the frame numbers or the calls in order. Events name their method as text, so
 * nameof ties them to the sink's methods.
 */
using Brackenmoor.Engine.Animation;

namespace Brackenmoor.Engine.Tests.Animation;

public class AnimationEventTests
{
    // A one-second clip stepped 1/16 s a frame for three seconds: frame k ends at k/16 s.
    [Theory]
    [InlineData(0.5f, WrapMode.Loop, new[] { 8, 24, 40 })]
    [InlineData(0f, WrapMode.Loop, new[] { 1, 16, 32, 48 })]
    [InlineData(1f, WrapMode.Loop, new[] { 16, 32, 48 })]
    [InlineData(0.5f, WrapMode.Once, new[] { 8 })]
    [InlineData(1f, WrapMode.Once, new[] { 16 })]
    [InlineData(1f, WrapMode.ClampForever, new[] { 16 })]
    public void An_event_fires_once_in_the_frame_the_playhead_passes_it_and_once_per_cycle_of_a_loop(float time, WrapMode wrap, int[] expectedFrames)
    {
        var clip = new AnimationClip("Swing", 1f, wrap).AddEvent(time, nameof(EventSink.Ping));
        using var test = new AnimationTestScene(AnimationTestScene.SingleState(clip));

        test.Steps(48);

        // An event at 0 fires in frame 1 and then as each cycle wraps, in frames 16, 32 and 48.
        // One at 1 s fires in those same wrapping frames but not in frame 1. Without looping the
        // steps after the end add nothing.
        Assert.Equal(expectedFrames, test.Sink.frames);
    }

    [Fact]
    public void Events_pass_their_string_int_or_float_to_the_method_that_takes_it()
    {
        var clip = new AnimationClip("Talk", 1f)
            .AddEvent(new AnimationEvent(0.25f, nameof(EventSink.Named)) { StringParameter = "door" })
            .AddEvent(new AnimationEvent(0.5f, nameof(EventSink.Counted)) { IntParameter = 3 })
            .AddEvent(new AnimationEvent(0.5f, nameof(EventSink.Weighed)) { FloatParameter = 0.25f });
        using var test = new AnimationTestScene(AnimationTestScene.SingleState(clip));

        test.Steps(20);

        // The last two events share the time 0.5 s, so this also fixes that events at one time
        // fire in the order they were added.
        Assert.Equal(new[] { "Named door", "Counted 3", "Weighed 0.25" }, test.Sink.calls);
    }

    [Fact]
    public void An_event_without_a_method_is_logged_once_and_the_clip_plays_on()
    {
        var clip = new AnimationClip("Broken", 0.5f, WrapMode.Loop)
            .AddEvent(0.25f, "NoSuchMethod")
            .AddEvent(0.25f, nameof(EventSink.Ping));
        using var test = new AnimationTestScene(AnimationTestScene.SingleState(clip));

        // 32 frames are 2 s, four cycles of the half-second clip. Ping comes after the failing
        // event at the same time, so four calls show that the failure blocks neither it nor later
        // cycles.
        test.Steps(32);

        Assert.Equal(1, test.ErrorsMentioning("NoSuchMethod"));
        Assert.Equal(4, test.Sink.calls.Count);
    }

    [Fact]
    public void An_event_that_hides_the_animated_object_ends_the_frame_for_its_clip()
    {
        var clip = new AnimationClip("Vanish", 1f)
            .AddEvent(0.5f, nameof(EventSink.HideSelf))
            .AddEvent(0.5f, nameof(EventSink.Ping));
        using var test = new AnimationTestScene(AnimationTestScene.SingleState(clip));

        test.Steps(16);

        // Ping is due in the same frame, right after HideSelf, and must not be called once the
        // object is inactive.
        Assert.Equal(new[] { "HideSelf" }, test.Sink.calls);
        Assert.False(test.Target.ActiveSelf);
    }
}

/*
 * Checks scripted gestures, the frame clock and the random source. The gesture tests queue a tap,
 * pinch or key on a GestureQueue and feed its frames one by one into an InputState, where one
 * Apply stands for one frame, then read back what a game would see. The clock and random tests
 * stand on their own.
 */
using System.Numerics;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Randomness;
using Brackenmoor.Engine.Time;

namespace Brackenmoor.Engine.Tests.Input;

public class GestureTests
{
    [Fact]
    public void A_tap_is_a_press_frame_then_a_release_frame_at_one_point()
    {
        var queue = new GestureQueue();
        var input = new InputState();
        queue.Tap(new Vector2(100, 200));

        input.Apply(queue.Next());
        Assert.True(input.PrimaryDown);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
        input.Apply(queue.Next());
        Assert.True(input.PrimaryUp);
        Assert.False(input.PrimaryHeld);
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        // The queue is empty by now, and Next still gives a frame, one without touches. The
        // pointer stays where the last touch was.
        input.Apply(queue.Next());
        Assert.Equal(0, input.TouchCount);
        Assert.Equal(new Vector2(100, 200), input.PointerPosition);
    }

    [Fact]
    public void A_pinch_moves_two_fingers_apart_about_its_centre_and_their_deltas_add_up()
    {
        var queue = new GestureQueue();
        var input = new InputState();
        // The fingers start 100 apart and end 300 apart, each 50 and then 150 from the centre.
        queue.Pinch(new Vector2(500, 300), 100, 300, 4);
        var distances = new List<float>();
        var delta = Vector2.Zero;
        while (!queue.IsIdle)
        {
            input.Apply(queue.Next());
            Assert.Equal(2, input.TouchCount);
            distances.Add(Vector2.Distance(input.GetTouch(0).Position, input.GetTouch(1).Position));
            // Only moves are summed. The second finger goes from x = 550 to 650, so its deltas
            // must come to (100, 0) with nothing lost between frames.
            if (input.GetTouch(1).Phase == TouchPhase.Moved)
                delta += input.GetTouch(1).DeltaPosition;
        }

        Assert.Equal(100f, distances[0], 3);
        Assert.Equal(300f, distances[^1], 3);
        Assert.Equal(new Vector2(100, 0), delta);
    }

    [Fact]
    public void Keys_count_as_pressed_for_one_frame_only()
    {
        var queue = new GestureQueue();
        var input = new InputState();
        queue.Key(Key.R);
        input.Apply(queue.Next());
        Assert.True(input.GetKeyDown(Key.R));
        Assert.True(input.GetKey(Key.R));
        input.Apply(queue.Next());
        Assert.False(input.GetKeyDown(Key.R));
        Assert.True(input.GetKeyUp(Key.R));
        Assert.False(input.GetKey(Key.R));
    }

    [Fact]
    public void The_clock_scales_caps_and_counts_frames()
    {
        var clock = new Clock();
        // Half a second is over the cap, so the frame counts as MaxDeltaTime.
        clock.Advance(0.5f);
        Assert.Equal(clock.MaxDeltaTime, clock.DeltaTime);
        // A scale of 0 stops game time but leaves the unscaled time running, and the frame is
        // still counted.
        clock.TimeScale = 0f;
        clock.Advance(0.016f);
        Assert.Equal(0f, clock.DeltaTime);
        Assert.Equal(0.016f, clock.UnscaledDeltaTime);
        // NaN must not be taken on as the scale, as it would spread into each later delta.
        clock.TimeScale = float.NaN;
        Assert.Equal(0f, clock.TimeScale);
        Assert.Equal(2, clock.FrameCount);
    }

    [Fact]
    public void The_shuffle_is_the_downward_pass_and_ranges_are_half_open()
    {
        // Two generators with one seed give the same draws, so the loop below can repeat by hand
        // what Shuffle does with the first.
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var items = Enumerable.Range(0, 10).ToList();
        a.Shuffle(items);

        var expected = Enumerable.Range(0, 10).ToList();
        for (var k = expected.Count - 1; k >= 1; k--)
        {
            // The upper bound is exclusive, so k + 1 lets an item stay in its place. Drawing in
            // another order or range would change the result for a given seed.
            var j = b.Range(0, k + 1);
            (expected[k], expected[j]) = (expected[j], expected[k]);
        }

        Assert.Equal(expected, items);
        var r = new GameRandom(7);
        for (var i = 0; i < 1000; i++)
            Assert.InRange(r.Range(3, 5), 3, 4);
        // An empty range returns its lower bound.
        Assert.Equal(5, r.Range(5, 5));
    }
}

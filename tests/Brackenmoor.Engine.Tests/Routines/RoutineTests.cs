/*
 * Tests when routines, written as iterators that yield Wait values, resume, stop or fail. Start
 * gives each test a running host, which the test disposes, and a Runner component. Iterators
 * record their progress in Runner.steps, and the tests step the host and compare that list. A
 * frame is a sixtieth of a second, so waits in seconds translate to frame counts.
 */
using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> steps = new();
    }

    private static (Engine.Hosting.GameHost Host, Runner Runner) Start()
    {
        var host = TestHost.Create();
        Runner runner = null!;
        host.RunScene("Test", s => runner = s.CreateObject("Runner").AddComponent<Runner>());
        // One frame runs before the runner is handed out, so tests begin in a scene already under
        // way.
        host.Step();
        return (host, runner);
    }

    private static IEnumerator<Wait> Seconds(Runner r, float seconds)
    {
        r.steps.Add("begin");
        yield return Wait.Seconds(seconds);
        r.steps.Add("end");
    }

    [Fact]
    public void The_first_step_runs_at_once_and_a_one_second_wait_ends_on_the_sixtieth_frame()
    {
        var (host, runner) = Start();
        using var _ = host;
        // StartRoutine runs the iterator up to its first yield before returning, so "begin" is
        // there without a frame.
        runner.StartRoutine(Seconds(runner, 1f));
        Assert.Equal(new[] { "begin" }, runner.steps);

        host.StepFrames(59);
        Assert.Single(runner.steps);
        host.Step();
        Assert.Equal(new[] { "begin", "end" }, runner.steps);
    }

    [Fact]
    public void Waits_of_game_time_stand_still_while_the_time_scale_is_zero()
    {
        var (host, runner) = Start();
        using var _ = host;
        runner.StartRoutine(Seconds(runner, 0.5f));
        // Game time stops, so 120 frames use up none of the half second; afterwards 30 frames of
        // 1/60 s cover all of it.
        host.Services.Time.TimeScale = 0f;
        host.StepFrames(120);
        Assert.Single(runner.steps);

        host.Services.Time.TimeScale = 1f;
        host.StepFrames(30);
        Assert.Equal(2, runner.steps.Count);
    }

    [Fact]
    public void Hiding_the_object_stops_its_routines_but_disabling_the_component_does_not()
    {
        var (host, runner) = Start();
        using var _ = host;
        var kept = runner.StartRoutine(Seconds(runner, 0.1f));
        runner.Enabled = false;
        // 0.1 seconds is six frames, so ten are enough for the routine to end by itself.
        host.StepFrames(10);
        Assert.False(kept.IsRunning);
        Assert.Contains("end", runner.steps);

        runner.steps.Clear();
        var stopped = runner.StartRoutine(Seconds(runner, 0.1f));
        runner.SceneObject.SetActive(false);
        // The object is shown again before a frame passes, yet the routine must stay stopped and
        // not pick up where it was, so "end" is missing below.
        runner.SceneObject.SetActive(true);
        host.StepFrames(10);
        Assert.False(stopped.IsRunning);
        Assert.Equal(new[] { "begin" }, runner.steps);
    }

    [Fact]
    public void A_routine_cannot_start_on_a_hidden_object_and_says_so()
    {
        var (host, runner) = Start();
        using var _ = host;
        runner.SceneObject.SetActive(false);
        // A routine object still comes back, already not running, and the iterator has not reached
        // its first step.
        var routine = runner.StartRoutine(Seconds(runner, 1f));
        Assert.False(routine.IsRunning);
        Assert.Empty(runner.steps);
        Assert.Contains(host.LogLines.Lines, l => l.Text.Contains("not started", StringComparison.Ordinal));
    }

    private static IEnumerator<Wait> Mixed(Runner r)
    {
        r.steps.Add("a");
        yield return Wait.NextFrame;
        r.steps.Add("b");
        yield return Wait.EndOfFrame;
        r.steps.Add("c");
        // Inner starts within the same frame, so "c" and "d" appear together after the
        // end-of-frame wait. When Inner ends in the next frame, this routine goes on in that frame
        // with "e".
        yield return Wait.For(Inner(r));
        r.steps.Add("e");
        yield return Wait.Frames(3);
        r.steps.Add("f");
    }

    private static IEnumerator<Wait> Inner(Runner r)
    {
        r.steps.Add("d");
        yield return Wait.NextFrame;
    }

    [Fact]
    public void Frames_end_of_frame_and_nested_routines_resume_in_order()
    {
        var (host, runner) = Start();
        using var _ = host;
        var routine = runner.StartRoutine(Mixed(runner));
        Assert.Equal("a", string.Concat(runner.steps));
        host.Step();
        Assert.Equal("abcd", string.Concat(runner.steps));
        host.Step();
        Assert.Equal("abcde", string.Concat(runner.steps));
        // Wait.Frames(3) counts from the frame that wrote "e": two more leave it waiting, and the
        // third writes "f".
        host.StepFrames(2);
        Assert.True(routine.IsRunning);
        host.Step();
        Assert.Equal("abcdef", string.Concat(runner.steps));
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_routine_waiting_until_a_condition_holds_and_one_that_throws_is_stopped_and_logged()
    {
        var (host, runner) = Start();
        using var _ = host;
        var open = false;
        runner.StartRoutine(Until(runner, () => open));
        host.StepFrames(5);
        Assert.Empty(runner.steps);
        open = true;
        host.Step();
        Assert.Equal(new[] { "open" }, runner.steps);

        var failing = runner.StartRoutine(Throws());
        host.Step();
        Assert.False(failing.IsRunning);
        Assert.Contains(host.LogLines.Lines, l => l.Text.Contains("broken", StringComparison.Ordinal));
    }

    private static IEnumerator<Wait> Until(Runner r, Func<bool> condition)
    {
        yield return Wait.Until(condition);
        r.steps.Add("open");
    }

    private static IEnumerator<Wait> Throws()
    {
        // Waiting first puts the throw inside a host frame instead of inside StartRoutine.
        yield return Wait.NextFrame;
        throw new InvalidOperationException("broken");
    }
}

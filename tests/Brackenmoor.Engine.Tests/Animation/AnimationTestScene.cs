/*
 * Sets up a headless host with one object that carries an EventSink and an Animator, and steps it
 * by a fixed frame. The constructor builds the scene, the test then calls Steps and reads Target,
 * Animator, Sink or the logged errors. Disposing it disposes the host.
 */
using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Tests.Animation;

/// <summary>A headless scene with one animated object, stepped in frames of 1/16 s so clip times fall on frames exactly.</summary>
internal sealed class AnimationTestScene : IDisposable
{
    /// <summary>
    /// A power of two, so sums of frames carry no rounding error: 8 frames make exactly 0.5 s.
    /// </summary>
    public const float Frame = 1f / 16f;

    public AnimationTestScene(AnimatorController controller, Action<SceneObject>? build = null)
    {
        Host = TestHost.Create();
        Host.RunScene("Animated", scene =>
        {
            Target = scene.CreateObject("Target");
            // Runs before the Animator is added, so the children that curves refer to already
            // exist when it gets its controller.
            build?.Invoke(Target);
            Sink = Target.AddComponent<EventSink>();
            Animator = Target.AddComponent<Animator>();
            Animator.Controller = controller;
        });
    }

    public GameHost Host { get; }

    public SceneObject Target { get; private set; } = null!;

    public Animator Animator { get; private set; } = null!;

    public EventSink Sink { get; private set; } = null!;

    public static AnimatorController SingleState(AnimationClip clip)
    {
        var controller = new AnimatorController();
        controller.AddState(clip);
        return controller;
    }

    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
            Host.Step(Frame);
    }

    public int ErrorsMentioning(string text) =>
        Host.LogLines.Lines.Count(l => l.Level == Diagnostics.LogLevel.Error && l.Text.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Host.Dispose();
}

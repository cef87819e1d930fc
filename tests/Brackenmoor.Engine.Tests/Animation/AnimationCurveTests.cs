/*
 * Checks how keyframe curves are evaluated and how a playing clip applies them to an object and
 * its named children. Two tests build a clip, run it in an AnimationTestScene for a number of 1/16
 * s frames and read back the transform, colour or active flag. The other evaluates a single curve
 * directly, without a scene.
 */
using System.Numerics;
using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// An empty concrete renderer, there only to give the child a Color whose alpha can be
    /// animated.
    /// </summary>
    private sealed class Dot : Renderer
    {
    }

    // Frames of 1/16 s: frame 4 ends at 0.25 s, frame 8 at 0.5 s, frame 20 past the 1 s clip.
    [Theory]
    [InlineData(4, 2.5f, 0.5f, false)]
    [InlineData(8, 5f, 0f, true)]
    [InlineData(12, 7.5f, 0f, true)]
    [InlineData(20, 10f, 0f, true)]
    public void Curves_move_the_position_fade_a_child_and_show_another_at_their_times(int frames, float x, float alpha, bool sparkShown)
    {
        // At frame 4 the time is 0.25 s: x is 10 * 0.25 = 2.5, alpha is 1 - 0.25 / 0.5 = 0.5, and
        // Spark is still hidden until its key at 0.5 s. Past the last key the value holds, so
        // alpha stays 0.
        var clip = new AnimationClip("Open", 1f)
            .AddCurve("", AnimatedProperty.PositionX, new Keyframe(0f, 0f), new Keyframe(1f, 10f))
            .AddCurve("Glow", AnimatedProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(0.5f, 0f))
            .AddCurve("Spark", AnimatedProperty.Active, new Keyframe(0f, 0f), new Keyframe(0.5f, 1f));
        SceneObject glow = null!, spark = null!;
        using var test = new AnimationTestScene(AnimationTestScene.SingleState(clip), target =>
        {
            // The names must match the curve paths above, since a curve finds its child by name.
            // An empty path means the animated object itself.
            glow = target.Scene!.CreateObject("Glow", target);
            glow.AddComponent<Dot>().Color = new Vector4(0.2f, 0.4f, 0.6f, 1f);
            spark = target.Scene.CreateObject("Spark", target);
        });

        test.Steps(frames);

        Assert.Equal(x, test.Target.Transform.LocalPosition.X, 4);
        // Red, green and blue must come through unchanged, because an alpha curve touches the
        // fourth component only.
        Assert.Equal(new Vector4(0.2f, 0.4f, 0.6f, alpha), glow.GetComponent<Dot>()!.Color);
        Assert.Equal(sparkShown, spark.ActiveSelf);
    }

    [Theory]
    [InlineData(CurveInterpolation.Linear, 0.75f, 1.5f)]
    [InlineData(CurveInterpolation.Step, 0.75f, 1f)]
    [InlineData(CurveInterpolation.Step, 1f, 2f)]
    [InlineData(CurveInterpolation.Linear, -1f, 1f)]
    [InlineData(CurveInterpolation.Linear, 9f, 4f)]
    public void A_curve_is_linear_or_stepped_between_keys_and_holds_its_ends(CurveInterpolation interpolation, float time, float expected)
    {
        // The keys are given out of time order on purpose for the test: the curve must sort them.
        // At 0.75 s, halfway between the keys at 0.5 and 1, linear gives 1.5 and step still gives
        // 1; exactly at 1 s step already gives 2.
        var curve = new AnimationCurve("", AnimatedProperty.ScaleX, interpolation, new Keyframe(1f, 2f), new Keyframe(0.5f, 1f), new Keyframe(2f, 4f));

        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void A_curve_on_a_missing_child_is_logged_once_and_the_others_still_play()
    {
        var clip = new AnimationClip("Lost", 1f, WrapMode.Loop)
            .AddCurve("Nobody", AnimatedProperty.ScaleY, new Keyframe(0f, 0f), new Keyframe(1f, 1f))
            .AddCurve("", AnimatedProperty.Rotation, new Keyframe(0f, 0f), new Keyframe(1f, 90f));
        using var test = new AnimationTestScene(AnimationTestScene.SingleState(clip));

        // 24 frames are 1.5 s, so the one-second loop stands at 0.5 s in its second cycle, and the
        // rotation is half of 90.
        test.Steps(24);

        Assert.Equal(1, test.ErrorsMentioning("Nobody"));
        Assert.Equal(45f, test.Target.Transform.LocalRotation, 3);
    }
}

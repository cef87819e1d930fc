using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.Mechanics;

/// <summary>The animator set-ups of the pieces: a resting state and the clips the pieces play by name.</summary>
internal static class PieceAnimations
{
    public const string Rest = "Idle";

    /// <summary>An animator resting in "Idle" (which changes nothing) with a state for each clip.</summary>
    public static Animator Animator(SceneObject o, params AnimationClip[] clips)
    {
        var controller = new AnimatorController(o.Name);
        controller.AddState(Rest);
        foreach (var clip in clips)
            controller.AddState(clip);
        var animator = o.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>A straight move of one property from one value to another over the clip.</summary>
    public static AnimationClip Add(this AnimationClip clip, string path, AnimatedProperty property, float from, float to, float seconds) =>
        clip.AddCurve(path, property, new Keyframe(0f, from), new Keyframe(seconds, to));
}

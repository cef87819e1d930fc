/*
 * Looks up the animator once at start, then replays the clip by its name on taps.
 */
using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Mechanics;

/// <summary>A piece that plays an animation from its start on every tap.</summary>
public sealed class AnimStartAnimationClipOnClick : TapPiece
{
    public SceneObject? animatedObject;
    public AnimationClip? animationClip;
    public Animator? animator;

    protected override void Start()
    {
        // Overwrites any animator set earlier, with null when animatedObject is unset.
        animator = animatedObject?.GetComponent<Animator>();
        // The results are not kept, as OnTap tests both parts for null itself.
        MissingReference.Check(this, animator, "animator on its animatedObject");
        MissingReference.Check(this, animationClip, nameof(animationClip));
        TakeTapRule();
    }

    protected override void OnTap()
    {
        if (animator is not null && animationClip is not null)
            animator.Play(animationClip.Name, 0f);
    }
}

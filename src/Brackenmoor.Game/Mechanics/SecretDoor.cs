using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Mechanics;

/// <summary>
/// A door worked by a lever: a tap throws the lever and plays the door's opening or closing clip.
/// The door takes no tap while a clip plays; each clip calls <see cref="AnimationEnd"/> when it is over.
/// </summary>
public sealed class SecretDoor : TapPiece
{
    public SceneObject? animatedObject;
    public AnimationClip? animationClipOpening;
    public AnimationClip? animationClipClosed;
    public SceneObject? spriteLeverOn;
    public SceneObject? spriteLeverOff;
    public Animator? animator;

    private bool animationPlaying;
    private bool broken;

    /// <summary>A clip is playing and the door takes no tap.</summary>
    public bool AnimationPlaying => animationPlaying;

    protected override void Start()
    {
        animator = animatedObject?.GetComponent<Animator>();
        broken = MissingReference.Check(this, animator, "animator on its animatedObject")
            | MissingReference.Check(this, animationClipOpening, nameof(animationClipOpening))
            | MissingReference.Check(this, animationClipClosed, nameof(animationClipClosed))
            | MissingReference.Check(this, spriteLeverOn, nameof(spriteLeverOn))
            | MissingReference.Check(this, spriteLeverOff, nameof(spriteLeverOff));
        spriteLeverOn?.SetActive(true);
        spriteLeverOff?.SetActive(false);
        TakeTapRule();
    }

    /// <summary>Called by the door's opening and closing clips at their end.</summary>
    public void AnimationEnd() => animationPlaying = false;

    protected override void OnTap()
    {
        if (animationPlaying || broken)
            return;
        if (spriteLeverOn!.ActiveSelf)
        {
            spriteLeverOn.SetActive(false);
            spriteLeverOff!.SetActive(true);
            animator!.Play(animationClipOpening!.Name, 0f);
        }
        else
        {
            spriteLeverOn.SetActive(true);
            spriteLeverOff!.SetActive(false);
            animator!.Play(animationClipClosed!.Name, 0f);
        }

        animationPlaying = true;
    }
}

/*
 * At its start, fills the artefact images and plays the animation of the layout its flags choose.
 * SelectAnimation picks the layout, SetPicture puts each sprite in its place, and PlayClip starts
 * the clip on the animator, which Start must therefore fetch first. A missing picture or clip is
 * logged and skipped, so the other steps still run.
 */
using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Progress;

/// <summary>
/// The window that announces the next quest with the artefacts it needs: two, four or six of them,
/// each layout with its own animation. The two-artefact layout takes the two middle places.
/// </summary>
public sealed class NextQuestWindow : Component
{
    public bool twoArtefacts;
    public bool fourArtefacts;
    public bool sixArtefacts;
    public Sprite?[] neededArtefactsImages = [];
    public AnimationClip?[] animationClips = new AnimationClip?[3];
    public Image?[] artefactsImages = new Image?[6];

    private Animator? animator;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        SelectAnimation();
    }

    /// <summary>
    /// The first flag set wins, in the order two, four, six, and the others are cleared; with none
    /// set, no picture or clip changes.
    /// </summary>
    private void SelectAnimation()
    {
        if (twoArtefacts)
        {
            fourArtefacts = false;
            sixArtefacts = false;
            // Pictures 0 and 1 go to places 1 and 2; places 0, 3, 4 and 5 are left as they were.
            SetPicture(1, 0);
            SetPicture(2, 1);
            PlayClip(0);
        }
        else if (fourArtefacts)
        {
            twoArtefacts = false;
            sixArtefacts = false;
            for (var i = 0; i < 4; i++)
                SetPicture(i, i);
            PlayClip(1);
        }
        else if (sixArtefacts)
        {
            twoArtefacts = false;
            fourArtefacts = false;
            for (var i = 0; i < 6; i++)
                SetPicture(i, i);
            PlayClip(2);
        }
    }

    private void SetPicture(int image, int picture)
    {
        // An unassigned place is skipped silently, before the picture is looked up, so it brings
        // no warning.
        if (artefactsImages is null || image >= artefactsImages.Length || artefactsImages[image] is not { } target)
            return;
        if (neededArtefactsImages is null || picture >= neededArtefactsImages.Length)
        {
            Scene.Log.Warning($"{SceneObject.Name}: the next-quest window has no picture {picture} of a needed artefact");
            return;
        }

        target.Sprite = neededArtefactsImages[picture];
    }

    private void PlayClip(int index)
    {
        if (animationClips is null || index >= animationClips.Length || animationClips[index] is not { } clip)
        {
            Scene.Log.Warning($"{SceneObject.Name}: the next-quest window has no animation clip {index}");
            return;
        }

        animator?.Play(clip.Name);
    }
}

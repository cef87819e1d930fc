/*
 * Shows the ribbon object and plays on its animator, by name, the clip that the quest flag
 * selects.
 */
using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Progress;

/// <summary>A ribbon that unrolls blue for a quest and yellow for a level.</summary>
public sealed class Ribbon : Component
{
    public SceneObject? ribbon;
    public bool quest;
    public AnimationClip? blueRibbon;
    public AnimationClip? yellowRibbon;

    private Animator? animator;

    protected override void Start() => animator = ribbon?.GetComponent<Animator>();

    public void StartRibbonAnim()
    {
        if (ribbon is null)
            return;
        ribbon.SetActive(true);
        // Looked up again in case this is called before Start has found the animator.
        animator ??= ribbon.GetComponent<Animator>();
        var clip = quest ? blueRibbon : yellowRibbon;
        // The ribbon is already active here, so without a clip it shows but does not unroll.
        if (clip is null)
        {
            Scene.Log.Warning($"{SceneObject.Name}: the ribbon has no {(quest ? "blue" : "yellow")} animation");
            return;
        }

        animator?.Play(clip.Name);
    }
}

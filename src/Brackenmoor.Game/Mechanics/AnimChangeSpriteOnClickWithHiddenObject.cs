using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Mechanics;

/// <summary>
/// A piece with a closed and an open look that a tap swaps, the object behind it becoming tappable
/// a moment after it opens and untappable again the moment it closes. Only an object this game
/// session asks for ever becomes tappable; the object itself stays in view throughout.
/// </summary>
public sealed class AnimChangeSpriteOnClickWithHiddenObject : TapPiece
{
    public const float RevealDelay = 0.1f;

    public SceneObject? firstSprite;
    public SceneObject? secondSprite;
    public SceneObject? hiddenObject;
    public SceneObject? scrollPanelContainer;

    private bool active;
    private Collider? hiddenObjectCollider;
    private bool broken;

    /// <summary>The hidden object is asked for in this game session.</summary>
    public bool Active => active;

    protected override void Start()
    {
        if (hiddenObject is not null)
        {
            hiddenObjectCollider = hiddenObject.GetComponent<Collider>();
            if (hiddenObjectCollider is not null)
                hiddenObjectCollider.Enabled = false;
        }

        broken = MissingReference.Check(this, firstSprite, nameof(firstSprite)) | MissingReference.Check(this, secondSprite, nameof(secondSprite));
        firstSprite?.SetActive(true);
        secondSprite?.SetActive(false);
        TakeTapRule();
        StartRoutine(WaitMechanics());
    }

    protected override void OnTap()
    {
        if (broken)
            return;
        if (firstSprite!.ActiveSelf)
        {
            firstSprite.SetActive(false);
            secondSprite!.SetActive(true);
            StartRoutine(SetActiveObjectCollider());
            return;
        }

        firstSprite.SetActive(true);
        secondSprite!.SetActive(false);
        if (hiddenObject is not null && hiddenObjectCollider is not null)
            hiddenObjectCollider.Enabled = false;
    }

    private IEnumerator<Wait> WaitMechanics()
    {
        yield return Wait.Seconds(PanelIcons.CheckDelay);
        FillList();
    }

    private void FillList()
    {
        if (!PanelIcons.IsAskedFor(scrollPanelContainer, hiddenObject))
            return;
        active = true;
        if (hiddenObjectCollider is not null)
            hiddenObjectCollider.Enabled = false;
    }

    private IEnumerator<Wait> SetActiveObjectCollider()
    {
        yield return Wait.Seconds(RevealDelay);
        // A closing tap during the wait keeps the object behind out of reach.
        if (hiddenObjectCollider is { IsDestroyed: false } && active && firstSprite is { ActiveSelf: false })
            hiddenObjectCollider.Enabled = true;
    }
}

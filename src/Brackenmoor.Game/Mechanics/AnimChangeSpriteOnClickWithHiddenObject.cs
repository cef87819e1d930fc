using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Mechanics;

/// <summary>
/// A piece with a closed and an open look that a tap swaps, the object behind it becoming tappable
/// a moment after it opens and untappable again the moment it closes, as often as it is worked. Only
/// while this game session asks for the object, and until it is found, does it take taps; the object
/// itself stays in view throughout.
/// </summary>
public sealed class AnimChangeSpriteOnClickWithHiddenObject : TapPiece
{
    public const float RevealDelay = 0.1f;

    public SceneObject? firstSprite;
    public SceneObject? secondSprite;
    public SceneObject? hiddenObject;
    public SceneObject? scrollPanelContainer;

    private HiddenObjectGate? gate;
    private bool broken;

    /// <summary>The hidden object is asked for in this game session now.</summary>
    public bool Active => gate?.IsAskedFor ?? false;

    protected override void Start()
    {
        gate = new HiddenObjectGate(hiddenObject, scrollPanelContainer);
        broken = MissingReference.Check(this, firstSprite, nameof(firstSprite)) | MissingReference.Check(this, secondSprite, nameof(secondSprite));
        firstSprite?.SetActive(true);
        secondSprite?.SetActive(false);
        TakeTapRule();
    }

    protected override void LateUpdate() => gate?.Apply();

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
        gate!.Uncovered = false;
    }

    private IEnumerator<Wait> SetActiveObjectCollider()
    {
        yield return Wait.Seconds(RevealDelay);

        // A closing tap during the wait keeps the object behind out of reach.
        if (firstSprite is { ActiveSelf: false })
            gate!.Uncovered = true;
    }
}

using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Mechanics;

/// <summary>
/// A piece with a closed and an open look that a tap swaps; the object behind it is in the picture
/// only while the piece is open, from a moment after the opening tap.
/// </summary>
public sealed class AnimChangeSpriteOnClickWithActivationHiddenObject : TapPiece
{
    public const float ShowDelay = 0.01f;

    public SceneObject? firstSprite;
    public SceneObject? secondSprite;
    public SceneObject? hiddenObject;

    private bool broken;

    protected override void Start()
    {
        broken = MissingReference.Check(this, firstSprite, nameof(firstSprite)) | MissingReference.Check(this, secondSprite, nameof(secondSprite));
        firstSprite?.SetActive(true);
        secondSprite?.SetActive(false);
        hiddenObject?.SetActive(false);
        TakeTapRule();
    }

    protected override void OnTap()
    {
        if (broken)
            return;
        if (firstSprite!.ActiveSelf)
        {
            firstSprite.SetActive(false);
            secondSprite!.SetActive(true);
            StartRoutine(SetActiveObject());
            return;
        }

        firstSprite.SetActive(true);
        secondSprite!.SetActive(false);
        hiddenObject?.SetActive(false);
    }

    private IEnumerator<Wait> SetActiveObject()
    {
        yield return Wait.Seconds(ShowDelay);

        // A closing tap during the wait keeps the object behind out of the picture.
        if (firstSprite is { ActiveSelf: false })
            hiddenObject?.SetActive(true);
    }
}

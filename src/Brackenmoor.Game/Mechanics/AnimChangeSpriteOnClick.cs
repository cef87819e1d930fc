/*
 * Keeps its state in the first sprite's own active flag: Start sets it, and a tap reads it, flips
 * it and gives the second sprite the opposite.
 */
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Mechanics;

/// <summary>A piece with two looks that every tap swaps, starting with the first.</summary>
public sealed class AnimChangeSpriteOnClick : TapPiece
{
    public SceneObject? firstSprite;
    public SceneObject? secondSprite;

    private bool broken;

    protected override void Start()
    {
        // The single | evaluates both checks, so two missing sprites give two log lines.
        broken = MissingReference.Check(this, firstSprite, nameof(firstSprite)) | MissingReference.Check(this, secondSprite, nameof(secondSprite));
        firstSprite?.SetActive(true);
        secondSprite?.SetActive(false);
        TakeTapRule();
    }

    protected override void OnTap()
    {
        if (broken)
            return;
        var open = firstSprite!.ActiveSelf;
        firstSprite.SetActive(!open);
        secondSprite!.SetActive(open);
    }
}

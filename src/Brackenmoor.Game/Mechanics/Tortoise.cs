using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Mechanics;

/// <summary>A tortoise that gives way a moment after a tap, leaving the object it sat on in the picture.</summary>
public sealed class Tortoise : TapPiece
{
    public const float ShowDelay = 0.01f;

    public SceneObject? currentGameObject;
    public SceneObject? nextGameObject;
    public SceneObject? hiddenObject;

    protected override void Start()
    {
        hiddenObject?.SetActive(false);
        TakeTapRule();
    }

    protected override void OnTap() => StartRoutine(SetActiveObject());

    private IEnumerator<Wait> SetActiveObject()
    {
        yield return Wait.Seconds(ShowDelay);
        hiddenObject?.SetActive(true);
        nextGameObject?.SetActive(true);
        currentGameObject?.SetActive(false);
    }
}

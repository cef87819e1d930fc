using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Mechanics;

/// <summary>
/// One state of a chain: while the state is shown its hidden object is in the picture (from a
/// moment after it appears); a tap moves on to the next state and takes the hidden object away.
/// </summary>
public sealed class DisableCurrentAndEnableNextWithHiddenObject : TapPiece
{
    public const float ShowDelay = 0.01f;

    public SceneObject? currentGameObject;
    public SceneObject? nextGameObject;
    public SceneObject? hiddenObject;

    protected override void OnEnable() => StartRoutine(SetActiveObject());

    protected override void Start()
    {
        hiddenObject?.SetActive(false);
        TakeTapRule();
    }

    protected override void OnTap()
    {
        nextGameObject?.SetActive(true);
        hiddenObject?.SetActive(false);
        currentGameObject?.SetActive(false);
    }

    private IEnumerator<Wait> SetActiveObject()
    {
        yield return Wait.Seconds(ShowDelay);
        hiddenObject?.SetActive(true);
    }
}

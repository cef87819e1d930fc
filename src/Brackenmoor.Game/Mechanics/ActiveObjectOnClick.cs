using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Mechanics;

/// <summary>A piece that brings something into the picture a moment after it is tapped; later taps change nothing.</summary>
public sealed class ActiveObjectOnClick : TapPiece
{
    public const float ShowDelay = 0.1f;

    public SceneObject? sprite;

    protected override void Start()
    {
        sprite?.SetActive(false);
        TakeTapRule();
    }

    protected override void OnTap() => StartRoutine(OpenObject());

    private IEnumerator<Wait> OpenObject()
    {
        yield return Wait.Seconds(ShowDelay);
        sprite?.SetActive(true);
    }
}

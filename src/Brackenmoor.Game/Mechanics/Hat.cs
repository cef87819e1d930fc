using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Mechanics;

/// <summary>A hat that gives way once: tapped while it is in the picture, it is replaced by what lies under it.</summary>
public sealed class Hat : TapPiece
{
    public SceneObject? currentGameObject;
    public SceneObject? nextGameObject;

    protected override void Start() => TakeTapRule();

    protected override bool AcceptsRelease() => currentGameObject is { ActiveSelf: true };

    protected override void OnTap()
    {
        nextGameObject?.SetActive(true);
        currentGameObject!.SetActive(false);
    }
}

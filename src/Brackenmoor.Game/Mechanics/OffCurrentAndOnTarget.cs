/*
 * Shows one object and hides another once TapPiece has judged a gesture a tap; an unset one is
 * skipped.
 */
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Mechanics;

/// <summary>A piece that a tap replaces by another.</summary>
public sealed class OffCurrentAndOnTarget : TapPiece
{
    public SceneObject? currentGameObject;
    public SceneObject? nextGameObject;

    /// <summary>
    /// Until this call, TapPiece ignores presses, so OnTap cannot run.
    /// </summary>
    protected override void Start() => TakeTapRule();

    protected override void OnTap()
    {
        nextGameObject?.SetActive(true);
        currentGameObject?.SetActive(false);
    }
}

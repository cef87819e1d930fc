using System.Numerics;
using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Session;
using EngineCamera = Brackenmoor.Engine.Rendering.Camera;

namespace Brackenmoor.Game.Mechanics;

/// <summary>
/// A piece of the picture that acts on a tap: it notes where the finger and the camera were at the
/// press and, at the release, asks the level's tap rule whether the gesture was a tap, so that a
/// pan starting on the piece or a release over a button leaves it alone. The piece acts at the end
/// of the frame of the release, once the game area has had the same release, so the tap that moves a
/// piece aside is never also a tap on what the piece covered.
/// </summary>
public abstract class TapPiece : Component
{
    public SceneObject? clickingController;

    private CheckingForClickingOnTheGameArea? checkingForClicking;
    private EngineCamera? _camera;
    private Vector3 startTapPos;
    private Vector3 startCamPos;
    private bool pressed;

    /// <summary>The tap rule and the camera are taken; until then presses and releases are ignored.</summary>
    protected bool IsTapReady => checkingForClicking is not null && _camera is not null;

    /// <summary>Takes the main camera and the tap rule on <see cref="clickingController"/>.</summary>
    protected void TakeTapRule()
    {
        _camera = Scene.MainCamera;
        checkingForClicking = clickingController?.GetComponent<CheckingForClickingOnTheGameArea>();
        if (checkingForClicking is null)
        {
            // A piece set up without its reference still works with the level's one tap rule.
            checkingForClicking = Scene.FindObjectOfType<CheckingForClickingOnTheGameArea>();
            Scene.Log.Warning(checkingForClicking is null
                ? $"{SceneObject.Path}: {GetType().Name} finds no tap rule in the level; it ignores every tap"
                : $"{SceneObject.Path}: {GetType().Name} has no clickingController with the tap rule; it uses the level's one");
        }

        if (_camera is null)
            Scene.Log.Warning($"{SceneObject.Path}: {GetType().Name} finds no main camera; it ignores every tap");
    }

    /// <summary>What the piece does on a tap.</summary>
    protected abstract void OnTap();

    /// <summary>Whether a release is worth testing at all; a piece that has given way says no.</summary>
    protected virtual bool AcceptsRelease() => true;

    protected override void OnPointerDown()
    {
        pressed = false;
        if (!IsTapReady)
            return;
        startTapPos = _camera!.ScreenToWorldPoint(Scene.Input.PointerPosition);
        startCamPos = _camera.Transform.Position;
        pressed = true;
    }

    protected override void OnPointerUp()
    {
        if (!pressed)
            return;
        pressed = false;
        if (!IsTapReady || !AcceptsRelease())
            return;
        var tapPos = _camera!.ScreenToWorldPoint(Scene.Input.PointerPosition);
        if (checkingForClicking!.IsTap(startTapPos, startCamPos, tapPos, _camera.Transform.Position))
            StartRoutine(TapAtEndOfFrame());
    }

    private IEnumerator<Wait> TapAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        OnTap();
    }
}

using System.Numerics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Camera;
using EngineCamera = Brackenmoor.Engine.Rendering.Camera;

namespace Brackenmoor.Game.Session;

/// <summary>
/// Tells a tap from a pan, a pinch or a touch of the interface: the finger and the camera each moved
/// at most a tolerance that shrinks as the player zooms in, and the release is not over the
/// interface. Every interactive piece of a level asks it on release.
/// </summary>
public sealed class CheckingForClickingOnTheGameArea : Component
{
    /// <summary>Tolerance in world units when the camera is zoomed fully out.</summary>
    public static float tapRadius = 0.1f;

    private EngineCamera? _camera;
    private float maxZoom;

    protected override void Start()
    {
        _camera = Scene.MainCamera;
        maxZoom = _camera?.GetComponent<CameraController>()?.GetMaxZoom() ?? 0f;
        if (_camera is null || maxZoom <= 0f)
            Scene.Log.Warning($"{SceneObject.Name}: no camera controller on the main camera; taps use the tolerance at full zoom-out");
    }

    /// <summary>Whether a press and its release form a tap; positions in world units.</summary>
    public bool IsTap(Vector3 startTapPos, Vector3 startCamPos, Vector3 currentTapPos, Vector3 currentCamPos) =>
        CheckBorders(startTapPos, currentTapPos)
        && CheckBorders(startCamPos, currentCamPos)
        && !IsPointerOverUIObject();

    private bool CheckBorders(Vector3 startPos, Vector3 currentPos) =>
        TapTolerance.Within(startPos, currentPos, _camera?.OrthographicSize ?? maxZoom, maxZoom, tapRadius);

    private bool IsPointerOverUIObject() => UiPointer.IsOverUserInterface(Scene);
}

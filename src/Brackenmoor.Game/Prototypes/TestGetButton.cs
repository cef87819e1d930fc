using System.Numerics;
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Mathematics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Session;
using EngineCamera = Brackenmoor.Engine.Rendering.Camera;

namespace Brackenmoor.Game.Prototypes;

/// <summary>
/// The simplest tap rule: a press and release at the very same spot, with the camera where it was,
/// is a hit test; a hit on one of this object's children starts its found sequence, a miss buzzes
/// and may vibrate. No tolerance, no counting of misses, no relax window.
/// </summary>
public sealed class TestGetButton : Component
{
    public SceneObject? wrongTouch;
    public SceneObject? HintBlock;
    public bool blockingArea;
    public bool vibro;
    public AudioSource? winMusic;
    public AudioSource? wrongMusic;

    private Vector3 startTouchPos;
    private Vector3 startCamPos;
    private EngineCamera? _camera;

    protected override void Start()
    {
        _camera = Scene.MainCamera;
        if (_camera is null)
            Scene.Log.Error($"{SceneObject.Name}: the tap input finds no main camera");
    }

    protected override void Update()
    {
        if (_camera is null)
            return;
        var input = Scene.Input;
        if (input.PrimaryDown)
        {
            startTouchPos = _camera.ScreenToWorldPoint(input.PointerPosition);
            startCamPos = _camera.Transform.Position;
        }

        if (input.PrimaryUp)
            Release(_camera.ScreenToWorldPoint(input.PointerPosition), _camera.Transform.Position);
    }

    private void Release(Vector3 pointer, Vector3 camera)
    {
        if (!VectorMath.SamePoint(pointer, startTouchPos) || !VectorMath.SamePoint(camera, startCamPos) || UiPointer.IsOverUserInterface(Scene))
            return;

        var hit = Scene.Physics.OverlapPoint(new Vector2(pointer.X, pointer.Y))?.SceneObject;
        if (hit is not null)
        {
            Scene.Log.Info("Selected object: " + hit.Name);
            ReportFound(hit.Name);
            return;
        }

        if (blockingArea)
            return;
        wrongMusic?.Play();
        if (vibro)
            Scene.Services.Vibration.Vibrate();
    }

    private void ReportFound(string name)
    {
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Name != name)
                continue;
            winMusic?.Play();
            var found = children[i].GetComponentInChildren<ObjectBehavior>();
            if (found is null)
                Scene.Log.Warning($"{children[i].Path} was tapped but has no found-object behaviour");
            else
                found.Enabled = true;
            HintBlock?.GetComponent<HintBlock>()?.OpeningArea();
            return;
        }
    }
}

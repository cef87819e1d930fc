using System.Numerics;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Session;
using EngineCamera = Brackenmoor.Engine.Rendering.Camera;

namespace Brackenmoor.Game.Mechanics;

/// <summary>
/// A cover the finger drags along its track. While it is held the rest of the level is blocked;
/// when it is let go clear of the object behind it, that object can be found, and covered again it
/// cannot. The object takes taps only while this game session asks for it, and never once found.
/// </summary>
public sealed class DragAndDrop : Component
{
    public DragMode dragMode = DragMode.HorizontalRightToLeft;
    public SceneObject? hintBlock;
    public SceneObject? objectBehind;
    public SceneObject? scrollPanelContainer;
    public float maxPos;
    public float minPos;

    private HiddenObjectGate? gate;
    private Collider? thisCollider;
    private Vector2 mousePosition;
    private float deltaX;
    private float deltaY;
    private EngineCamera? _camera;
    private HintBlock? _hintBlock;
    private bool held;

    /// <summary>The object behind is asked for in this game session now.</summary>
    public bool Active => gate?.IsAskedFor ?? false;

    protected override void Start()
    {
        _camera = Scene.MainCamera;
        _hintBlock = hintBlock?.GetComponent<HintBlock>();
        MissingReference.Check(this, _hintBlock, "hint block");
        gate = new HiddenObjectGate(objectBehind, scrollPanelContainer);
        thisCollider = GetComponent<Collider>();
        MissingReference.Check(this, thisCollider, "collider of its own");
    }

    protected override void LateUpdate() => gate?.Apply();

    protected override void OnPointerDown()
    {
        // A press that starts over the interface leaves the cover where it is until the next press.
        held = false;
        if (_camera is null || UiPointer.IsOverUserInterface(Scene))
            return;
        _hintBlock?.BlockingArea();
        var p = PointerWorld();
        var local = Transform.LocalPosition;
        deltaX = p.X - local.X;
        deltaY = p.Y - local.Y;
        held = true;
    }

    protected override void OnPointerHeld()
    {
        if (!held || UiPointer.IsOverUserInterface(Scene))
            return;
        mousePosition = PointerWorld();
        Transform.LocalPosition = DragTrack.OnTrack(dragMode, new Vector2(mousePosition.X - deltaX, mousePosition.Y - deltaY), minPos, maxPos);
    }

    protected override void OnPointerUp()
    {
        held = false;
        _hintBlock?.OpeningArea();
        if (objectBehind is null || gate?.Collider is not { } behind || thisCollider is null)
            return;
        if (thisCollider.WorldBounds.Intersects(behind.WorldBounds))
        {
            gate.Uncovered = false;
            return;
        }

        objectBehind.Tag = GameAreaManager.SearchObjectTag;
        gate.Uncovered = true;
    }

    private Vector2 PointerWorld()
    {
        var p = _camera!.ScreenToWorldPoint(Scene.Input.PointerPosition);
        return new Vector2(p.X, p.Y);
    }
}

using System.Numerics;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Session;
using EngineCamera = Brackenmoor.Engine.Rendering.Camera;

namespace Brackenmoor.Game.Mechanics;

/// <summary>
/// A cover on a stair-like track, pushed by the finger's sideways movement while its grip is held.
/// Let go clear of the object behind it, that object can be found (while this game session asks for
/// it and until it is found); let go over it, it cannot. While the grip is held the rest of the level is blocked.
/// </summary>
public sealed class StaireDragging : Component
{
    public DragMode dragMode = DragMode.HorizontalRightToLeft;
    public Vector2 maxPos;
    public Vector2 minPos;
    public SceneObject? hintBlock;
    public SceneObject? frontObject;
    public SceneObject? behaindObject;
    public SceneObject? scrollPanelContainer;

    private Collider? frontObjectCol;
    private HiddenObjectGate? gate;
    private EngineCamera? _camera;
    private HintBlock? _hintBlock;
    private bool isDraging;
    private Vector2 touchPosBegan;
    private Vector2 touchPosNow;

    public bool IsDraging => isDraging;

    /// <summary>The object behind is asked for in this game session now.</summary>
    public bool Active => gate?.IsAskedFor ?? false;

    protected override void Start()
    {
        isDraging = false;
        _camera = Scene.MainCamera;
        _hintBlock = hintBlock?.GetComponent<HintBlock>();
        MissingReference.Check(this, _hintBlock, "hint block");
        MissingReference.Check(this, frontObject, nameof(frontObject));
        frontObjectCol = frontObject?.GetComponent<Collider>();
        gate = new HiddenObjectGate(behaindObject, scrollPanelContainer);
    }

    protected override void LateUpdate() => gate?.Apply();

    protected override void OnPointerDown()
    {
        isDraging = true;
        _hintBlock?.BlockingArea();
    }

    protected override void OnPointerUp()
    {
        isDraging = false;
        _hintBlock?.OpeningArea();
        Reveal();
    }

    protected override void Update()
    {
        var input = Scene.Input;
        if (!isDraging || input.TouchCount != 1 || _camera is null || frontObject is null)
            return;
        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                touchPosBegan = World(touch.Position);
                break;
            case TouchPhase.Moved:
                touchPosNow = World(touch.Position);
                ObjectDrag(touchPosNow - touchPosBegan);
                touchPosBegan = World(touch.Position);
                break;
        }
    }

    private void ObjectDrag(Vector2 difference)
    {
        var t = frontObject!.Transform;
        t.Position = DragTrack.StairStep(dragMode, t.Position, difference.X, minPos, maxPos);
    }

    /// <summary>Uncovers the object behind once the cover has been let go clear of it, the way the other drag covers do.</summary>
    private void Reveal()
    {
        if (behaindObject is null || gate?.Collider is not { } behind || frontObjectCol is null)
            return;
        if (frontObjectCol.WorldBounds.Intersects(behind.WorldBounds))
        {
            gate.Uncovered = false;
            return;
        }

        behaindObject.Tag = GameAreaManager.SearchObjectTag;
        gate.Uncovered = true;
    }

    private Vector2 World(Vector2 screen)
    {
        var p = _camera!.ScreenToWorldPoint(screen);
        return new Vector2(p.X, p.Y);
    }
}

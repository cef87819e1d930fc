using System.Numerics;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Session;
using EngineCamera = Brackenmoor.Engine.Rendering.Camera;

namespace Brackenmoor.Game.Mechanics;

/// <summary>
/// A cover the finger drags along its track. While it is held the rest of the level is blocked;
/// when it is let go clear of the object behind it, that object can be found, and covered again it
/// cannot. Only an object this game session asks for is ever uncovered this way.
/// </summary>
public sealed class DragAndDrop : Component
{
    public DragMode dragMode = DragMode.HorizontalRightToLeft;
    public SceneObject? hintBlock;
    public SceneObject? objectBehind;
    public SceneObject? scrollPanelContainer;
    public float maxPos;
    public float minPos;

    private Collider? colliderObjectBehind;
    private Collider? thisCollider;
    private Vector2 mousePosition;
    private float deltaX;
    private float deltaY;
    private EngineCamera? _camera;
    private HintBlock? _hintBlock;
    private bool active;
    private bool held;

    /// <summary>The object behind is asked for in this game session.</summary>
    public bool Active => active;

    protected override void Start()
    {
        _camera = Scene.MainCamera;
        _hintBlock = hintBlock?.GetComponent<HintBlock>();
        MissingReference.Check(this, _hintBlock, "hint block");
        if (objectBehind is not null)
        {
            colliderObjectBehind = objectBehind.GetComponent<Collider>();
            if (colliderObjectBehind is not null)
                colliderObjectBehind.Enabled = false;
        }

        thisCollider = GetComponent<Collider>();
        MissingReference.Check(this, thisCollider, "collider of its own");
        StartRoutine(waitMechanics());
    }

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
        if (objectBehind is null || !active || colliderObjectBehind is null || thisCollider is null)
            return;
        if (thisCollider.WorldBounds.Intersects(colliderObjectBehind.WorldBounds))
        {
            colliderObjectBehind.Enabled = false;
            return;
        }

        objectBehind.Tag = GameAreaManager.SearchObjectTag;
        colliderObjectBehind.Enabled = true;
    }

    private Vector2 PointerWorld()
    {
        var p = _camera!.ScreenToWorldPoint(Scene.Input.PointerPosition);
        return new Vector2(p.X, p.Y);
    }

    private IEnumerator<Wait> waitMechanics()
    {
        yield return Wait.Seconds(PanelIcons.CheckDelay);
        FillList();
    }

    private void FillList()
    {
        if (!PanelIcons.IsAskedFor(scrollPanelContainer, objectBehind))
            return;
        active = true;
        if (colliderObjectBehind is not null)
            colliderObjectBehind.Enabled = false;
    }
}

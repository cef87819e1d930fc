using System.Numerics;
using Brackenmoor.Engine.Mathematics;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Session;
using EngineCamera = Brackenmoor.Engine.Rendering.Camera;

namespace Brackenmoor.Game.Mechanics;

/// <summary>
/// A grip that carries a cover along a slanted track under the finger. Every frame the object
/// behind can be found exactly while the cover is clear of it, until it is found. While the grip is
/// held the rest of the level is blocked. Given the object panel's strip, the object takes taps only
/// while this game session asks for it.
/// </summary>
public sealed class StaireMoving : Component
{
    public const string CoveredLine = "Intersects";
    public const string ClearLine = "no";

    public SceneObject? hidingAnimationObject;
    public SceneObject? hiddenObject;
    public SceneObject? hintBlock;
    public float startPosition;
    public float endPosition;
    public SceneObject? scrollPanelContainer;

    private EngineCamera? _camera;
    private HintBlock? _hintBlock;
    private bool isDraging;
    private Collider? hidingCol;
    private HiddenObjectGate? gate;
    private bool? lastCovered;

    public bool IsDraging => isDraging;

    protected override void Start()
    {
        isDraging = false;
        _camera = Scene.MainCamera;
        _hintBlock = hintBlock?.GetComponent<HintBlock>();
        MissingReference.Check(this, _hintBlock, "hint block");
        MissingReference.Check(this, hidingAnimationObject, nameof(hidingAnimationObject));
        hidingCol = hidingAnimationObject?.GetComponentInChildren<Collider>();
        gate = new HiddenObjectGate(hiddenObject, scrollPanelContainer);
    }

    protected override void OnPointerHeld()
    {
        isDraging = true;
        _hintBlock?.BlockingArea();
    }

    protected override void OnPointerUp()
    {
        isDraging = false;
        _hintBlock?.OpeningArea();
    }

    protected override void Update()
    {
        var input = Scene.Input;
        if (isDraging && input.TouchCount == 1 && _camera is not null && hidingAnimationObject is not null)
            Follow(_camera.ScreenToWorldPoint(input.GetTouch(0).Position));
        CheckCover();
    }

    protected override void LateUpdate() => gate?.Apply();

    private void Follow(Vector3 finger)
    {
        var t = hidingAnimationObject!.Transform;
        var position = t.Position;

        // The shift is made along the cover's own axes, as if it slid on its own rails.
        var shift = new Vector2(finger.X - position.X, finger.Y - position.Y);
        var radians = t.Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        t.Position = position + new Vector3(cos * shift.X - sin * shift.Y, sin * shift.X + cos * shift.Y, 0f);

        var local = t.LocalPosition;
        var x = VectorMath.Clamp(local.X, endPosition, startPosition);
        t.LocalPosition = new Vector3(x, DragTrack.Slope * x, local.Z);
    }

    private void CheckCover()
    {
        if (gate?.Collider is not { } hiddenCol || hidingCol is null)
            return;
        var covered = hiddenCol.WorldBounds.Intersects(hidingCol.WorldBounds);
        gate.Uncovered = !covered;

        // The log says when the cover goes over or off the object, not every frame.
        if (lastCovered != covered)
            Scene.Log.Info(covered ? CoveredLine : ClearLine);
        lastCovered = covered;
    }
}

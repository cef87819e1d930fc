using System.Numerics;
using Brackenmoor.Engine.Mathematics;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Mechanics;

/// <summary>
/// A mouse sitting on an object: tapped, it runs off to its place at a steady speed and, once
/// there, can no longer be tapped, and the object it sat on can be found while this game session asks
/// for it, until it is found. It settles in one second after the level starts and ignores taps until then.
/// </summary>
public sealed class MouseForMinilab : TapPiece
{
    public const float SettleDelay = 1f;

    public Vector2 targetPosition;
    public float speed;
    public SceneObject? hiddenObject;
    public SceneObject? scrollPanelContainer;

    private bool moving;
    private HiddenObjectGate? gate;

    public bool Moving => moving;

    /// <summary>The hidden object is asked for in this game session now (once the mouse has settled in).</summary>
    public bool Active => gate?.IsAskedFor ?? false;

    protected override void Start() => StartRoutine(SetUp());

    protected override void OnTap() => moving = true;

    protected override void LateUpdate() => gate?.Apply();

    protected override void Update()
    {
        if (!moving)
            return;
        var position = Transform.Position;
        var step = VectorMath.MoveTowards(new Vector2(position.X, position.Y), targetPosition, speed * Scene.Time.DeltaTime);
        Transform.Position = new Vector3(step, 0f);
        if (!VectorMath.SamePoint(step, targetPosition))
            return;
        moving = false;
        var own = GetComponent<Collider>();
        if (own is not null)
            own.Enabled = false;
        if (gate is not null)
            gate.Uncovered = true;
    }

    private IEnumerator<Wait> SetUp()
    {
        yield return Wait.Seconds(SettleDelay);
        gate = new HiddenObjectGate(hiddenObject, scrollPanelContainer);
        MissingReference.Check(this, gate.Collider, "hidden object with a collider");
        TakeTapRule();
    }
}

using System.Numerics;
using Brackenmoor.Engine.Mathematics;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Session;

/// <summary>Shrinks its object's scale by 0.8 on each axis at a steady speed, and stops there.</summary>
public sealed class HintSize : Component
{
    public float speed;

    private const float Shrink = 0.8f;

    private Vector3 endScale;

    protected override void Start()
    {
        var s = Transform.LocalScale;
        endScale = new Vector3(Shrunk(s.X), Shrunk(s.Y), Shrunk(s.Z));
    }

    protected override void Update() =>
        Transform.LocalScale = VectorMath.MoveTowards(Transform.LocalScale, endScale, MathF.Max(speed, 0f) * Scene.Time.DeltaTime);

    // A small object stops at nothing instead of turning inside out through zero.
    private static float Shrunk(float axis) => axis > 0f ? MathF.Max(axis - Shrink, 0f) : axis - Shrink;
}

using System.Numerics;
using Brackenmoor.Engine.Mathematics;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Session;

/// <summary>A marker for a wrong tap: sized to the zoom when made, it rises and vanishes.</summary>
public sealed class WrongPrefab : Component
{
    public float speed;

    private Vector3 moving;

    protected override void Awake()
    {
        var size = Scene.MainCamera?.OrthographicSize ?? 5f;
        Transform.LocalScale = new Vector3(size / 5f, size / 5f, 0f);
        var p = Transform.Position;
        moving = new Vector3(p.X, p.Y + Transform.LocalScale.X, -1f);
    }

    protected override void Update()
    {
        Transform.Position = VectorMath.MoveTowards(Transform.Position, moving, speed * Scene.Time.DeltaTime);
        if (VectorMath.SamePoint(Transform.Position, moving))
            Scene.Destroy(SceneObject);
    }
}

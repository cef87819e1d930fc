/*
 * Tests points in world space, from a transformed centre and a radius worked out again at each
 * read, so the shape stays round under uneven scale.
 */
using System.Numerics;

namespace Brackenmoor.Engine.Physics;

/// <summary>A circle; its radius scales with the larger of the object's world scales.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius
    {
        get;
        set
        {
            field = value;
            Reshaped();
        }
    } = 0.5f;

    public override Bounds WorldBounds
    {
        get
        {
            var center = ToWorld(Vector2.Zero);
            var r = WorldRadius;
            return new Bounds(center - new Vector2(r), center + new Vector2(r));
        }
    }

    private float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            // Abs lets a mirrored object keep its size: scale (-3, 2) with Radius 0.5 gives 1.5.
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        var r = WorldRadius;
        // Comparing squares avoids a square root, and <= counts the edge as inside.
        return Vector2.DistanceSquared(worldPoint, ToWorld(Vector2.Zero)) <= r * r;
    }
}

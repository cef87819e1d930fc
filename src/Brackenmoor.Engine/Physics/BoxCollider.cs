/*
 * Tests points in local space, where the box is axis-aligned and centred on Offset, so rotation
 * and scale need no handling here; setting Size marks the cached bounds stale.
 */
using System.Numerics;

namespace Brackenmoor.Engine.Physics;

public sealed class BoxCollider : Collider
{
    public Vector2 Size
    {
        get;
        set
        {
            field = value;
            Reshaped();
        }
    } = Vector2.One;

    public override Bounds WorldBounds => BoundsOfLocalBox(-Size * 0.5f, Size * 0.5f);

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        var p = ToLocal(worldPoint);
        var half = Size * 0.5f;
        return MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y;
    }
}

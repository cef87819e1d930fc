using System.Numerics;

namespace Brackenmoor.Engine.Physics;

/// <summary>A polygon given by its corners in local units, in order around the shape.</summary>
public sealed class PolygonCollider : Collider
{
    /// <summary>The corners; a new shape is set as a new array, so the hit test hears of it.</summary>
    public Vector2[] Points
    {
        get;
        set
        {
            field = value;
            Reshaped();
        }
    } = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    public override Bounds WorldBounds
    {
        get
        {
            if (Points.Length == 0)
                return new Bounds(ToWorld(Vector2.Zero), ToWorld(Vector2.Zero));
            var first = ToWorld(Points[0]);
            var bounds = new Bounds(first, first);
            for (var i = 1; i < Points.Length; i++)
                bounds = bounds.Encapsulate(ToWorld(Points[i]));
            return bounds;
        }
    }

    public override bool OverlapPoint(Vector2 worldPoint) => Contains(Points, ToLocal(worldPoint));

    /// <summary>Even-odd point-in-polygon test; a point on an edge counts as inside.</summary>
    public static bool Contains(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        if (polygon.Length < 3)
            return false;
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if (OnSegment(a, b, p))
                return true;
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }

        return inside;
    }

    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        const float epsilon = 1e-6f;
        var ab = b - a;
        var ap = p - a;
        var cross = ab.X * ap.Y - ab.Y * ap.X;
        if (MathF.Abs(cross) > epsilon * MathF.Max(1f, ab.Length()))
            return false;
        var dot = Vector2.Dot(ap, ab);
        return dot >= -epsilon && dot <= ab.LengthSquared() + epsilon;
    }
}

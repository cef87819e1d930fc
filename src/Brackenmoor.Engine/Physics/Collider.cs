using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Physics;

/// <summary>
/// A 2D shape on an object that taps and pointer calls hit. It takes part only while it is enabled
/// and its object is active.
/// </summary>
public abstract class Collider : Component
{
    internal PhysicsWorld? World;
    internal Bounds CachedBounds;
    internal bool Stale;
    internal bool InGrid;
    internal bool Oversized;
    internal (int X, int Y) CellMin;
    internal (int X, int Y) CellMax;
    internal long Registration;

    /// <summary>Offset of the shape from the object's origin, in local units.</summary>
    public Vector2 Offset
    {
        get;
        set
        {
            field = value;
            Reshaped();
        }
    }

    /// <summary>The box around the shape in world units.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>Whether the world point lies inside the shape (its edge counts).</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);

    /// <summary>The sorting order of what is drawn for this object: hits go to what the player sees on top.</summary>
    public int SortingOrder => SceneObject.GetComponent<Renderer>()?.SortingOrder ?? 0;

    /// <summary>A shape setting changed; the hit test takes the new bounds before its next query.</summary>
    protected void Reshaped() => World?.MarkStale(this);

    protected Vector2 ToLocal(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world, 0f));
        return new Vector2(local.X, local.Y) - Offset;
    }

    protected Vector2 ToWorld(Vector2 local)
    {
        var world = Transform.TransformPoint(new Vector3(local + Offset, 0f));
        return new Vector2(world.X, world.Y);
    }

    protected Bounds BoundsOfLocalBox(Vector2 min, Vector2 max)
    {
        var a = ToWorld(min);
        var b = ToWorld(new Vector2(max.X, min.Y));
        var c = ToWorld(max);
        var d = ToWorld(new Vector2(min.X, max.Y));
        return new Bounds(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}

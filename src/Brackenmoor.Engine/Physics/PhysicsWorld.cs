using System.Numerics;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Physics;

/// <summary>
/// The colliders of one scene and the point hit test. Colliders are kept in a grid by their world
/// bounds, so a hit test looks at the few whose bounds reach the point instead of at all of them;
/// a collider that moved, changed shape or was added since the last query is placed again first.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _stale = new();
    private readonly List<Transform> _moved = new();
    private readonly List<float> _extents = new();
    private readonly ColliderGrid _grid = new();
    private int _countAtLastSizing;
    private long _nextRegistration;

    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>
    /// The enabled collider under the world point. Where several contain it, the one drawn on top
    /// wins: the highest sorting order, then the one later in the hierarchy.
    /// </summary>
    public Collider? OverlapPoint(Vector2 worldPoint)
    {
        Refresh();
        Collider? best = null;
        var bestOrder = 0;
        if (_grid.At(worldPoint) is { } cell)
            Consider(cell, worldPoint, ref best, ref bestOrder);
        Consider(_grid.Oversized, worldPoint, ref best, ref bestOrder);
        return best;
    }

    /// <summary>Every enabled collider under the point, in no particular order.</summary>
    public void OverlapPointAll(Vector2 worldPoint, List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        Refresh();
        if (_grid.At(worldPoint) is { } cell)
            CollectAll(cell, worldPoint, results);
        CollectAll(_grid.Oversized, worldPoint, results);
    }

    internal void Register(Collider collider)
    {
        collider.World = this;
        collider.Registration = _nextRegistration++;
        _colliders.Add(collider);
        MarkStale(collider);
    }

    internal void RemoveDestroyed()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsDestroyed)
                continue;
            _grid.Remove(c);
            c.World = null;
        }

        _colliders.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>The collider's shape changed: its bounds are taken again before the next query.</summary>
    internal void MarkStale(Collider collider)
    {
        if (collider.Stale)
            return;
        collider.Stale = true;
        _stale.Add(collider);
    }

    /// <summary>An object moved: the colliders on it and under it are placed again before the next query.</summary>
    internal void MarkMoved(Transform transform)
    {
        if (transform.PhysicsMoved || _colliders.Count == 0)
            return;
        transform.PhysicsMoved = true;
        _moved.Add(transform);
    }

    private void Refresh()
    {
        for (var i = 0; i < _moved.Count; i++)
        {
            var t = _moved[i];
            t.PhysicsMoved = false;
            MarkTree(t.SceneObject);
        }

        _moved.Clear();
        if (_colliders.Count > 2 * _countAtLastSizing || _colliders.Count * 4 < _countAtLastSizing)
        {
            Resize();
            return;
        }

        for (var i = 0; i < _stale.Count; i++)
        {
            var c = _stale[i];
            c.Stale = false;
            if (c.IsDestroyed || !ReferenceEquals(c.World, this))
                continue;
            _grid.Remove(c);
            c.CachedBounds = PaddedBounds(c);
            _grid.Insert(c);
        }

        _stale.Clear();
    }

    // The cells are about as large as a typical collider, so a point sees its few neighbours.
    private void Resize()
    {
        for (var i = 0; i < _stale.Count; i++)
            _stale[i].Stale = false;
        _stale.Clear();
        _extents.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            c.CachedBounds = PaddedBounds(c);
            var size = c.CachedBounds.Size;
            var extent = MathF.Max(size.X, size.Y);
            if (float.IsFinite(extent))
                _extents.Add(extent);
        }

        var cellSize = 1f;
        if (_extents.Count > 0)
        {
            _extents.Sort();
            cellSize = Math.Clamp(_extents[_extents.Count / 2], 1e-3f, 1e6f);
        }

        _countAtLastSizing = _colliders.Count;
        _grid.Rebuild(_colliders, cellSize);
    }

    private void MarkTree(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider c && ReferenceEquals(c.World, this))
                MarkStale(c);
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            MarkTree(children[i]);
    }

    // A little larger than the shape, so rounding at an edge never hides a collider from the exact test.
    private static Bounds PaddedBounds(Collider c)
    {
        var b = c.WorldBounds;
        var size = b.Size;
        var pad = new Vector2(1e-3f * MathF.Max(1f, MathF.Max(size.X, size.Y)));
        return new Bounds(b.Min - pad, b.Max + pad);
    }

    private static void Consider(List<Collider> candidates, Vector2 point, ref Collider? best, ref int bestOrder)
    {
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (!c.IsActiveAndEnabled || !c.CachedBounds.Contains(point) || !c.OverlapPoint(point))
                continue;
            var order = c.SortingOrder;
            if (best is null || order > bestOrder || (order == bestOrder && DrawnLater(c, best)))
            {
                best = c;
                bestOrder = order;
            }
        }
    }

    // Later in the hierarchy; of two on one object, the one added first, as a scan in order would find.
    private static bool DrawnLater(Collider c, Collider best)
    {
        var compare = HierarchyOrder.Compare(c.SceneObject, best.SceneObject);
        return compare > 0 || (compare == 0 && c.Registration < best.Registration);
    }

    private static void CollectAll(List<Collider> candidates, Vector2 point, List<Collider> results)
    {
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c.IsActiveAndEnabled && c.CachedBounds.Contains(point) && c.OverlapPoint(point))
                results.Add(c);
        }
    }
}

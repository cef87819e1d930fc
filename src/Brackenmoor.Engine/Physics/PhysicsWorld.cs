using System.Numerics;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Physics;

/// <summary>The colliders of one scene and the point hit test.</summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();

    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>
    /// The enabled collider under the world point. Where several contain it, the one drawn on top
    /// wins: the highest sorting order, then the one later in the hierarchy.
    /// </summary>
    public Collider? OverlapPoint(Vector2 worldPoint)
    {
        Collider? best = null;
        var bestOrder = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsActiveAndEnabled || !c.OverlapPoint(worldPoint))
                continue;
            var order = c.SortingOrder;
            if (best is null || order > bestOrder || (order == bestOrder && HierarchyOrder.Compare(c.SceneObject, best.SceneObject) > 0))
            {
                best = c;
                bestOrder = order;
            }
        }

        return best;
    }

    /// <summary>Every enabled collider under the point, in no particular order.</summary>
    public void OverlapPointAll(Vector2 worldPoint, List<Collider> results)
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.IsActiveAndEnabled && c.OverlapPoint(worldPoint))
                results.Add(c);
        }
    }

    internal void Register(Collider collider) => _colliders.Add(collider);

    internal void RemoveDestroyed() => _colliders.RemoveAll(static c => c.IsDestroyed);
}

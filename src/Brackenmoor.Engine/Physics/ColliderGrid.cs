using System.Numerics;

namespace Brackenmoor.Engine.Physics;

/// <summary>
/// Colliders binned by their world bounds into square cells, so a point hit test looks only at
/// the colliders whose bounds reach the point's cell. A collider that spans very many cells (a
/// backdrop, a blocking area) is kept aside and looked at by every query instead.
/// </summary>
internal sealed class ColliderGrid
{
    private const int MaxCellsPerCollider = 64;

    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly List<Collider> _oversized = new();
    private readonly Stack<List<Collider>> _spareLists = new();
    private float _cellSize = 1f;
    private float _inverseCellSize = 1f;

    public float CellSize => _cellSize;

    /// <summary>Empties the grid and bins <paramref name="colliders"/> again with a new cell size.</summary>
    public void Rebuild(List<Collider> colliders, float cellSize)
    {
        foreach (var list in _cells.Values)
        {
            list.Clear();
            _spareLists.Push(list);
        }

        _cells.Clear();
        _oversized.Clear();
        _cellSize = cellSize;
        _inverseCellSize = 1f / cellSize;
        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].InGrid = false;
            Insert(colliders[i]);
        }
    }

    /// <summary>Bins the collider by its cached bounds.</summary>
    public void Insert(Collider collider)
    {
        var b = collider.CachedBounds;
        var minX = Cell(b.Min.X);
        var minY = Cell(b.Min.Y);
        var maxX = Cell(b.Max.X);
        var maxY = Cell(b.Max.Y);
        collider.InGrid = true;
        collider.CellMin = (minX, minY);
        collider.CellMax = (maxX, maxY);
        if ((long)(maxX - minX + 1) * (maxY - minY + 1) > MaxCellsPerCollider)
        {
            collider.Oversized = true;
            _oversized.Add(collider);
            return;
        }

        collider.Oversized = false;
        for (var x = minX; x <= maxX; x++)
        {
            for (var y = minY; y <= maxY; y++)
                ListAt(Key(x, y), create: true)!.Add(collider);
        }
    }

    public void Remove(Collider collider)
    {
        if (!collider.InGrid)
            return;
        collider.InGrid = false;
        if (collider.Oversized)
        {
            _oversized.Remove(collider);
            return;
        }

        var (minX, minY) = collider.CellMin;
        var (maxX, maxY) = collider.CellMax;
        for (var x = minX; x <= maxX; x++)
        {
            for (var y = minY; y <= maxY; y++)
            {
                var key = Key(x, y);
                if (ListAt(key, create: false) is not { } list)
                    continue;
                list.Remove(collider);
                if (list.Count == 0)
                {
                    _cells.Remove(key);
                    _spareLists.Push(list);
                }
            }
        }
    }

    /// <summary>The colliders binned in the point's cell; the oversized ones are in <see cref="Oversized"/>.</summary>
    public List<Collider>? At(Vector2 point) => ListAt(Key(Cell(point.X), Cell(point.Y)), create: false);

    public List<Collider> Oversized => _oversized;

    private List<Collider>? ListAt(long key, bool create)
    {
        if (_cells.TryGetValue(key, out var list))
            return list;
        if (!create)
            return null;
        list = _spareLists.Count > 0 ? _spareLists.Pop() : new List<Collider>(4);
        _cells[key] = list;
        return list;
    }

    // Far-off or non-finite bounds land in the edge cells rather than overflowing.
    private int Cell(float coordinate)
    {
        var c = MathF.Floor(coordinate * _inverseCellSize);
        return float.IsNaN(c) ? 0 : (int)Math.Clamp(c, -1_000_000f, 1_000_000f);
    }

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}

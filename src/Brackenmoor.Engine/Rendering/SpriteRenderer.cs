using System.Numerics;
using Brackenmoor.Engine.Physics;

namespace Brackenmoor.Engine.Rendering;

/// <summary>Draws a sprite in the world at its object's transform, placed by the sprite's pivot.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Mirrors the picture left to right about its pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture top to bottom about its pivot.</summary>
    public bool FlipY { get; set; }

    /// <summary>When set, the picture is stretched to this size in world units instead of its own.</summary>
    public Vector2? Size { get; set; }

    /// <summary>The drawn size in world units, before the transform's scale.</summary>
    public Vector2 DrawSize => Size ?? Sprite?.WorldSize ?? Vector2.Zero;

    /// <summary>The drawn box around the pivot, before the transform (flips mirror it about the pivot).</summary>
    public Bounds LocalBounds
    {
        get
        {
            var size = DrawSize;
            var pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
            var min = -pivot * size;
            var max = (Vector2.One - pivot) * size;
            if (FlipX)
                (min.X, max.X) = (-max.X, -min.X);
            if (FlipY)
                (min.Y, max.Y) = (-max.Y, -min.Y);
            return new Bounds(min, max);
        }
    }

    /// <summary>The axis-aligned box the picture covers in the world, through scale and rotation.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var local = LocalBounds;
            var t = Transform;
            var a = t.TransformPoint(new Vector3(local.Min.X, local.Min.Y, 0f));
            var b = t.TransformPoint(new Vector3(local.Min.X, local.Max.Y, 0f));
            var c = t.TransformPoint(new Vector3(local.Max.X, local.Max.Y, 0f));
            var d = t.TransformPoint(new Vector3(local.Max.X, local.Min.Y, 0f));
            var min = Vector2.Min(Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), Vector2.Min(new Vector2(c.X, c.Y), new Vector2(d.X, d.Y)));
            var max = Vector2.Max(Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), Vector2.Max(new Vector2(c.X, c.Y), new Vector2(d.X, d.Y)));
            return new Bounds(min, max);
        }
    }
}

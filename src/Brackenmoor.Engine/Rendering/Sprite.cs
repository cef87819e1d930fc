using System.Numerics;
using Brackenmoor.Engine.Physics;

namespace Brackenmoor.Engine.Rendering;

/// <summary>
/// A part of a texture drawn as one picture: its rectangle in texture pixels (origin at the top-left,
/// as the file stores it), the pivot it is placed by, and how many of its pixels make one world unit.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, SpriteBorder border = default, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = float.IsFinite(pixelsPerUnit) && pixelsPerUnit > 0f ? pixelsPerUnit : DefaultPixelsPerUnit;
        Border = border;
        Name = name ?? System.IO.Path.GetFileNameWithoutExtension(texture.Path);
    }

    /// <summary>The whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = DefaultPixelsPerUnit, SpriteBorder border = default) =>
        new(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, border);

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The picture's pixels in the texture; origin at the texture's top-left.</summary>
    public Rect Rect { get; }

    /// <summary>The point the sprite is placed by, 0..1 across its rectangle from the bottom-left.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The 9-slice borders in texture pixels; zero for a picture that only stretches whole.</summary>
    public SpriteBorder Border { get; }

    /// <summary>The sprite's size in world units when drawn unscaled.</summary>
    public Vector2 WorldSize => Rect.Size / PixelsPerUnit;

    /// <summary>The sprite's box in world units around its pivot, before its object's transform.</summary>
    public Bounds Bounds
    {
        get
        {
            var size = WorldSize;
            return new Bounds(-Pivot * size, (Vector2.One - Pivot) * size);
        }
    }

    public override string ToString() => Name;
}

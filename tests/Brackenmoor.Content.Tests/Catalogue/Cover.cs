using System.Numerics;
using Brackenmoor.Engine.Assets;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.Tests.Catalogue;

/// <summary>Something drawn or tappable in the picture that could lie over a search object: a sprite where it is painted, or a collider.</summary>
internal sealed class Cover(SceneObject owner, int order, SpriteRenderer? sprite, Collider? collider, AssetLibrary assets)
{
    public SceneObject Owner { get; } = owner;

    /// <summary>The cover's picture, or null for a collider drawn as nothing.</summary>
    public SpriteRenderer? Sprite { get; } = sprite;

    /// <summary>Whether the cover is drawn, and hit, over an object of that sorting order.</summary>
    public bool IsAbove(SceneObject o, int objectOrder) =>
        order > objectOrder || (order == objectOrder && HierarchyOrder.Compare(Owner, o) > 0);

    public bool Contains(Vector2 world)
    {
        if (collider is not null && collider.OverlapPoint(world))
            return true;
        if (Sprite is null)
            return false;
        var local = Owner.Transform.InverseTransformPoint(new Vector3(world, 0f));
        return Opacity.At(assets, Sprite, new Vector2(local.X, local.Y));
    }
}

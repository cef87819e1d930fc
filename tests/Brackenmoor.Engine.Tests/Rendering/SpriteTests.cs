/*
 * Tests how a sprite's pixel rectangle becomes a world-space box, first on Sprite alone and then
 * on a SpriteRenderer whose object has a parent and may be flipped, rotated or scaled. No host or
 * scene is needed, since the bounds are read straight from the objects.
 */
using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Tests.Rendering;

public class SpriteTests
{
    /// <summary>
    /// The 200x100 rectangle counts, not the 256x128 texture: at 100 pixels per unit it is 2x1, and
    /// at 200 it is 1x0.5, which a pivot of (0.5, 0) places from (-0.5, 0) to (0.5, 0.5).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 100f, -1f, -0.5f, 1f, 0.5f)]
    [InlineData(0f, 0f, 100f, 0f, 0f, 2f, 1f)]
    [InlineData(0.5f, 0f, 200f, -0.5f, 0f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.5f, -3f, -1f, -0.5f, 1f, 0.5f)] // an unusable pixels-per-unit falls back to 100
    public void A_sprite_is_its_pixel_size_over_pixels_per_unit_around_its_pivot(float px, float py, float pixelsPerUnit, float minX, float minY, float maxX, float maxY)
    {
        var sprite = new Sprite(new Texture("objects/key.png", 256, 128), new Rect(28f, 14f, 200f, 100f), new Vector2(px, py), pixelsPerUnit);

        Assert.Equal(new Vector2(maxX - minX, maxY - minY), sprite.WorldSize);
        Assert.Equal(new Vector2(minX, minY), sprite.Bounds.Min);
        Assert.Equal(new Vector2(maxX, maxY), sprite.Bounds.Max);
        Assert.Equal("key", sprite.Name);
    }

    /// <summary>
    /// The pivot lands at (2, -1), so the plain box runs from there to (3, 2). Flipping mirrors it
    /// about the pivot to x 1 to 2, and 90 degrees turns the height of 3 leftwards, to x -1 to 2.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1f, 2f, -1f, 3f, 2f)]
    [InlineData(true, 0f, 1f, 1f, -1f, 2f, 2f)]
    [InlineData(false, 90f, 1f, -1f, -1f, 2f, 0f)]
    [InlineData(false, 0f, 2f, 2f, -1f, 4f, 5f)]
    public void A_sprite_renderer_covers_its_sprite_through_flips_rotation_and_scale(bool flipX, float rotation, float scale, float minX, float minY, float maxX, float maxY)
    {
        // A 1x3 unit sprite pivoted at its bottom-left, its object at (2, 1) under a parent at (0, -2).
        var parent = new SceneObject("Room");
        parent.Transform.LocalPosition = new Vector3(0f, -2f, 0f);
        var child = new SceneObject("Door");
        child.SetParent(parent);
        child.Transform.LocalPosition = new Vector3(2f, 1f, 0f);
        child.Transform.LocalRotation = rotation;
        child.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(new Texture("objects/door.png", 100, 300), new Rect(0f, 0f, 100f, 300f), Vector2.Zero);
        renderer.FlipX = flipX;

        var bounds = renderer.WorldBounds;

        Assert.Equal(minX, bounds.Min.X, 4);
        Assert.Equal(minY, bounds.Min.Y, 4);
        Assert.Equal(maxX, bounds.Max.X, 4);
        Assert.Equal(maxY, bounds.Max.Y, 4);

        // An explicit size replaces the sprite's 1x3 but is still scaled; being square, it keeps
        // its extent in the 90-degree row.
        renderer.Size = new Vector2(2f, 2f);
        Assert.Equal(new Vector2(2f, 2f) * scale, renderer.WorldBounds.Size);
    }
}

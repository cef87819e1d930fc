using System.Numerics;

namespace Brackenmoor.Content.Ui;

/// <summary>Where a UI element sits in its parent: anchors, pivot, anchored position and size delta, in canvas units.</summary>
public readonly record struct UiPlacement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>A fixed-size element pinned to one point of its parent (0..1 across it), placed by that same point of itself.</summary>
    public static UiPlacement At(Vector2 anchor, Vector2 position, Vector2 size) => new(anchor, anchor, anchor, position, size);

    /// <summary>A fixed-size element pinned to one point of its parent, placed by its own middle (it turns and grows about it).</summary>
    public static UiPlacement CentredAt(Vector2 anchor, Vector2 position, Vector2 size) => new(anchor, anchor, new Vector2(0.5f), position, size);

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public static UiPlacement Fill(float inset = 0f) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2f * inset));

    /// <summary>A strip across the bottom of the parent, <paramref name="height"/> high.</summary>
    public static UiPlacement BottomStrip(float height) =>
        new(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, height));

    public static Vector2 TopLeft => new(0f, 1f);

    public static Vector2 TopRight => Vector2.One;

    public static Vector2 TopCentre => new(0.5f, 1f);

    public static Vector2 Centre => new(0.5f);

    public static Vector2 Left => new(0f, 0.5f);

    public static Vector2 Right => new(1f, 0.5f);
}

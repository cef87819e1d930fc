using System.Numerics;
using Brackenmoor.Content.Levels;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.Mechanics;

/// <summary>
/// What building one piece in one pattern needs: the pattern's objects and panel strip, the level's
/// tap rule and hint block, and the picture's pixels-to-world conversion; with the few helpers
/// every piece uses.
/// </summary>
internal sealed class PieceKit
{
    /// <summary>Pieces that cover what they hide are drawn over the search objects.</summary>
    public const int CoverOrder = 12;

    /// <summary>Parts that stand behind the search objects (an open tin, an open compartment).</summary>
    public const int BehindOrder = 8;

    public required Scene Scene { get; init; }

    public required SceneObject Pattern { get; init; }

    public required SceneObject SearchObjects { get; init; }

    public required SceneObject Strip { get; init; }

    public required SceneObject Clicking { get; init; }

    public required SceneObject HintBlock { get; init; }

    public required Vector2 PictureSize { get; init; }

    public required float PixelsPerUnit { get; init; }

    public required int PatternIndex { get; init; }

    public required PieceData Data { get; init; }

    /// <summary>The piece's own place in the world.</summary>
    public Vector2 At => World(Data.x, Data.y);

    /// <summary>The object the piece hides in this pattern, or null when it hides none here.</summary>
    public SceneObject? Hidden
    {
        get
        {
            var name = Data.HiddenIn(PatternIndex);
            return name is null ? null : SearchObjects.Find(name);
        }
    }

    public Vector2 World(float x, float y) => SearchLevelBuilder.PictureToWorld(new Vector2(x, y), PictureSize, PixelsPerUnit);

    /// <summary>A named place of the piece in the world; the piece's own place if the data lacks it (the data check reports that).</summary>
    public Vector2 Point(string name) =>
        Data.points.TryGetValue(name, out var p) && p is { Length: >= 2 } ? World(p[0], p[1]) : At;

    /// <summary>A new object of the piece under the pattern, at a world point.</summary>
    public SceneObject Root(string name, Vector2 at)
    {
        var o = Scene.CreateObject(name, Pattern);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        return o;
    }

    /// <summary>A child drawn with a picture, <paramref name="offset"/> world units from its parent.</summary>
    public SceneObject Part(SceneObject parent, string name, string picture, Vector2 offset, int order)
    {
        var o = Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(offset, 0f);
        Draw(o, picture, order);
        return o;
    }

    public SpriteRenderer Draw(SceneObject o, string picture, int order)
    {
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = Scene.Services.Assets.GetSprite(picture, PixelsPerUnit);
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A box as big as the object's picture, so taps on it land on the piece and not on what it covers.</summary>
    public BoxCollider Box(SceneObject o, Vector2? size = null, Vector2? offset = null)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Size = size ?? o.GetComponent<SpriteRenderer>()?.DrawSize ?? Vector2.One;
        box.Offset = offset ?? Vector2.Zero;
        return box;
    }

    /// <summary>The world size of a picture at the level's scale.</summary>
    public Vector2 SizeOf(string picture) => Scene.Services.Assets.GetSprite(picture, PixelsPerUnit).WorldSize;
}

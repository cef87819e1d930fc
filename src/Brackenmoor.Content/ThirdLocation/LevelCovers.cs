using System.Numerics;
using System.Text.Json;
using Brackenmoor.Content.Levels;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.ThirdLocation;

/// <summary>
/// Lays a level's foreground clutter over its picture: drawn over the search objects but under the
/// pieces, and without colliders, so it hides part of an object from the eye but never takes the tap
/// meant for it.
/// </summary>
public static class LevelCovers
{
    public const string ObjectName = "Covers";
    public const int SortingOrder = SearchLevelBuilder.ObjectSortingOrder + 1;

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Adds the covers of Levels/<paramref name="file"/>.json; with a log line and none when they cannot be read.</summary>
    public static SceneObject? Add(Scene scene, string file)
    {
        var data = Load(scene, file);
        var picture = scene.Find("Picture")?.GetComponent<SpriteRenderer>()?.Sprite;
        if (data is null || picture is null)
            return null;

        var assets = scene.Services.Assets;
        var root = scene.CreateObject(ObjectName);
        var covers = data.covers ?? [];
        for (var i = 0; i < covers.Count; i++)
        {
            var cover = covers[i];
            var sprite = assets.GetSprite(cover.sprite);
            var o = scene.CreateObject("Cover" + (i + 1), root);
            var longest = MathF.Max(sprite.Rect.Width, sprite.Rect.Height);
            var scale = cover.size / data.pixelsPerUnit / (longest / sprite.PixelsPerUnit);
            o.Transform.LocalPosition = new Vector3(SearchLevelBuilder.PictureToWorld(new Vector2(cover.x, cover.y), picture.Rect.Size, data.pixelsPerUnit), 0f);
            o.Transform.LocalScale = new Vector3(scale, scale, 1f);
            o.Transform.LocalRotation = cover.rotation;
            var renderer = o.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingOrder = SortingOrder;
        }

        return root;
    }

    private static LevelCoversData? Load(Scene scene, string file)
    {
        var resource = $"Levels/{file}.json";
        using var stream = typeof(LevelCovers).Assembly.GetManifestResourceStream(resource);
        if (stream is null)
        {
            scene.Log.Error($"Level data {resource} is not part of the game");
            return null;
        }

        try
        {
            var data = JsonSerializer.Deserialize<LevelCoversData>(stream, Options);
            if (data is not null && data.pixelsPerUnit > 0f)
                return data;
            scene.Log.Error($"The covers of {resource} give no scale; the level is played without them");
            return null;
        }
        catch (JsonException e)
        {
            scene.Log.Error($"The covers of {resource} cannot be read: {e.Message}; the level is played without them");
            return null;
        }
    }
}

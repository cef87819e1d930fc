using System.Numerics;
using Brackenmoor.Content.Levels;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.ThirdLocation;

/// <summary>
/// Lays a level's clutter over its picture and shades it and the search objects into the picture's
/// light. Clutter is drawn over the search objects (or under them, when it is what they lie among)
/// but under the pieces, and has no colliders, so it hides part of an object from the eye but never
/// takes the tap meant for it. A pattern's own clutter shows only while that pattern is played.
/// </summary>
public static class LevelCovers
{
    public const string ObjectName = "Covers";
    public const int SortingOrder = SearchLevelBuilder.ObjectSortingOrder + 1;
    public const int BehindSortingOrder = SceneLight.ShadowSortingOrder - 1;

    /// <summary>Adds the covers and light of Levels/<paramref name="file"/>.json; with a log line and none when they cannot be read.</summary>
    public static SceneObject? Add(Scene scene, LevelSource levels, string file)
    {
        var data = Load(scene, levels.Take<LevelCoversData>(file, shipped: true), file);
        var picture = scene.Find("Picture")?.GetComponent<SpriteRenderer>()?.Sprite;
        if (data is null || picture is null)
            return null;

        var root = scene.CreateObject(ObjectName);
        var laid = new List<SpriteRenderer>();
        Lay(scene, root, "Cover", data.covers ?? [], picture.Rect.Size, data.pixelsPerUnit, laid);
        var patterns = scene.FindObjectOfType<SelectPattern>()?.SceneObject;
        var patternCovers = data.patterns ?? [];
        for (var p = 0; p < patternCovers.Count; p++)
        {
            if (patterns is null || p >= patterns.ChildCount)
            {
                scene.Log.Error($"The covers of Levels/{file}.json name pattern {p + 1}, which the level does not have; they are left out");
                break;
            }

            var holder = scene.CreateObject(ObjectName, patterns.GetChild(p));
            Lay(scene, holder, "PatternCover", patternCovers[p].covers ?? [], picture.Rect.Size, data.pixelsPerUnit, laid);
        }

        var tint = SceneLight.Tint(data.light, out var fault);
        if (fault.Length > 0)
            scene.Log.Error($"In Levels/{file}.json {fault}; the level is played in plain light");
        if (tint is { } light)
            SceneLight.Apply(scene, light, laid);
        if (data.light is { shadow: > 0f } shade)
            SceneLight.CastShadows(scene, Math.Min(shade.shadow, 1f), laid);
        return root;
    }

    private static void Lay(Scene scene, SceneObject parent, string prefix, List<LevelCoverData> covers, Vector2 pictureSize, float pixelsPerUnit, List<SpriteRenderer> laid)
    {
        var assets = scene.Services.Assets;
        for (var i = 0; i < covers.Count; i++)
        {
            var cover = covers[i];
            var sprite = assets.GetSprite(cover.sprite);
            var o = scene.CreateObject(prefix + (i + 1), parent);
            var longest = MathF.Max(sprite.Rect.Width, sprite.Rect.Height);
            var scale = cover.size / pixelsPerUnit / (longest / sprite.PixelsPerUnit);
            o.Transform.LocalPosition = new Vector3(SearchLevelBuilder.PictureToWorld(new Vector2(cover.x, cover.y), pictureSize, pixelsPerUnit), 0f);
            o.Transform.LocalScale = new Vector3(scale, scale, 1f);
            o.Transform.LocalRotation = cover.rotation;
            var renderer = o.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.FlipX = cover.flip;
            renderer.SortingOrder = cover.behind ? BehindSortingOrder : SortingOrder;
            laid.Add(renderer);
        }
    }

    /// <summary>Starts reading the covers of Levels/<paramref name="file"/>.json (always the file built in) ahead, for the build that lays them.</summary>
    public static void ReadAhead(LevelSource levels, string file) => levels.ReadAhead<LevelCoversData>(file, shipped: true);

    private static LevelCoversData? Load(Scene scene, ParsedLevel<LevelCoversData> parsed, string file)
    {
        var resource = LevelSource.ResourceName(file);
        if (parsed.Missing)
        {
            scene.Log.Error($"Level data {resource} is not part of the game");
            return null;
        }

        if (parsed.ReadError is { } error)
        {
            scene.Log.Error($"The covers of {resource} cannot be read: {error}; the level is played without them");
            return null;
        }

        if (parsed.Level is { pixelsPerUnit: > 0f } data)
            return data;
        scene.Log.Error($"The covers of {resource} give no scale; the level is played without them");
        return null;
    }
}

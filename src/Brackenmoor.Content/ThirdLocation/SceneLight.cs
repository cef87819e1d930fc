using System.Globalization;
using System.Numerics;
using Brackenmoor.Content.Levels;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.ThirdLocation;

/// <summary>
/// Shades the search objects and the clutter of a level into the light its picture is painted in:
/// their drawn colour is multiplied by the light's colour, as strongly as the level asks, so that a
/// bright object sits in a dim boathouse the way the boathouse's own things do; and each of them
/// casts a soft shadow where it rests.
/// </summary>
public static class SceneLight
{
    public const string ShadowName = "Shadow";

    /// <summary>Shadows lie over the picture and the clutter behind the objects, under the objects themselves.</summary>
    public const int ShadowSortingOrder = SearchLevelBuilder.ObjectSortingOrder - 1;

    /// <summary>Where a shadow falls from what casts it, as a share of its longest side: a little right of it and below, as from a high window.</summary>
    private static readonly Vector2 ShadowFall = new(0.05f, -0.07f);

    /// <summary>The shadow's own colour, a warm near-black, so it darkens what it falls on without greying it.</summary>
    private static readonly Vector3 ShadowColour = new(0.08f, 0.05f, 0.03f);

    /// <summary>The tint the light gives, or null when it is missing, has no strength or its colour cannot be read (with the reason).</summary>
    public static Vector4? Tint(LevelLightData? light, out string fault)
    {
        fault = string.Empty;
        if (light is null || light.strength <= 0f)
            return null;
        var hex = light.colour.TrimStart('#');
        if (hex.Length != 6 || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
        {
            fault = $"the light's colour \"{light.colour}\" is not #RRGGBB";
            return null;
        }

        var colour = new Vector3((rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF) / 255f;
        var tint = Vector3.Lerp(Vector3.One, colour, Math.Clamp(light.strength, 0f, 1f));
        return new Vector4(tint, 1f);
    }

    /// <summary>
    /// Gives every search object of the scene and every piece of clutter a soft shadow where it rests:
    /// its own outline in a dark, see-through colour, a little below it. Clutter casts one as much as
    /// the objects do, so a shadow never tells which is asked for.
    /// </summary>
    public static void CastShadows(Scene scene, float darkness, IEnumerable<SpriteRenderer> clutter)
    {
        foreach (var renderer in SearchObjectRenderers(scene).Concat(clutter))
            Shadow(scene, renderer, darkness);
    }

    /// <summary>Tints every search object of the scene, in every pattern, and every piece of clutter.</summary>
    public static void Apply(Scene scene, Vector4 tint, IEnumerable<SpriteRenderer> clutter)
    {
        foreach (var renderer in SearchObjectRenderers(scene).Concat(clutter))
            renderer.Color = tint;
    }

    private static List<SpriteRenderer> SearchObjectRenderers(Scene scene)
    {
        var objects = new List<SceneObject>();
        scene.CollectObjects(objects);
        var renderers = new List<SpriteRenderer>();
        foreach (var o in objects)
        {
            if (o.Tag == GameAreaManager.SearchObjectTag && o.GetComponent<SpriteRenderer>() is { } renderer)
                renderers.Add(renderer);
        }

        return renderers;
    }

    private static void Shadow(Scene scene, SpriteRenderer caster, float darkness)
    {
        if (caster.Sprite is not { } sprite)
            return;
        var o = caster.SceneObject;
        var shadow = scene.CreateObject(ShadowName, o);
        var size = caster.DrawSize;
        var fall = ShadowFall * MathF.Max(size.X, size.Y);

        // The caster may be turned; the shadow falls the same way in the room whatever its turn.
        var turn = -o.Transform.LocalRotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(turn);
        shadow.Transform.LocalPosition = new Vector3(fall.X * cos - fall.Y * sin, fall.X * sin + fall.Y * cos, 0f);
        var renderer = shadow.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.FlipX = caster.FlipX;
        renderer.Size = caster.Size;
        renderer.Color = new Vector4(ShadowColour, darkness);
        renderer.SortingOrder = ShadowSortingOrder;
    }
}

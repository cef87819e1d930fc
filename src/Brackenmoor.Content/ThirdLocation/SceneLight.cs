using System.Globalization;
using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.ThirdLocation;

/// <summary>
/// Shades the search objects and the clutter of a level into the light its picture is painted in:
/// their drawn colour is multiplied by the light's colour, as strongly as the level asks, so that a
/// bright object sits in a dim boathouse the way the boathouse's own things do.
/// </summary>
public static class SceneLight
{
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

    /// <summary>Tints every search object of the scene, in every pattern, and every piece of clutter.</summary>
    public static void Apply(Scene scene, Vector4 tint, IEnumerable<SpriteRenderer> clutter)
    {
        var objects = new List<SceneObject>();
        scene.CollectObjects(objects);
        foreach (var o in objects)
        {
            if (o.Tag == GameAreaManager.SearchObjectTag && o.GetComponent<SpriteRenderer>() is { } renderer)
                renderer.Color = tint;
        }

        foreach (var renderer in clutter)
            renderer.Color = tint;
    }
}

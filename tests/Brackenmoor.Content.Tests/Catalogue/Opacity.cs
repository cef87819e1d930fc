using System.Collections.Concurrent;
using System.Numerics;
using Brackenmoor.Engine.Assets;
using Brackenmoor.Engine.Rendering;
using Raylib_cs;

namespace Brackenmoor.Content.Tests.Catalogue;

/// <summary>
/// Whether a sprite's picture is opaque at a point of its drawn box, read from the PNG itself, so a
/// foreground layer covers an object only where it is painted and not across its whole box.
/// Pictures are decoded once for the test run.
/// </summary>
internal static class Opacity
{
    private const int Opaque = 128;

    private static readonly ConcurrentDictionary<string, Lazy<Image?>> Images = new(StringComparer.Ordinal);

    /// <summary>Whether the renderer's picture is opaque at <paramref name="local"/>, a point in the renderer's own space.</summary>
    public static bool At(AssetLibrary assets, SpriteRenderer renderer, Vector2 local)
    {
        if (!renderer.LocalBounds.Contains(local))
            return false;
        return ColourAt(assets, renderer, local) is not { } colour || colour.A >= Opaque;
    }

    /// <summary>
    /// The picture's colour at <paramref name="local"/>, a point of the renderer's drawn box; null outside
    /// the box or when the picture cannot be read.
    /// </summary>
    public static Color? ColourAt(AssetLibrary assets, SpriteRenderer renderer, Vector2 local)
    {
        var bounds = renderer.LocalBounds;
        if (!bounds.Contains(local))
            return null;
        if (renderer.Sprite is not { Texture.IsPlaceholder: false } sprite || Image(assets, sprite.Texture.Path) is not { } image)
            return null;

        var size = bounds.Max - bounds.Min;
        var u = (local.X - bounds.Min.X) / size.X;
        var v = (local.Y - bounds.Min.Y) / size.Y;
        if (renderer.FlipX)
            u = 1f - u;
        if (renderer.FlipY)
            v = 1f - v;
        var rect = sprite.Rect;
        var x = (int)Math.Clamp(rect.X + u * rect.Width, 0, image.Width - 1);
        var y = (int)Math.Clamp(image.Height - (rect.Y + v * rect.Height), 0, image.Height - 1);
        return Raylib.GetImageColor(image, x, y);
    }

    public static bool IsOpaque(Color colour) => colour.A >= Opaque;

    private static Image? Image(AssetLibrary assets, string path) =>
        Images.GetOrAdd(assets.Resolve(path) ?? path, full => new Lazy<Image?>(() => Load(full))).Value;

    private static Image? Load(string full)
    {
        if (!File.Exists(full))
            return null;
        var image = Raylib.LoadImage(full);
        return Raylib.IsImageValid(image) ? image : null;
    }
}

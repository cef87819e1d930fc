/*
 * Turns a UI image into textured quads or triangles in window coordinates. Draw picks the texture
 * and one of four shapes: whole, sliced, linear fill or radial fan. The first three end in
 * DrawArea as quads, while the fan is sent as triangles. Shapes are worked out in the image's own
 * space, and Point and TexturePoint convert each corner only at the end. The one field is the
 * texture cache, so nothing is carried from one image to the next.
 */
using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.UI;
using Raylib_cs;
using Image = Brackenmoor.Engine.UI.Image;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>Draws UI images: stretched whole, 9-sliced by the sprite's borders, or filled (bar or radial sweep).</summary>
public sealed class ImageDrawer
{
    private readonly TextureCache _textures;

    public ImageDrawer(TextureCache textures)
    {
        _textures = textures;
    }

    public void Draw(Image image, Color color, in WindowSpace window)
    {
        var rect = image.DrawRect;
        if (rect.IsEmpty)
            return;
        // Without a sprite the rectangle is filled with the colour, fills and all.
        var sprite = image.ActiveSprite;
        var texture = sprite is null ? _textures.White : _textures.Get(sprite.Texture, mipmapped: false, out _);
        // OpaqueCover.Find repeats these choices to work out which pixels an image hides, so a
        // change to what is drawn here has to be matched there, or things behind could be left out
        // wrongly.
        switch (image.Type)
        {
            // Slicing lays its grid over the transform's full rectangle, not DrawRect, which only
            // decides above whether anything is drawn. A sliced image with no sprite or no borders
            // falls through to the plain quad.
            case ImageType.Sliced when sprite is { Border.IsZero: false }:
                DrawSliced(image, texture, sprite, image.RectTransform.Rect, color, window);
                break;
            case ImageType.Filled when image.FillMethod == FillMethod.Radial360:
                DrawRadial(image, texture, sprite, rect, color, window);
                break;
            case ImageType.Filled:
                var part = ImageGeometry.LinearFill(rect, image.FillMethod, image.FillOrigin, image.FillAmount);
                if (!part.Area.IsEmpty)
                    DrawArea(image, texture, sprite, part.Area, part.Uv, color, window);
                break;
            default:
                DrawArea(image, texture, sprite, rect, new Rect(0f, 0f, 1f, 1f), color, window);
                break;
        }
    }

    // One quad: a part of the rectangle and the part of the sprite (0..1 from its bottom-left) drawn there.
    private static void DrawArea(Image image, Texture2D texture, Sprite? sprite, Rect area, Rect uv, Color color, in WindowSpace window)
    {
        var bottomLeft = Point(image, area.Min, window);
        var topLeft = Point(image, new Vector2(area.XMin, area.YMax), window);
        var topRight = Point(image, area.Max, window);
        var bottomRight = Point(image, new Vector2(area.XMax, area.YMin), window);
        // The quad takes its top-left and bottom-right texture corners, and V runs downwards
        // there, so the top-left pairs XMin with YMax. With no sprite, a full uv gives (0, 0) and
        // (1, 1).
        var t0 = TexturePoint(sprite, new Vector2(uv.XMin, uv.YMax));
        var t1 = TexturePoint(sprite, new Vector2(uv.XMax, uv.YMin));
        Quad.Draw(texture, bottomLeft, topLeft, topRight, bottomRight, t0.X, t0.Y, t1.X, t1.Y, color);
    }

    private static void DrawSliced(Image image, Texture2D texture, Sprite sprite, Rect rect, Color color, in WindowSpace window)
    {
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        // Four lines on each axis bound three cells: column 0 lies between xs[0] and xs[1], and
        // takes its texels from us[0] to us[1].
        ImageGeometry.NineSlice(rect, sprite, xs, ys, us, vs);
        for (var column = 0; column < 3; column++)
        {
            for (var row = 0; row < 3; row++)
            {
                var area = Rect.FromMinMax(new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]));
                if (area.IsEmpty)
                    continue;
                var uv = Rect.FromMinMax(new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]));
                DrawArea(image, texture, sprite, area, uv, color, window);
            }
        }
    }

    private static void DrawRadial(Image image, Texture2D texture, Sprite? sprite, Rect rect, Color color, in WindowSpace window)
    {
        Span<Vector2> fan = stackalloc Vector2[ImageGeometry.MaxFanPoints];
        var count = ImageGeometry.RadialFan(rect, image.FillOrigin, image.FillClockwise, image.FillAmount, fan);
        if (count < 3)
            return;
        var centre = Point(image, fan[0], window);
        // Texture coordinates follow from a point's place in the whole rectangle, so the sweep
        // uncovers the sprite without stretching it.
        var centreUv = TexturePoint(sprite, ImageGeometry.UvOf(rect, fan[0]));
        // Neighbouring rim points share the centre, so 5 points make 3 triangles.
        for (var i = 1; i + 1 < count; i++)
        {
            Quad.Triangle(texture,
                centre, centreUv,
                Point(image, fan[i], window), TexturePoint(sprite, ImageGeometry.UvOf(rect, fan[i])),
                Point(image, fan[i + 1], window), TexturePoint(sprite, ImageGeometry.UvOf(rect, fan[i + 1])),
                color);
        }
    }

    private static Vector2 Point(Image image, Vector2 local, in WindowSpace window) => window.FromScreen(image.LocalToScreen(local));

    // Sprite coordinates (0..1 from the sprite's bottom-left) as texture coordinates (0..1 from the texture's top-left).
    private static Vector2 TexturePoint(Sprite? sprite, Vector2 uv)
    {
        if (sprite is null)
            return new Vector2(uv.X, 1f - uv.Y);
        // Dividing by the sprite's own texture size gives a fraction, which holds whatever the
        // pixel size of the loaded texture.
        var pixel = ImageGeometry.UvToTexturePixel(sprite, uv);
        return new Vector2(pixel.X / sprite.Texture.Width, pixel.Y / sprite.Texture.Height);
    }
}

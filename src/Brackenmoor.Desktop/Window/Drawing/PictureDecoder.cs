using Brackenmoor.Engine.Assets;
using Brackenmoor.Engine.Rendering;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// Reads and decodes picture files. It touches no window state, so pictures may be decoded on any
/// thread, even before the window is open; only making the texture needs the window's thread.
/// </summary>
public static class PictureDecoder
{
    /// <param name="reduction">How many times smaller a UI picture may be made (1, 2 or 4), for one drawn far below its size.</param>
    public static DecodedPicture Decode(AssetLibrary assets, string path, bool mipmapped, int reduction = 1)
    {
        if (assets.Resolve(path) is not { } full || !File.Exists(full))
            return new DecodedPicture(default, "the file is not there");
        var image = Raylib.LoadImage(full);
        if (!Raylib.IsImageValid(image))
            return new DecodedPicture(default, "the window could not load it");
        // The window's OpenGL keeps pictures as four bytes a pixel; a picture without alpha given
        // as three is converted pixel by pixel on the window's thread when it is made a texture.
        var opaque = image.Format == PixelFormat.UncompressedR8G8B8;
        if (opaque)
            AddOpaqueAlpha(ref image);
        if (mipmapped)
            AddMipmaps(ref image);
        else if (reduction > 1 && image.Width >= 2 * reduction && image.Height >= 2 * reduction)
            Raylib.ImageResize(ref image, image.Width / reduction, image.Height / reduction);
        else
            reduction = 1;
        return new DecodedPicture(image, null, reduction, opaque, mipmapped ? default : OpaqueArea(image, opaque));
    }

    private static unsafe Rect OpaqueArea(Image image, bool opaque)
    {
        if (opaque)
            return new Rect(0f, 0f, image.Width, image.Height);
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            return default;
        return PictureOpacity.OpaqueArea(new ReadOnlySpan<byte>(image.Data, 4 * image.Width * image.Height), image.Width, image.Height);
    }

    /// <summary>
    /// Three bytes a pixel made four, the alpha opaque. The library's own conversion goes through
    /// four floats a pixel, 59 MB for a 2560x1440 picture on top of its pixels, which set the
    /// process's memory peak whenever a level's pictures were decoding.
    /// </summary>
    public static unsafe void AddOpaqueAlpha(ref Image image)
    {
        var pixels = (long)image.Width * image.Height;
        var rgba = (byte*)Raylib.MemAlloc((uint)(pixels * 4));
        if (rgba is null)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return;
        }

        var rgb = (byte*)image.Data;
        for (long i = 0; i < pixels; i++)
        {
            rgba[4 * i] = rgb[3 * i];
            rgba[4 * i + 1] = rgb[3 * i + 1];
            rgba[4 * i + 2] = rgb[3 * i + 2];
            rgba[4 * i + 3] = byte.MaxValue;
        }

        Raylib.MemFree(image.Data);
        image.Data = rgba;
        image.Format = PixelFormat.UncompressedR8G8B8A8;
    }

    /// <summary>
    /// The chain of mipmaps down to one pixel, each level the average of two by two pixels of the
    /// one above, made in the picture's own grown buffer. The library's own copies the whole
    /// picture and resizes each level from it, which held two more pictures' worth while it ran.
    /// </summary>
    public static unsafe void AddMipmaps(ref Image image)
    {
        var total = 0L;
        var levels = 0;
        for (int w = image.Width, h = image.Height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += 4L * w * h;
            levels++;
            if (w == 1 && h == 1)
                break;
        }

        var grown = image.Format == PixelFormat.UncompressedR8G8B8A8 && image.Mipmaps == 1 && total <= uint.MaxValue
            ? Raylib.MemRealloc(image.Data, (uint)total)
            : null;
        if (grown is null)
        {
            Raylib.ImageMipmaps(ref image);
            return;
        }

        image.Data = grown;
        var above = (byte*)grown;
        int aboveWidth = image.Width, aboveHeight = image.Height;
        for (var level = 1; level < levels; level++)
        {
            var below = above + 4L * aboveWidth * aboveHeight;
            var width = Math.Max(1, aboveWidth / 2);
            var height = Math.Max(1, aboveHeight / 2);
            // A side already one pixel long is not halved: its one pixel stands for both.
            var right = aboveWidth > 1 ? 4 : 0;
            var down = aboveHeight > 1 ? 4L * aboveWidth : 0;
            for (var y = 0; y < height; y++)
            {
                var row = above + 4L * aboveWidth * (aboveHeight > 1 ? 2 * y : y);
                var target = below + 4L * width * y;
                for (var x = 0; x < width; x++)
                {
                    var source = row + (aboveWidth > 1 ? 8L * x : 4L * x);
                    for (var c = 0; c < 4; c++)
                        target[4 * x + c] = (byte)((source[c] + source[right + c] + source[down + c] + source[down + right + c] + 2) / 4);
                }
            }

            above = below;
            aboveWidth = width;
            aboveHeight = height;
        }

        image.Mipmaps = levels;
    }
}

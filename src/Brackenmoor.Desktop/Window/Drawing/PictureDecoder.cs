using Brackenmoor.Engine.Assets;
using Raylib_cs;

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
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        if (mipmapped)
            Raylib.ImageMipmaps(ref image);
        else if (reduction > 1 && image.Width >= 2 * reduction && image.Height >= 2 * reduction)
            Raylib.ImageResize(ref image, image.Width / reduction, image.Height / reduction);
        else
            reduction = 1;
        return new DecodedPicture(image, null, reduction, opaque);
    }
}

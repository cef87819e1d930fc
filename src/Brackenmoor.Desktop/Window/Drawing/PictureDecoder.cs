using Brackenmoor.Engine.Assets;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// Reads and decodes picture files. It touches no window state, so pictures may be decoded on any
/// thread, even before the window is open; only making the texture needs the window's thread.
/// </summary>
public static class PictureDecoder
{
    public static DecodedPicture Decode(AssetLibrary assets, string path, bool mipmapped)
    {
        if (assets.Resolve(path) is not { } full || !File.Exists(full))
            return new DecodedPicture(default, "the file is not there");
        var image = Raylib.LoadImage(full);
        if (!Raylib.IsImageValid(image))
            return new DecodedPicture(default, "the window could not load it");
        // The window's OpenGL keeps pictures as four bytes a pixel; a picture without alpha given
        // as three is converted pixel by pixel on the window's thread when it is made a texture.
        if (image.Format == PixelFormat.UncompressedR8G8B8)
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        if (mipmapped)
            Raylib.ImageMipmaps(ref image);
        return new DecodedPicture(image, null);
    }
}

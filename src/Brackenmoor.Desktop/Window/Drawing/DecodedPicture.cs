using Raylib_cs;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>A picture file's pixels in memory, ready to be made a texture, or why there are none.</summary>
public readonly record struct DecodedPicture(Image Image, string? Problem)
{
    /// <summary>Frees the pixels of a picture that will not be made a texture.</summary>
    public void Free()
    {
        if (Problem is null)
            Raylib.UnloadImage(Image);
    }
}

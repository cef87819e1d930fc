using Brackenmoor.Engine.Rendering;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// A picture file's pixels in memory, ready to be made a texture, or why there are none;
/// <see cref="Reduction"/> above 1 when they were made that many times smaller than the file;
/// <see cref="Opaque"/> when the file has no alpha, so nothing behind it shows through;
/// <see cref="OpaqueArea"/> the texels of a UI picture nothing shows through (<see cref="PictureOpacity"/>).
/// </summary>
public readonly record struct DecodedPicture(Image Image, string? Problem, int Reduction = 1, bool Opaque = false, Rect OpaqueArea = default)
{
    /// <summary>Frees the pixels of a picture that will not be made a texture.</summary>
    public void Free()
    {
        if (Problem is null)
            Raylib.UnloadImage(Image);
    }
}

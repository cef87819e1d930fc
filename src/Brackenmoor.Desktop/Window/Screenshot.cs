using Brackenmoor.Desktop.Automation;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window;

/// <summary>Writes what has been drawn so far this frame as a PNG.</summary>
public static unsafe class Screenshot
{
    /// <summary>Call between BeginDrawing and EndDrawing, after everything is drawn.</summary>
    public static bool TryWrite(string path, out string error)
    {
        error = string.Empty;
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            error = $"a screenshot is a PNG: {path} should end in .png";
            return false;
        }

        try
        {
            OutputFile.CreateDirectoryFor(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot make the folder for {path}: {e.Message}";
            return false;
        }

        // Draws still batched must reach the frame before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = ReadFramebuffer();
        if (image.Data is null)
        {
            error = "the window has no picture to read";
            return false;
        }

        try
        {
            if (!Raylib.ExportImage(image, path))
                error = $"cannot write {path}";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        return error.Length == 0;
    }

    // The framebuffer as it is: Raylib's own screen capture sizes it from the window's size times
    // the desktop's scale, which after a resize on a high-DPI screen is not the framebuffer's.
    private static Image ReadFramebuffer()
    {
        var (width, height) = GameWindow.FramebufferSize;
        if (width <= 0 || height <= 0)
            return default;
        return new Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }
}

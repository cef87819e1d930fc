using Brackenmoor.Desktop.Automation;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window;

/// <summary>Writes what has been drawn so far this frame as a PNG.</summary>
public static class Screenshot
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
        var image = Raylib.LoadImageFromScreen();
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
}

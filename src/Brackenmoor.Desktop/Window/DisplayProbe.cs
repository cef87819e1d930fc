using System.Runtime.InteropServices;

namespace Brackenmoor.Desktop.Window;

/// <summary>
/// Checks, before Raylib is asked, that a window can open on Linux: an X display that answers and
/// OpenGL on it. Raylib's window layer goes on after a failed start and crashes, so the reason is
/// found here first and the program can say it.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";
    private const string OpenGl = "libGL.so.1";

    /// <summary>Why no window can open, or null when one can (or the system is not Linux).</summary>
    public static string? WhyNot()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "there is no display (DISPLAY is not set)"
                : "the window needs an X display and DISPLAY is not set (under Wayland, XWayland gives one)";
        }

        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            return $"the X11 library ({X11}) is not installed";
        }

        if (display == IntPtr.Zero)
            return $"the X display \"{name}\" cannot be opened";
        try
        {
            return glXQueryExtension(display, out _, out _) == 0 ? $"the X display \"{name}\" offers no OpenGL (GLX)" : null;
        }
        catch (DllNotFoundException)
        {
            return $"OpenGL ({OpenGl}) is not installed";
        }
        catch (EntryPointNotFoundException)
        {
            return $"the OpenGL library ({OpenGl}) has no GLX";
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(OpenGl)]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
}

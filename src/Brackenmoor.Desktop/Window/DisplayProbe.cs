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

    private static Task<string?>? _begun;

    /// <summary>Starts the check on the thread pool, so it runs while the game is set up; <see cref="WhyNot"/> then takes its answer.</summary>
    public static void Begin() => _begun ??= Task.Run(Check);

    /// <summary>Why no window can open, or null when one can (or the system is not Linux).</summary>
    public static string? WhyNot() => Interlocked.Exchange(ref _begun, null) is { } begun ? begun.Result : Check();

    private static string? Check()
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
            // The server is asked whether it has GLX, without OpenGL's library setting itself up on
            // this connection: that costs as much again as the window's own start.
            if (XQueryExtension(display, "GLX", out _, out _, out _) == 0)
                return $"the X display \"{name}\" offers no OpenGL (GLX)";
        }
        finally
        {
            _ = XCloseDisplay(display);
        }

        return NativeLibrary.TryLoad(OpenGl, out _) ? null : $"OpenGL ({OpenGl}) is not installed";
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}

using System.Runtime.InteropServices;

namespace Brackenmoor.Desktop.Tests.Window;

/// <summary>
/// The X pointer of a virtual display, moved as a mouse would, and the cursor it shows read back
/// by the serial number the X server gives each cursor made.
/// </summary>
internal sealed partial class ScreenCursor : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XFixes = "libXfixes.so.3";

    private readonly IntPtr _connection;

    public ScreenCursor(string display)
    {
        _connection = XOpenDisplay(display);
        if (_connection == IntPtr.Zero)
            throw new InvalidOperationException("no X connection to " + display);
        // The server answers cursor questions only to a client that has said which XFixes it speaks.
        _ = XFixesQueryVersion(_connection, out _, out _);
    }

    public void MoveTo(int x, int y)
    {
        _ = XWarpPointer(_connection, 0, XDefaultRootWindow(_connection), 0, 0, 0, 0, x, y);
        _ = XFlush(_connection);
    }

    /// <summary>The serial of the cursor shown now; a cursor made again gets a new one.</summary>
    public ulong Serial()
    {
        var image = XFixesGetCursorImage(_connection);
        if (image == IntPtr.Zero)
            throw new InvalidOperationException("the X server gave no cursor image");
        // XFixesCursorImage: six shorts, then the serial as an unsigned long.
        var serial = (ulong)Marshal.ReadInt64(image, 16);
        _ = XFree(image);
        return serial;
    }

    public void Dispose() => _ = XCloseDisplay(_connection);

    [LibraryImport(X11, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport(X11, EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11, EntryPoint = "XDefaultRootWindow")]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, EntryPoint = "XWarpPointer")]
    private static partial int XWarpPointer(IntPtr display, ulong source, ulong destination, int sourceX, int sourceY, uint sourceWidth, uint sourceHeight, int x, int y);

    [LibraryImport(X11, EntryPoint = "XFlush")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11, EntryPoint = "XFree")]
    private static partial int XFree(IntPtr data);

    [LibraryImport(XFixes, EntryPoint = "XFixesQueryVersion")]
    private static partial int XFixesQueryVersion(IntPtr display, out int major, out int minor);

    [LibraryImport(XFixes, EntryPoint = "XFixesGetCursorImage")]
    private static partial IntPtr XFixesGetCursorImage(IntPtr display);
}

using System.Runtime.InteropServices;

namespace Brackenmoor.Desktop.Tests.Window;

/// <summary>
/// The X pointer of a virtual display, moved as a mouse would, and the cursor it shows read back
/// by the serial number the X server gives each cursor made.
/// </summary>
internal sealed partial class ScreenCursor : IDisposable
{
    private const string X11 = Xlib.Library;
    private const string XFixes = "libXfixes.so.3";

    private readonly IntPtr _connection;

    public ScreenCursor(string display)
    {
        _connection = Xlib.XOpenDisplay(display);
        if (_connection == IntPtr.Zero)
            throw new InvalidOperationException("no X connection to " + display);
        // The server answers cursor questions only to a client that has said which XFixes it speaks.
        _ = XFixesQueryVersion(_connection, out _, out _);
    }

    public void MoveTo(int x, int y)
    {
        _ = XWarpPointer(_connection, 0, Xlib.XDefaultRootWindow(_connection), 0, 0, 0, 0, x, y);
        _ = Xlib.XFlush(_connection);
    }

    /// <summary>The serial of the cursor shown now; a cursor made again gets a new one.</summary>
    public ulong Serial()
    {
        var image = XFixesGetCursorImage(_connection);
        if (image == IntPtr.Zero)
            throw new InvalidOperationException("the X server gave no cursor image");
        // XFixesCursorImage: six shorts, then the serial as an unsigned long.
        var serial = (ulong)Marshal.ReadInt64(image, 16);
        _ = Xlib.XFree(image);
        return serial;
    }

    public void Dispose() => _ = Xlib.XCloseDisplay(_connection);




    [LibraryImport(X11, EntryPoint = "XWarpPointer")]
    private static partial int XWarpPointer(IntPtr display, ulong source, ulong destination, int sourceX, int sourceY, uint sourceWidth, uint sourceHeight, int x, int y);



    [LibraryImport(XFixes, EntryPoint = "XFixesQueryVersion")]
    private static partial int XFixesQueryVersion(IntPtr display, out int major, out int minor);

    [LibraryImport(XFixes, EntryPoint = "XFixesGetCursorImage")]
    private static partial IntPtr XFixesGetCursorImage(IntPtr display);
}

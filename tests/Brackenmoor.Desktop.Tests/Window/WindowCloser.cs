using System.Runtime.InteropServices;

namespace Brackenmoor.Desktop.Tests.Window;

/// <summary>
/// Asks the game's window to close the way a window manager's close button does: an X client
/// message WM_DELETE_WINDOW to the window with the game's title.
/// </summary>
internal static partial class WindowCloser
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int XEventSize = 192;

    /// <summary>Sends the close request to the window titled <paramref name="title"/> on <paramref name="display"/>; false when there is no such window.</summary>
    public static bool Close(string display, string title)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero)
            return false;
        try
        {
            if (Find(connection, XDefaultRootWindow(connection), title) is not { } window)
                return false;
            var message = new byte[XEventSize];
            var span = message.AsSpan();
            BitConverter.TryWriteBytes(span[0..], ClientMessage);
            BitConverter.TryWriteBytes(span[16..], 1);
            BitConverter.TryWriteBytes(span[24..], connection.ToInt64());
            BitConverter.TryWriteBytes(span[32..], window);
            BitConverter.TryWriteBytes(span[40..], XInternAtom(connection, "WM_PROTOCOLS", 0));
            BitConverter.TryWriteBytes(span[48..], 32);
            BitConverter.TryWriteBytes(span[56..], XInternAtom(connection, "WM_DELETE_WINDOW", 0));
            var sent = XSendEvent(connection, window, 0, 0, message) != 0;
            _ = XFlush(connection);
            return sent;
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
    }

    /// <summary>The window titled <paramref name="title"/> at or below <paramref name="window"/>, depth first.</summary>
    public static ulong? Find(IntPtr connection, ulong window, string title)
    {
        if (XFetchName(connection, window, out var name) != 0 && name != IntPtr.Zero)
        {
            var found = Marshal.PtrToStringUTF8(name) == title;
            _ = XFree(name);
            if (found)
                return window;
        }

        if (XQueryTree(connection, window, out _, out _, out var children, out var count) == 0 || children == IntPtr.Zero)
            return null;
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (Find(connection, (ulong)Marshal.ReadInt64(children, i * sizeof(long)), title) is { } match)
                    return match;
            }

            return null;
        }
        finally
        {
            _ = XFree(children);
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    [LibraryImport(X11)]
    private static partial int XFetchName(IntPtr display, ulong window, out IntPtr name);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XSendEvent(IntPtr display, ulong window, int propagate, long mask, byte[] message);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);
}

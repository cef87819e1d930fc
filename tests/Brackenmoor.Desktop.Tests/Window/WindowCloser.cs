using System.Runtime.InteropServices;

namespace Brackenmoor.Desktop.Tests.Window;

/// <summary>
/// Asks the game's window to close the way a window manager's close button does: an X client
/// message WM_DELETE_WINDOW to the window with the game's title.
/// </summary>
internal static partial class WindowCloser
{
    private const string X11 = Xlib.Library;
    private const int ClientMessage = 33;
    private const int XEventSize = 192;

    /// <summary>Sends the close request to the window titled <paramref name="title"/> on <paramref name="display"/>; false when there is no such window.</summary>
    public static bool Close(string display, string title)
    {
        var connection = Xlib.XOpenDisplay(display);
        if (connection == IntPtr.Zero)
            return false;
        try
        {
            if (Xlib.FindWindow(connection, title) is not { } window)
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
            _ = Xlib.XFlush(connection);
            return sent;
        }
        finally
        {
            _ = Xlib.XCloseDisplay(connection);
        }
    }







    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XSendEvent(IntPtr display, ulong window, int propagate, long mask, byte[] message);

}

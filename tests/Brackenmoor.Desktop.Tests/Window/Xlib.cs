/*
 * Wraps the libX11 calls used by the window tests and finds a window by its title. FindWindow
 * starts at the root window, and Find then walks down the tree, checking a window before its
 * children. WindowCloser and WindowEvents open the connection with XOpenDisplay, pass it in here,
 * and must close it themselves.
 */
using System.Runtime.InteropServices;

namespace Brackenmoor.Desktop.Tests.Window;

/// <summary>The X client calls the window tests share: a connection to the display, and the game's window found on it by its title.</summary>
internal static partial class Xlib
{
    public const string Library = "libX11.so.6";

    /// <summary>The window titled <paramref name="title"/> on the connection's screen, depth first from the root.</summary>
    public static ulong? FindWindow(IntPtr connection, string title) => Find(connection, XDefaultRootWindow(connection), title);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library)]
    public static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport(Library)]
    public static partial int XFlush(IntPtr display);

    [LibraryImport(Library)]
    public static partial int XFree(IntPtr data);

    private static ulong? Find(IntPtr connection, ulong window, string title)
    {
        // Both checks matter: a window may have no title, and then there is no text to read or
        // free.
        if (XFetchName(connection, window, out var name) != 0 && name != IntPtr.Zero)
        {
            var found = Marshal.PtrToStringUTF8(name) == title;
            // Xlib allocated the name, so it is freed whether or not it matched. The comparison is
            // already done on a managed copy.
            _ = XFree(name);
            if (found)
                return window;
        }

        // A window without children ends this branch of the search, with no list to free.
        if (XQueryTree(connection, window, out _, out _, out var children, out var count) == 0 || children == IntPtr.Zero)
            return null;
        try
        {
            for (var i = 0; i < count; i++)
            {
                // Window ids are read as 8 bytes each, the size of an unsigned long on 64-bit
                // Linux, so child 3 lies at byte 24.
                if (Find(connection, (ulong)Marshal.ReadInt64(children, i * sizeof(long)), title) is { } match)
                    return match;
            }

            return null;
        }
        finally
        {
            // In the finally block so that the list is also freed when a match returns early from
            // the loop.
            _ = XFree(children);
        }
    }

    [LibraryImport(Library)]
    private static partial int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    [LibraryImport(Library)]
    private static partial int XFetchName(IntPtr display, ulong window, out IntPtr name);
}

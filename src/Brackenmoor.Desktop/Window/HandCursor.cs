using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window;

/// <summary>
/// The hand the mouse cursor turns into, made once for the window. Raylib makes a new cursor each
/// time it is asked for the hand, and keeps every one until the program ends; on an X display the
/// hand is made once, on a connection of its own, and set on the game's window. Where there is no X
/// display (or its window is not found) Raylib's cursors are used.
/// </summary>
public sealed partial class HandCursor : IDisposable
{
    // The X cursor font's pointing hand, the one GLFW shows without a cursor theme.
    private const uint HandShape = 60;
    private const string X11 = "libX11.so.6";
    private const nuint Cardinal = 6;

    private nint _display;
    private nuint _window;
    private nuint _hand;
    private bool _tried;

    public void Show(bool hand)
    {
        if (!Connected())
        {
            Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
            return;
        }

        if (hand)
        {
            if (_hand == 0)
                _hand = XCreateFontCursor(_display, HandShape);
            _ = XDefineCursor(_display, _window, _hand);
        }
        else
        {
            _ = XUndefineCursor(_display, _window);
        }

        _ = XFlush(_display);
    }

    public void Dispose()
    {
        if (_display == 0)
            return;
        if (_hand != 0)
            _ = XFreeCursor(_display, _hand);
        _ = XCloseDisplay(_display);
        _display = 0;
        _hand = 0;
    }

    private bool Connected()
    {
        if (_tried)
            return _display != 0;
        _tried = true;
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
            return false;
        try
        {
            _display = XOpenDisplay(null);
            if (_display == 0)
                return false;
            // Raylib gives no X window, so the game's own is found by the process it belongs to, as GLFW marks it.
            _window = FindOwnWindow(XDefaultRootWindow(_display), XInternAtom(_display, "_NET_WM_PID", 1));
            if (_window == 0)
            {
                _ = XCloseDisplay(_display);
                _display = 0;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _display = 0;
        }

        return _display != 0;
    }

    private unsafe nuint FindOwnWindow(nuint window, nuint pidAtom)
    {
        if (pidAtom == 0)
            return 0;
        if (XGetWindowProperty(_display, window, pidAtom, 0, 1, 0, Cardinal, out _, out var format, out var count, out _, out var data) == 0 && data != 0)
        {
            var pid = format == 32 && count == 1 ? *(long*)data : -1;
            _ = XFree(data);
            if (pid == Environment.ProcessId)
                return window;
        }

        if (XQueryTree(_display, window, out _, out _, out var children, out var childCount) == 0 || children == 0)
            return 0;
        try
        {
            for (var i = 0; i < childCount; i++)
            {
                if (FindOwnWindow(((nuint*)children)[i], pidAtom) is var found and not 0)
                    return found;
            }

            return 0;
        }
        finally
        {
            _ = XFree(children);
        }
    }

    [LibraryImport(X11, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11, EntryPoint = "XDefaultRootWindow")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11, EntryPoint = "XInternAtom", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11, EntryPoint = "XGetWindowProperty")]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type, out nuint actualType, out int format, out nuint count, out nuint bytesAfter, out nint data);

    [LibraryImport(X11, EntryPoint = "XQueryTree")]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [LibraryImport(X11, EntryPoint = "XFree")]
    private static partial int XFree(nint data);

    [LibraryImport(X11, EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11, EntryPoint = "XCreateFontCursor")]
    private static partial nuint XCreateFontCursor(nint display, uint shape);

    [LibraryImport(X11, EntryPoint = "XFreeCursor")]
    private static partial int XFreeCursor(nint display, nuint cursor);

    [LibraryImport(X11, EntryPoint = "XDefineCursor")]
    private static partial int XDefineCursor(nint display, nuint window, nuint cursor);

    [LibraryImport(X11, EntryPoint = "XUndefineCursor")]
    private static partial int XUndefineCursor(nint display, nuint window);

    [LibraryImport(X11, EntryPoint = "XFlush")]
    private static partial int XFlush(nint display);
}

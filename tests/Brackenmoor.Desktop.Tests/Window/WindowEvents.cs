using System.Runtime.InteropServices;

namespace Brackenmoor.Desktop.Tests.Window;

/// <summary>
/// What the X server saw happen to the game's window, in the order it saw it: each picture put
/// on the window (a damage report) and each change of the window's state (a property, or its place,
/// size or mapping), as the window manager would be told of them.
/// </summary>
internal sealed partial class WindowEvents : IDisposable
{
    public enum Seen
    {
        Picture,
        StateChange,
    }

    private const string X11 = Xlib.Library;
    private const string XDamage = "libXdamage.so.1";
    private const int XEventSize = 192;
    private const int DamageReportRawRectangles = 0;
    private const int UnmapNotify = 18;
    private const int MapNotify = 19;
    private const int ConfigureNotify = 22;
    private const int PropertyNotify = 28;
    private const long StructureNotifyMask = 1L << 17;
    private const long PropertyChangeMask = 1L << 22;

    private readonly IntPtr _connection;
    private readonly int _damageNotify;
    private readonly byte[] _event = new byte[XEventSize];

    /// <summary>Starts watching the window titled <paramref name="title"/> on <paramref name="display"/>.</summary>
    public WindowEvents(string display, string title)
    {
        _connection = Xlib.XOpenDisplay(display);
        if (_connection == IntPtr.Zero)
            throw new InvalidOperationException("no X connection to " + display);
        if (Xlib.FindWindow(_connection, title) is not { } window)
        {
            _ = Xlib.XCloseDisplay(_connection);
            throw new InvalidOperationException($"no window titled {title} on {display}");
        }

        if (XDamageQueryExtension(_connection, out var eventBase, out _) == 0)
        {
            _ = Xlib.XCloseDisplay(_connection);
            throw new InvalidOperationException("the X server has no DAMAGE extension");
        }

        _damageNotify = eventBase;
        _ = XDamageCreate(_connection, window, DamageReportRawRectangles);
        _ = XSelectInput(_connection, window, StructureNotifyMask | PropertyChangeMask);
        _ = XSync(_connection, 0);
    }

    /// <summary>Everything seen since the last call (or since watching began), oldest first.</summary>
    public List<Seen> Take()
    {
        // A round trip: whatever the server did before it is queued here.
        _ = XSync(_connection, 0);
        var seen = new List<Seen>();
        while (XPending(_connection) > 0)
        {
            _ = XNextEvent(_connection, _event);
            var type = BitConverter.ToInt32(_event, 0) & 0x7f;
            if (type == _damageNotify)
                seen.Add(Seen.Picture);
            else if (type is PropertyNotify or ConfigureNotify or MapNotify or UnmapNotify)
                seen.Add(Seen.StateChange);
        }

        return seen;
    }

    public void Dispose() => _ = Xlib.XCloseDisplay(_connection);




    [LibraryImport(X11)]
    private static partial int XSelectInput(IntPtr display, ulong window, long mask);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, byte[] xEvent);

    [LibraryImport(XDamage)]
    private static partial int XDamageQueryExtension(IntPtr display, out int eventBase, out int errorBase);

    [LibraryImport(XDamage)]
    private static partial ulong XDamageCreate(IntPtr display, ulong drawable, int level);
}

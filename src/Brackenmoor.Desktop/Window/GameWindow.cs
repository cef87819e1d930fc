using Brackenmoor.Engine.Diagnostics;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window;

/// <summary>Opens and closes the game's window.</summary>
public static class GameWindow
{
    public const string Title = "Brackenmoor";
    public const int TargetFps = 60;

    /// <summary>Opens a resizable window, fullscreen when the settings say so; false with the reason when there is no display or the graphics refuse.</summary>
    public static bool TryOpen(WindowSettings settings, GameLog log, out string reason)
    {
        reason = string.Empty;
        if (DisplayProbe.WhyNot() is { } why)
        {
            reason = why;
            return false;
        }

        RaylibLog.Attach(log);
        // High-DPI: on a screen scaled 2x the window opens twice as large in pixels, and the game
        // draws into every one of them. On Windows the game scales the window itself: with Raylib's
        // flag there (GLFW's scale-to-monitor) the window came out 15 pixels short of the height
        // asked for, 1280x705 for 1280x720, on any screen.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (!OperatingSystem.IsWindows())
            flags |= ConfigFlags.HighDpiWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            var problems = RaylibLog.Problems;
            reason = problems.Length > 0 ? problems : "the window system or the graphics driver refused it";
            RaylibLog.Detach();
            return false;
        }

        if (OperatingSystem.IsWindows())
        {
            ScaleForScreen(settings);
            Centre();
        }

        // The limit is in the window system's units: pixels, except on macOS.
        var least = OperatingSystem.IsMacOS() ? DisplayScale.None : ContentScale;
        Raylib.SetWindowMinSize((int)(WindowSettings.MinWidth * least.X), (int)(WindowSettings.MinHeight * least.Y));
        Raylib.SetTargetFPS(TargetFps);
        // Escape belongs to the game (back, pause); only the window's close button closes it.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (settings.Fullscreen)
            SetFullscreen(true, settings);
        return true;
    }

    /// <summary>
    /// Sizes the window for the screen's scale, as Raylib's high-DPI flag does elsewhere. A window as wide or as
    /// high as its monitor leaves no room for the title bar, and Windows then cuts the drawable area
    /// short (under Wine 1280x720 on a 1280x720 screen lost its top 15 rows); such a window goes
    /// without its frame, so the picture is whole and the size asked for.
    /// </summary>
    private static void ScaleForScreen(WindowSettings windowed)
    {
        var wanted = ContentScale.ToFramebuffer(windowed.Width, windowed.Height);
        if (FramebufferSize != wanted)
            Raylib.SetWindowSize(wanted.Width, wanted.Height);
        var monitor = Raylib.GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var fits = wanted.Width <= monitorWidth && wanted.Height <= monitorHeight;
        var noRoomForFrame = wanted.Width == monitorWidth || wanted.Height == monitorHeight;
        if (fits && (noRoomForFrame || FramebufferSize != wanted))
        {
            Raylib.SetWindowState(ConfigFlags.UndecoratedWindow);
            Raylib.SetWindowSize(wanted.Width, wanted.Height);
        }
    }

    /// <summary>Centres the window on its monitor, as Raylib does for the size it opened with.</summary>
    private static void Centre()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        var (width, height) = FramebufferSize;
        Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (Raylib.GetMonitorWidth(monitor) - width) / 2), (int)origin.Y + Math.Max(0, (Raylib.GetMonitorHeight(monitor) - height) / 2));
    }

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The size of the window's framebuffer in pixels: the game's screen size.</summary>
    public static (int Width, int Height) FramebufferSize => (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>The desktop's scale for the window's monitor: framebuffer pixels per unit of the size the window is opened with.</summary>
    public static DisplayScale ContentScale => DisplayScale.FromContentScale(Raylib.GetWindowScaleDPI());

    /// <summary>
    /// Framebuffer pixels per unit of the cursor's position as the window system reports it (with
    /// Raylib's own mouse scale taken out): X11 and Windows report pixels, macOS reports points.
    /// </summary>
    public static DisplayScale CursorScale => OperatingSystem.IsMacOS() ? ContentScale : DisplayScale.None;

    /// <summary>The window's size in the units it is opened with, which the next start asks for.</summary>
    public static (int Width, int Height) Size
    {
        get
        {
            var (width, height) = FramebufferSize;
            return ContentScale.FromFramebuffer(width, height);
        }
    }

    /// <summary>
    /// Call after BeginDrawing: drawing coordinates become framebuffer pixels from the top-left,
    /// whatever scale Raylib would put in between, so the renderer draws at the screen's resolution.
    /// </summary>
    public static void DrawInFramebufferPixels()
    {
        var (width, height) = FramebufferSize;
        if (width <= 0 || height <= 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Clips drawing to a rectangle of framebuffer pixels, top-left origin; Raylib's own scissor would scale it again on a high-DPI screen.</summary>
    public static void BeginClip(int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, FramebufferSize.Height - (y + height), width, height);
    }

    /// <summary>
    /// Borderless over the whole monitor rather than a video mode switch, so the desktop and other
    /// windows are left as they were. Back in a window on Windows, it is sized for the screen again,
    /// as when it opened.
    /// </summary>
    public static void SetFullscreen(bool fullscreen, WindowSettings windowed)
    {
        if (fullscreen == IsFullscreen)
            return;
        Raylib.ToggleBorderlessWindowed();
        if (!fullscreen && OperatingSystem.IsWindows())
            ScaleForScreen(windowed);
    }

    public static void Close()
    {
        Raylib.CloseWindow();
        RaylibLog.Detach();
    }
}

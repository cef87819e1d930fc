using Brackenmoor.Engine.Diagnostics;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window;

/// <summary>Opens and closes the game's window.</summary>
public static class GameWindow
{
    public const string Title = "Brackenmoor";
    private const int TargetFps = 60;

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
        // draws into every one of them.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(settings.Width, settings.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            var problems = RaylibLog.Problems;
            reason = problems.Length > 0 ? problems : "the window system or the graphics driver refused it";
            RaylibLog.Detach();
            return false;
        }

        // The limit is in the window system's units: pixels, except on macOS.
        var least = OperatingSystem.IsMacOS() ? DisplayScale.None : ContentScale;
        Raylib.SetWindowMinSize((int)(WindowSettings.MinWidth * least.X), (int)(WindowSettings.MinHeight * least.Y));
        Raylib.SetTargetFPS(TargetFps);
        // Escape belongs to the game (back, pause); only the window's close button closes it.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (settings.Fullscreen)
            SetFullscreen(true);
        return true;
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

    /// <summary>Borderless over the whole monitor rather than a video mode switch, so the desktop and other windows are left as they were.</summary>
    public static void SetFullscreen(bool fullscreen)
    {
        if (fullscreen != IsFullscreen)
            Raylib.ToggleBorderlessWindowed();
    }

    public static void Close()
    {
        Raylib.CloseWindow();
        RaylibLog.Detach();
    }
}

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
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(settings.Width, settings.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            var problems = RaylibLog.Problems;
            reason = problems.Length > 0 ? problems : "the window system or the graphics driver refused it";
            RaylibLog.Detach();
            return false;
        }

        Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        Raylib.SetTargetFPS(TargetFps);
        // Escape belongs to the game (back, pause); only the window's close button closes it.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (settings.Fullscreen)
            SetFullscreen(true);
        return true;
    }

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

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

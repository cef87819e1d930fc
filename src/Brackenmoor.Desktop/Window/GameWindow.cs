using Brackenmoor.Engine.Diagnostics;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window;

/// <summary>Opens and closes the game's window.</summary>
public static class GameWindow
{
    public const string Title = "Brackenmoor";
    private const int MinWidth = 320;
    private const int MinHeight = 180;
    private const int TargetFps = 60;

    /// <summary>Opens a resizable window; false with the reason when there is no display or the graphics refuse.</summary>
    public static bool TryOpen(int width, int height, GameLog log, out string reason)
    {
        reason = string.Empty;
        if (DisplayProbe.WhyNot() is { } why)
        {
            reason = why;
            return false;
        }

        RaylibLog.Attach(log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            var problems = RaylibLog.Problems;
            reason = problems.Length > 0 ? problems : "the window system or the graphics driver refused it";
            RaylibLog.Detach();
            return false;
        }

        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetTargetFPS(TargetFps);
        // Escape belongs to the game (back, pause); only the window's close button closes it.
        Raylib.SetExitKey(KeyboardKey.Null);
        return true;
    }

    public static void Close()
    {
        Raylib.CloseWindow();
        RaylibLog.Detach();
    }
}

using Raylib_cs;

namespace Brackenmoor.Bench.Window;

/// <summary>The bare Raylib-cs program the game's start-up is measured against: a 1280x720 window, one frame presented.</summary>
public static class BareWindow
{
    public const string PresentedLine = "presented";

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Console.Out.WriteLine(PresentedLine);
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }
}

using Brackenmoor.Bench.Frames;
using Brackenmoor.Desktop.Window;
using Brackenmoor.Engine.Hosting;
using Raylib_cs;

namespace Brackenmoor.Bench.Window;

/// <summary>
/// In a bench child: a window of the given size with a level played and drawn by the game's
/// renderer, every frame drawn, warmed up before the measurement is handed the host and its frame.
/// </summary>
public static class WindowedLevel
{
    public static int Run(int width, int height, string scene, string folder, Action<GameHost, SceneRenderer, Action> measure)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Brackenmoor bench");
        var data = RepoPaths.NewTemporaryFolder(folder);
        try
        {
            using var host = LevelHost.Create(data, width, height);
            using var renderer = new SceneRenderer(host.Services);
            host.Renderer = renderer;
            void GameFrame()
            {
                Raylib.BeginDrawing();
                renderer.BeginFrame();
                // Every frame is drawn, still or not: these figures are about drawing.
                renderer.Invalidate();
                host.Step();
                renderer.EndFrame(host.ActiveScene);
                Raylib.EndDrawing();
            }

            host.LoadScene(scene);
            for (var i = 0; i < HeadlessFrames.WarmUpFrames; i++)
                GameFrame();
            measure(host, renderer, GameFrame);
            host.Quit();
        }
        finally
        {
            Raylib.CloseWindow();
            HeadlessFrames.TryDelete(data);
        }

        return 0;
    }
}

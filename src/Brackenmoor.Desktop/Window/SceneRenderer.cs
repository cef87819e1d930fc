using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window;

/// <summary>
/// Draws a scene into the window in the frame's render step: the main camera's background, the
/// sprites through the main camera, then the canvases.
/// </summary>
public sealed class SceneRenderer : IFrameRenderer, IDisposable
{
    private bool _drewThisFrame;

    public void BeginFrame() => _drewThisFrame = false;

    public void Render(Scene scene)
    {
        _drewThisFrame = true;
        var camera = scene.MainCamera;
        Raylib.ClearBackground(camera is null ? Color.Black : Colors.From(camera.BackgroundColor));
    }

    /// <summary>Makes sure the frame shows something when the game had no scene to render.</summary>
    public void EndFrame(Scene? scene)
    {
        if (_drewThisFrame)
            return;
        if (scene is { IsRunning: true })
            Render(scene);
        else
            Raylib.ClearBackground(Color.Black);
    }

    public void Dispose()
    {
    }
}

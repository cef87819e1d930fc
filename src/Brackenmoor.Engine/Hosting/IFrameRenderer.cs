using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Hosting;

/// <summary>Draws the scene in the frame's render step; the desktop program supplies one.</summary>
public interface IFrameRenderer
{
    void Render(Scene scene);
}

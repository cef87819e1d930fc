using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Desktop.Automation;

/// <summary>
/// Where an object shows in the window, in top-left pixels: a UI element at the middle of its
/// rectangle on the screen, anything else at its position through the main camera.
/// </summary>
public static class WindowPosition
{
    public static Vector2? Of(SceneObject o, Camera? camera, int height)
    {
        if (o.GetComponent<RectTransform>() is { } rect)
            return WindowCoordinates.ToWindow(rect.ScreenRect.Center, height);
        if (camera is null)
            return null;
        var screen = camera.WorldToScreenPoint(o.Transform.Position);
        return WindowCoordinates.ToWindow(new Vector2(screen.X, screen.Y), height);
    }
}

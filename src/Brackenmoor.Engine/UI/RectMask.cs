using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.UI;

/// <summary>
/// Clips the children of its object to its rectangle: the renderer draws them only inside it (see
/// <see cref="CanvasGraphic.Clip"/>) and the pointer reaches them only there. A rotated mask clips to its
/// axis-aligned screen box.
/// </summary>
public sealed class RectMask : Component
{
    public RectTransform RectTransform => RectTransform.Of(SceneObject);
}

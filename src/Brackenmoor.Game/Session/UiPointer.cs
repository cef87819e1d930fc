using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Session;

/// <summary>Whether the pointer is over the level's interface, the one test the camera and every tap make before acting.</summary>
public static class UiPointer
{
    /// <summary>True when a ray cast of the pointer's current position hits any interface element of the scene.</summary>
    public static bool IsOverUserInterface(Scene scene)
    {
        var events = scene.EventSystem;
        return events is not null && events.IsPointerOverGameObject();
    }
}

using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Session;

/// <summary>Shows a room's completion window when its rules say the room is complete.</summary>
public sealed class IsometryProgress : Component
{
    public SceneObject? levelCompliteWindow;

    public void GameSessionEnded() => levelCompliteWindow?.SetActive(true);
}

using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Menus;

/// <summary>Reloads the level at once, free of charge and without an event.</summary>
public sealed class Restart : Component
{
    public void RestartLevel() => ActiveScene.Reload(Scene);
}

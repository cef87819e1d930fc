using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Menus;

/// <summary>Whether a menu control's scene is in the game, asked before anything is spent on going there.</summary>
internal static class KnownScene
{
    /// <summary>True when <paramref name="name"/> is a registered scene; otherwise logs that the control leads nowhere.</summary>
    public static bool Check(Component control, string? name)
    {
        if (!string.IsNullOrEmpty(name) && control.Scene.SceneManager?.Registry.Contains(name) == true)
            return true;
        control.Scene.Log.Warning($"{control.SceneObject.Name}: there is no scene \"{name}\" to go to; staying in \"{control.Scene.Name}\"");
        return false;
    }
}

using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Menus;

/// <summary>The scene that runs now, by name, as the buttons that reload or report it need it.</summary>
internal static class ActiveScene
{
    public static string Name(Scene scene) =>
        scene.SceneManager?.ActiveSceneName is { Length: > 0 } name ? name : scene.Name;

    public static void Reload(Scene scene) => Load(scene, Name(scene));

    /// <summary>
    /// Loads <paramref name="name"/> at once; a button without a scene name to open logs it and does
    /// nothing. True when the switch is on its way.
    /// </summary>
    public static bool Load(Scene scene, string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            scene.Log.Warning("A button has no scene to open");
            return false;
        }

        if (scene.SceneManager is null)
        {
            scene.Log.Error($"Scene \"{name}\" cannot be opened: the scene has no scene manager");
            return false;
        }

        return scene.SceneManager.LoadScene(name);
    }
}

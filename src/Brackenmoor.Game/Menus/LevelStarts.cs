using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Menus;

/// <summary>
/// One start at a time: while any start or restart of a level in the scene waits for its loading
/// screen or its reload, every other start control does nothing, so a level is paid for once.
/// </summary>
public static class LevelStarts
{
    public const string IgnoredLine = "A level is already on its way; the press is ignored";

    /// <summary>Whether a start of the scene is under way; if so the press is logged as ignored.</summary>
    public static bool Underway(Scene scene)
    {
        var objects = new List<SceneObject>();
        scene.CollectObjects(objects);
        foreach (var sceneObject in objects)
        {
            if (!sceneObject.ActiveInHierarchy)
                continue;
            foreach (var component in sceneObject.Components)
            {
                if (component is ILevelStart { IsStarting: true })
                {
                    scene.Log.Info(IgnoredLine);
                    return true;
                }
            }
        }

        return false;
    }
}

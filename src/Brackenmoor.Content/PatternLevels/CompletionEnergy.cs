using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Content.PatternLevels;

/// <summary>The completion window's gift: the level's energy reward, handed over by the window's appearance.</summary>
public sealed class CompletionEnergy : Component
{
    public SceneObject? resourcesManager;

    public void GiveEnergy()
    {
        var resources = resourcesManager?.GetComponent<ResourcesManager>();
        if (resources is null)
        {
            Scene.Log.Warning($"{SceneObject.Path}: no resources manager to give the completion energy to");
            return;
        }

        resources.AddEnergy();
    }
}

using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Content.PatternLevels;

/// <summary>
/// The completion window's gift: the level's energy reward, owned when the session that completes the
/// level ends (the level's scoring credits it with the completed record, so both reach the disk
/// together) and shown arriving by the window's appearance.
/// </summary>
public sealed class CompletionEnergy : Component
{
    public SceneObject? resourcesManager;

    public void GiveEnergy() => Resources()?.AddEnergy();

    private ResourcesManager? Resources()
    {
        var resources = resourcesManager?.GetComponent<ResourcesManager>();
        if (resources is null)
            Scene.Log.Warning($"{SceneObject.Path}: no resources manager to give the completion energy to");
        return resources;
    }
}

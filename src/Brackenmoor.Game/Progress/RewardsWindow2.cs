using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Game.Progress;

/// <summary>
/// The steps a pattern level's rewards window calls from its appearance sequence: fill the stars,
/// show the particles, hand out the money. This window gives no energy.
/// </summary>
public sealed class RewardsWindow2 : Component
{
    public SceneObject? progressManager;
    public SceneObject? particle;
    public SceneObject? resourceManager;

    private LevelProgress3? levelProgress;

    protected override void Start()
    {
        particle?.SetActive(false);
        levelProgress = progressManager?.GetComponent<LevelProgress3>();
        if (levelProgress is null || resourceManager?.GetComponent<ResourcesManager>() is null)
            Scene.Log.Warning($"{SceneObject.Name}: the rewards window misses the level scoring or the resources manager");
    }

    public void StartStarsFilling()
    {
        levelProgress ??= progressManager?.GetComponent<LevelProgress3>();
        levelProgress?.StartFilling();
    }

    public void ParticleActivate() => particle?.SetActive(true);

    /// <summary>Starts the money reward on the resources manager: the money is owned at once, the text counts up.</summary>
    public void AddMoney() => resourceManager?.GetComponent<ResourcesManager>()?.AddMoney();
}

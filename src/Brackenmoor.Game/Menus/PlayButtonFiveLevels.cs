using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Loading;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Game.Menus;

/// <summary>
/// A play button whose scene depends on the stars the level already earned: the scene at that
/// index of <see cref="sceneNamesArray"/>, for the level's energy, through its loading screen.
/// </summary>
public sealed class PlayButtonFiveLevels : Component, ILevelStart
{
    public string levelName = string.Empty;
    public string[] sceneNamesArray = [];
    public SceneObject? recourcesManager;
    public SceneObject? levelLoader;

    private int stars;
    private bool starting;

    public int Stars => stars;

    public bool IsStarting => starting;

    protected override void Start() => Load();

    public void OpenGameLevel()
    {
        if (sceneNamesArray is null || stars < 0 || stars >= sceneNamesArray.Length)
            return;
        var sceneName = sceneNamesArray[stars];
        if (LevelStarts.Underway(Scene) || !KnownScene.Check(this, sceneName))
            return;
        var resources = recourcesManager?.GetComponent<ResourcesManager>();
        if (resources is null)
        {
            Scene.Log.Error($"{SceneObject.Name}: no resources manager to pay for the level");
            return;
        }

        if (!resources.SubtractEnergy())
            return;
        starting = true;
        PressedButton.Disable(Scene);
        StartRoutine(StartLoading(sceneName));
        Scene.Log.Info(ButtonManagerLevelMenu.SceneLoadingLine);
    }

    private void Load()
    {
        if (string.IsNullOrEmpty(levelName) || !Scene.Store.HasKey(levelName))
            return;
        stars = SaveRecords.StarsWithin(RecordJson.FromJson<SaveLevelData2>(Scene.Store.GetString(levelName), Scene.Log, levelName)?.starsValue ?? 0, Scene.Log, levelName);
    }

    private IEnumerator<Wait> StartLoading(string lName)
    {
        yield return Wait.Seconds(ButtonManagerLevelMenu.LoadingDelay);
        if (levelLoader?.GetComponent<LevelLoad>() is { } loader)
        {
            // From here the loading screen carries the start.
            starting = false;
            loader.ActivateLoadWindowIsometry(lName);
            yield break;
        }

        // The energy is paid: without a loading screen the level opens straight away.
        Scene.Log.Warning($"{SceneObject.Name}: no loading screen; \"{lName}\" opens without one");
        ActiveScene.Load(Scene, lName);
    }
}

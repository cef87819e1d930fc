using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Loading;

/// <summary>
/// Loads <see cref="sceneName"/> in the background as soon as its own scene starts and switches
/// to it once it is loaded and <see cref="secondForWait"/> seconds have passed, whichever is later.
/// </summary>
public sealed class StartLoadScene : Component
{
    public string sceneName = string.Empty;
    public float secondForWait;

    private SceneLoad? asyncOperation;
    private bool noScene;

    protected override void Start()
    {
        StartRoutine(LoadScene());
        StartRoutine(TurnOnNextLevel());
    }

    private IEnumerator<Wait> LoadScene()
    {
        yield return Wait.NextFrame;
        if (Scene.SceneManager is not { } manager || !manager.Registry.Contains(sceneName))
        {
            Scene.Log.Error($"{SceneObject.Name}: there is no scene \"{sceneName}\" to load; staying in \"{Scene.Name}\"");
            noScene = true;
            yield break;
        }

        asyncOperation = manager.LoadSceneAsync(sceneName);
        asyncOperation.AllowSceneActivation = false;
    }

    private IEnumerator<Wait> TurnOnNextLevel()
    {
        yield return Wait.Seconds(secondForWait);

        // A wait shorter than a frame would otherwise end before the load it lets in has begun.
        while (asyncOperation is null)
        {
            if (noScene)
                yield break;
            yield return Wait.NextFrame;
        }

        asyncOperation.AllowSceneActivation = true;
    }
}

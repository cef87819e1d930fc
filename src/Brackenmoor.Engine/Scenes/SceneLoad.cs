using Brackenmoor.Engine.Routines;

namespace Brackenmoor.Engine.Scenes;

/// <summary>
/// A scene loading in the background. Its progress climbs to 0.9 while the scene is built and
/// stays there while activation is held back; once allowed, the scene is activated at the end of
/// that frame and the load is done with progress 1.
/// </summary>
public sealed class SceneLoad : IWaitable
{
    internal SceneLoad(string sceneName)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>The scene name was unknown, its building failed or the scene that asked for it closed first; the load ends without a switch.</summary>
    public bool Failed { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    internal int FramesLoading;

    internal float SecondsHeldForPreparation;

    internal Scene? Built;

    internal Scene? StartedIn;
}

using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Loading;

/// <summary>A button's straight switch to the scene <see cref="_name"/>, with no loading screen.</summary>
public sealed class LoadTest : Component
{
    public string _name = string.Empty;

    /// <summary>Switches at the end of the frame; an unknown name is logged and the scene stays.</summary>
    public void LoadScene()
    {
        if (Scene.SceneManager is not { } manager)
        {
            Scene.Log.Error($"{SceneObject.Name}: no scene manager to load \"{_name}\"");
            return;
        }

        manager.LoadScene(_name);
    }
}

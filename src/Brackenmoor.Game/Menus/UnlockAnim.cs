using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Menus;

/// <summary>On an unlock animation: its end tells the level list to open the entry.</summary>
public sealed class UnlockAnim : Component
{
    public SceneObject? levelContainer;

    public void ChangeState()
    {
        if (levelContainer?.GetComponent<LevelMenuScroll>() is { } scroll)
            scroll.ChangeLevelState();
        else if (levelContainer?.GetComponent<ScrollMenu1>() is { } jump)
            jump.ChangeLevelState();
        else
            Scene.Log.Warning($"{SceneObject.Name}: the unlock animation has no level list to tell");
    }
}

using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Progress;

/// <summary>The lose window: the level's top and bottom panels stay hidden while it is shown.</summary>
public sealed class LoseWindow : Component
{
    public SceneObject? upPanel;
    public SceneObject? downPanel;

    protected override void OnEnable() => ShowPanels(false);

    protected override void OnDisable() => ShowPanels(true);

    private void ShowPanels(bool shown)
    {
        upPanel?.SetActive(shown);
        downPanel?.SetActive(shown);
    }
}

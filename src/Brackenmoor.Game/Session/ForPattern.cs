using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Session;

/// <summary>Hides the level's top and bottom panels while its own object is shown.</summary>
public sealed class ForPattern : Component
{
    public SceneObject? upPanel;
    public SceneObject? downPanel;

    protected override void OnEnable() => SetPanels(false);

    protected override void OnDisable()
    {
        // A closing scene disables every component with its object still shown: bringing the panels
        // back then would wake whatever they hold inside a scene that is going away.
        if (Enabled && SceneObject.ActiveInHierarchy)
            return;
        SetPanels(true);
    }

    private void SetPanels(bool shown)
    {
        upPanel?.SetActive(shown);
        downPanel?.SetActive(shown);
    }
}

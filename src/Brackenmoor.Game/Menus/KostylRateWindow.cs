using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Menus;

/// <summary>Shows the rating window when asked, if the scene has it switched on.</summary>
public sealed class KostylRateWindow : Component
{
    public bool work;
    public SceneObject? rateWindow;

    public void ShowRateWindow()
    {
        if (work)
            rateWindow?.SetActive(true);
    }
}

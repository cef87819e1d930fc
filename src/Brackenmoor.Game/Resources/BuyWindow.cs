using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Resources;

/// <summary>
/// The level menu's buy window: an energy panel and a money panel with a tab button for each. It
/// only switches between the panels; nothing is bought here.
/// </summary>
public sealed class BuyWindow : Component
{
    public const string AddEnergyButton = "AddEnergyButton";
    public const string AddCoinsButton = "AddCoinsButton";

    public SceneObject? energyWindow;
    public SceneObject? moneyWindow;
    public SceneObject? openEnergyWindowButton;
    public SceneObject? openMoneyWindowButton;

    protected override void OnDisable()
    {
        Hide(energyWindow);
        Hide(moneyWindow);
        Hide(openEnergyWindowButton);
        Hide(openMoneyWindowButton);
    }

    /// <summary>Opens the panel of the control that was pressed, and shows both tabs.</summary>
    public void OpenBuyWindow(string buttonName)
    {
        if (buttonName == AddEnergyButton)
            OpenEnergyWindow();
        else if (buttonName == AddCoinsButton)
            OpenMoneyWindow();
        Show(openEnergyWindowButton);
        Show(openMoneyWindowButton);
    }

    public void OpenEnergyWindow()
    {
        Hide(moneyWindow);
        Show(energyWindow);
    }

    public void OpenMoneyWindow()
    {
        Show(moneyWindow);
        Hide(energyWindow);
    }

    private static void Show(SceneObject? o)
    {
        if (o is { ActiveSelf: false })
            o.SetActive(true);
    }

    private static void Hide(SceneObject? o)
    {
        if (o is { ActiveSelf: true })
            o.SetActive(false);
    }
}

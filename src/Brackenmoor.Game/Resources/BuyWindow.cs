using System.Numerics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Resources;

/// <summary>
/// The level menu's buy window: an energy panel and a money panel with a tab button for each. The
/// energy panel sells energy for the coins the levels pay; coins are earned, never bought, so the
/// money panel only says how. A purchase, or the want of coins for one, is told in the message line.
/// </summary>
public sealed class BuyWindow : Component
{
    public const string AddEnergyButton = "AddEnergyButton";
    public const string AddCoinsButton = "AddCoinsButton";
    public const string BoughtMessage = "Energy added. Happy hunting!";
    public const string TooFewCoinsMessage = "Not enough coins yet: finished levels pay coins.";

    /// <summary>The tint of the tab whose panel is not open, so the open one stands out bright.</summary>
    public static readonly Vector4 ClosedTabTint = new(0.55f, 0.55f, 0.55f, 1f);

    /// <summary>Carries the <see cref="ResourcesManager"/> that pays and receives.</summary>
    public SceneObject? recourcesManager;

    /// <summary>The line that tells how the last purchase went; it shows <see cref="note"/> again when a panel opens.</summary>
    public Text? messageText;
    public string note = string.Empty;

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
        MarkOpenTab(openEnergyWindowButton, openMoneyWindowButton);
        Tell(note);
    }

    public void OpenMoneyWindow()
    {
        Show(moneyWindow);
        Hide(energyWindow);
        MarkOpenTab(openMoneyWindowButton, openEnergyWindowButton);
        Tell(note);
    }

    /// <summary>Buys <paramref name="energy"/> for <paramref name="price"/> coins if the player has them, and says how it went.</summary>
    public void BuyEnergy(int energy, int price)
    {
        if (recourcesManager?.GetComponent<ResourcesManager>() is not { } resources)
        {
            Scene.Log.Error($"{SceneObject.Name}: the shop has no resources manager to sell energy from");
            return;
        }

        Tell(resources.BuyEnergy(energy, price) ? BoughtMessage : TooFewCoinsMessage);
    }

    private void Tell(string message)
    {
        if (messageText is not null)
            messageText.Content = message;
    }

    private static void MarkOpenTab(SceneObject? open, SceneObject? closed)
    {
        Tint(open, Vector4.One);
        Tint(closed, ClosedTabTint);
    }

    private static void Tint(SceneObject? tab, Vector4 color)
    {
        if (tab?.GetComponent<Image>() is { } image)
            image.Color = color;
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

/*
 * Builds the hidden dialog for a refused start and ties it to the resources manager. Build takes
 * the window and panel from MenuKit, adds the NotEnoughEnergyWindow component, then fills in the
 * component's references as it makes the parts they point to. Two messages share the middle of the
 * panel, one for waiting and one for energy that is back, and the component holds both. The
 * buttons below lead to the shop or close the dialog.
 */
using System.Numerics;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Controls;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Content.Menus;

/// <summary>
/// The level menu's window for a start the energy does not pay for: when the energy is back, and
/// the way to the shop's energy panel.
/// </summary>
internal static class NotEnoughEnergyWindowBuilder
{
    public const string Name = "NotEnoughEnergyWindow";
    public const string ShopButtonName = "EnergyShopButton";
    public const string CloseButtonName = "CloseEnergyWindowButton";

    /// <summary>The hidden window, opened by <paramref name="resources"/> when it refuses a start; <paramref name="openShop"/> opens the energy panel.</summary>
    public static NotEnoughEnergyWindow Build(SceneObject canvas, ResourcesManager resources, Action openShop)
    {
        var (window, panel) = MenuKit.Window(canvas, Name, new Vector2(980f, 600f), "Not enough energy");
        var energy = window.AddComponent<NotEnoughEnergyWindow>();
        MenuKit.Picture(panel, "Icon", UiPlacement.TopCentre, new Vector2(0f, -150f), new Vector2(90f), "ui/icon_energy.png");

        // The label and the time hang under one full-size parent, so switching that one object
        // shows or hides both.
        var waiting = UiFactory.Element(panel, "Waiting", UiPlacement.Fill()).SceneObject;
        MenuKit.Caption(waiting, "Label", UiPlacement.Centre, new Vector2(0f, 40f), new Vector2(860f, 50f), "Enough energy to play is back in", 32);
        energy.returnTimeText = MenuKit.Caption(waiting, "ReturnTime", UiPlacement.Centre, new Vector2(0f, -20f), new Vector2(400f, 70f), "0:00", 56, bold: true);
        energy.waitingLine = waiting;
        var ready = MenuKit.Caption(panel, "Ready", UiPlacement.Centre, new Vector2(0f, 10f), new Vector2(860f, 60f), "You have enough energy to play again.", 32, bold: true).SceneObject;
        // The ready line at height 10 lies between the waiting label at 40 and the time at -20, so
        // the two messages would overlap if both showed; the window begins with the waiting one.
        ready.SetActive(false);
        energy.readyLine = ready;
        MenuKit.Caption(panel, "ShopHint", UiPlacement.Centre, new Vector2(0f, -85f), new Vector2(860f, 50f), "Or buy energy for coins in the shop.", 28);

        MenuKit.TextButton(panel, ShopButtonName, new Vector2(0.5f, 0f), new Vector2(-180f, 100f), new Vector2(320f, 90f), "To the shop", () =>
        {
            // The dialog closes before the shop opens, so the two windows are not left open
            // together.
            energy.Close();
            openShop();
        });
        MenuKit.TextButton(panel, CloseButtonName, new Vector2(0.5f, 0f), new Vector2(180f, 100f), new Vector2(320f, 90f), "Close", energy.Close);
        // The keys are given the buttons by name, so this follows the making of both.
        WindowKeys.Choose(window, panel, ShopButtonName, CloseButtonName);
        // The manager receives the window object, while the caller gets the component on it.
        resources.notEnoughEnergyWindow = window;
        return energy;
    }
}

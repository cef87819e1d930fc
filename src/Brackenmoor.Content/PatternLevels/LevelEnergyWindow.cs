using System.Numerics;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Controls;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Content.PatternLevels;

/// <summary>
/// A level's window for a restart the energy does not pay for: when the energy is back, and the way
/// to the level menu, whose shop sells energy. It lies on the resources bar's canvas, over every
/// other window of the level.
/// </summary>
internal static class LevelEnergyWindow
{
    public const string Name = "NotEnoughEnergyWindow";
    public const string MenuButtonName = "EnergyMenuButton";
    public const string CloseButtonName = "CloseEnergyWindowButton";

    /// <summary>The hidden window on <paramref name="canvas"/>, opened by <paramref name="resources"/>; <paramref name="toMenu"/> leaves for the level menu.</summary>
    public static void Build(SceneObject canvas, ResourcesManager resources, Action toMenu, List<Button?>? blocks = null)
    {
        var (window, panel) = WindowKit.Window(canvas, Name, new Vector2(900f, 560f), "Not enough energy", blocks);
        var energy = window.AddComponent<NotEnoughEnergyWindow>();

        var waiting = UiFactory.Element(panel, "Waiting", UiPlacement.Fill()).SceneObject;
        WindowKit.Line(waiting, "Label", new Vector2(0f, 90f), new Vector2(800f, 50f), "Enough energy to play is back in", 32);
        energy.returnTimeText = WindowKit.Line(waiting, "ReturnTime", new Vector2(0f, 30f), new Vector2(400f, 70f), "0:00", 56, bold: true);
        energy.waitingLine = waiting;
        var ready = WindowKit.Line(panel, "Ready", new Vector2(0f, 60f), new Vector2(800f, 60f), "You have enough energy to play again.", 32, bold: true).SceneObject;
        ready.SetActive(false);
        energy.readyLine = ready;
        WindowKit.Line(panel, "ShopHint", new Vector2(0f, -45f), new Vector2(800f, 50f), "The level menu's shop sells energy for coins.", 28);

        WindowKit.TextButton(panel, MenuButtonName, new Vector2(-190f, 80f), "To the level menu", toMenu, 360f);
        WindowKit.TextButton(panel, CloseButtonName, new Vector2(190f, 80f), "Close", energy.Close, 300f);
        WindowKeys.Choose(window, panel, CloseButtonName, CloseButtonName);
        resources.notEnoughEnergyWindow = window;
    }
}

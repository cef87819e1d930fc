using System.Numerics;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Content.Menus;

/// <summary>
/// The level menu's resources at the top right: the energy gauge and its count with the button that
/// opens the energy panel of the buy window, the money with the one that opens the money panel, and
/// the stars. Starting a level takes its energy here, a flash flying off the gauge for every unit;
/// below the maximum the wait for the next unit shows under the gauge.
/// </summary>
internal static class MenuResourcesBar
{
    public const string Name = "ResourcesBar";

    /// <summary>The energy a level of this menu costs, as the levels themselves charge for a restart.</summary>
    public const int LevelCost = 10;

    /// <summary>The bar's gap to the right edge of the screen.</summary>
    public const float RightMargin = 24f;

    private static readonly Vector2 Left = new(0f, 0.5f);

    public static ResourcesManager Build(SceneObject canvas, Action<string> openBuyWindow)
    {
        var backing = UiFactory.Image(canvas, Name, UiPlacement.At(UiPlacement.TopRight, new Vector2(-RightMargin, -20f), new Vector2(900f, 104f)), "ui/level_frame.png", ImageType.Sliced);
        backing.RaycastTarget = false;
        var row = backing.SceneObject;
        MenuKit.Picture(row, "EnergyIcon", Left, new Vector2(48f, 0f), new Vector2(60f), "ui/icon_energy.png");
        UiFactory.Image(row, "EnergyGaugeBack", At(90f, new Vector2(280f, 32f), GaugeY), "ui/gauge_back.png", ImageType.Sliced).RaycastTarget = false;
        var gauge = UiFactory.FilledImage(row, "EnergyScale", At(90f, new Vector2(280f, 32f), GaugeY), "ui/gauge_fill.png", FillMethod.Horizontal, 1f);
        gauge.RaycastTarget = false;
        var energy = UiFactory.Text(row, "EnergyText", At(90f, new Vector2(280f, 44f), GaugeY), "0", 30, TextAnchor.MiddleCenter, bold: true, color: MenuKit.Cream);
        var (countdown, countdownTime) = RefillCountdown.Build(row, new Vector2(230f, -26f), 24, MenuKit.Cream);
        var flash = MenuKit.Picture(row, "EnergyFlash", Left, new Vector2(230f, 0f), new Vector2(48f), "ui/icon_energy.png").SceneObject;
        flash.SetActive(false);
        MenuKit.IconButton(row, BuyWindow.AddEnergyButton, Left, new Vector2(410f, 0f), 70f, "ui/button_plus.png", () => openBuyWindow(BuyWindow.AddEnergyButton));

        MenuKit.Picture(row, "MoneyIcon", Left, new Vector2(492f, 0f), new Vector2(60f), "ui/icon_money.png");
        var money = UiFactory.Text(row, "MoneyText", At(530f, new Vector2(140f, 50f)), "0", 34, TextAnchor.MiddleLeft, bold: true, color: MenuKit.Cream);
        MenuKit.IconButton(row, BuyWindow.AddCoinsButton, Left, new Vector2(700f, 0f), 70f, "ui/button_plus.png", () => openBuyWindow(BuyWindow.AddCoinsButton));
        MenuKit.Picture(row, "StarIcon", Left, new Vector2(782f, 0f), new Vector2(60f), "ui/icon_star.png");
        var stars = UiFactory.Text(row, "StarText", At(818f, new Vector2(80f, 50f)), "0", 34, TextAnchor.MiddleLeft, bold: true, color: MenuKit.Cream);

        foreach (var count in new[] { energy, money, stars })
            row.AddComponent<PatternLevels.CountPulse>().text = count;

        var resources = row.AddComponent<ResourcesManager>();
        resources.energyScale = gauge;
        resources.energyText = energy;
        resources.moneyText = money;
        resources.starText = stars;
        resources.flashImageAtUpScale = flash;
        resources.refillCountdown = countdown;
        resources.refillTimeText = countdownTime;
        resources.subtrahendEnergyValue = LevelCost;
        return resources;
    }

    // The gauge sits a little high, to leave room for the wait under it.
    private const float GaugeY = 14f;

    private static UiPlacement At(float x, Vector2 size, float y = 0f) => new(Left, Left, Left, new Vector2(x, y), size);
}

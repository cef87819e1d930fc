using System.Numerics;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Content.PatternLevels;

/// <summary>
/// The player's resources at the top right: the energy gauge with its count (a flash flies off it
/// for every unit spent, and under it the wait for the next unit while it is below the maximum), the
/// money and the stars. It stays on screen over the end-of-level windows, so the rewards can be
/// watched arriving.
/// </summary>
internal static class ResourcesBar
{
    public const string Name = "ResourcesBar";

    public static ResourcesManager Build(SceneObject canvas, PatternResourcesData data)
    {
        var backing = UiFactory.Image(canvas, Name, UiPlacement.At(UiPlacement.TopRight, new Vector2(-16f, -8f), new Vector2(760f, 94f)), "ui/level_frame.png", ImageType.Sliced);
        backing.RaycastTarget = false;
        var row = backing.SceneObject;
        Icon(row, "EnergyIcon", 40f, "ui/icon_energy.png");
        UiFactory.Image(row, "EnergyGaugeBack", Left(80f, new Vector2(260f, 30f), GaugeY), "ui/gauge_back.png", ImageType.Sliced).RaycastTarget = false;
        var gauge = UiFactory.FilledImage(row, "EnergyScale", Left(80f, new Vector2(260f, 30f), GaugeY), "ui/gauge_fill.png", FillMethod.Horizontal, 1f);
        gauge.RaycastTarget = false;
        var energy = UiFactory.Text(row, "EnergyText", Left(80f, new Vector2(260f, 40f), GaugeY), "0", 28, TextAnchor.MiddleCenter, bold: true, color: WindowKit.Cream);
        var (countdown, countdownTime) = Menus.RefillCountdown.Build(row, new Vector2(210f, -24f), 22, WindowKit.Cream);
        var flash = Icon(row, "EnergyFlash", 210f, "ui/icon_energy.png");
        flash.SetActive(false);

        Icon(row, "MoneyIcon", 380f, "ui/icon_money.png");
        var money = UiFactory.Text(row, "MoneyText", Left(420f, new Vector2(150f, 50f)), "0", 34, TextAnchor.MiddleLeft, bold: true, color: WindowKit.Cream);
        Icon(row, "StarIcon", 590f, "ui/icon_star.png");
        var stars = UiFactory.Text(row, "StarText", Left(630f, new Vector2(110f, 50f)), "0", 34, TextAnchor.MiddleLeft, bold: true, color: WindowKit.Cream);

        foreach (var count in new[] { energy, money, stars })
            row.AddComponent<CountPulse>().text = count;

        var resources = row.AddComponent<ResourcesManager>();
        resources.energyScale = gauge;
        resources.energyText = energy;
        resources.moneyText = money;
        resources.starText = stars;
        resources.flashImageAtUpScale = flash;
        resources.refillCountdown = countdown;
        resources.refillTimeText = countdownTime;
        resources.subtrahendEnergyValue = data.energyCost;
        resources.addEnergyValue = data.completionEnergy;
        resources.addMoneyValue = data.moneyReward;
        return resources;
    }

    // The gauge sits a little high, to leave room for the wait under it.
    private const float GaugeY = 12f;

    private static UiPlacement Left(float x, Vector2 size, float y = 0f) => new(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(x, y), size);

    private static SceneObject Icon(SceneObject row, string name, float centreX, string picture)
    {
        var icon = UiFactory.Image(row, name, UiPlacement.CentredAt(new Vector2(0f, 0.5f), new Vector2(centreX, 0f), new Vector2(56f)), picture);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return icon.SceneObject;
    }
}

using System.Numerics;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Content.Menus;

/// <summary>
/// The buy window of the level menu: an energy panel and a money panel, a tab for each, and a close
/// button. The shop is not open yet: its offers answer a tap with a spark flying to it.
/// </summary>
internal static class MenuBuyWindow
{
    public const string Name = "BuyWindow";

    private static readonly (string Amount, string Price)[] EnergyOffers = [("+25", "50"), ("+60", "110"), ("+150", "250")];
    private static readonly (string Amount, string Price)[] MoneyOffers = [("+100", "0.99"), ("+300", "2.49"), ("+800", "5.99")];

    /// <summary>The hidden window on <paramref name="canvas"/>; <paramref name="close"/> runs on its close button.</summary>
    public static SceneObject Build(SceneObject canvas, SceneObject energyFlash, Action close)
    {
        var (window, panel) = MenuKit.Window(canvas, Name, new Vector2(1200f, 720f), "The Manor Shop");
        var buy = window.AddComponent<BuyWindow>();
        MenuKit.IconButton(panel, "CloseBuyButton", UiPlacement.TopRight, new Vector2(-50f, -50f), 90f, "ui/button_close.png", close);

        var spark = MenuKit.Picture(panel, "Spark", UiPlacement.TopCentre, new Vector2(0f, -130f), new Vector2(56f), "ui/icon_star.png", MenuKit.Gold).SceneObject;
        var flight = window.AddComponent<GetUIPosition>();
        flight.partical = spark;
        flight.flasfOnScale = energyFlash;

        buy.openEnergyWindowButton = MenuKit.TextButton(panel, "EnergyTab", UiPlacement.TopCentre, new Vector2(-170f, -150f), new Vector2(300f, 80f), "Energy", buy.OpenEnergyWindow).SceneObject;
        buy.openMoneyWindowButton = MenuKit.TextButton(panel, "MoneyTab", UiPlacement.TopCentre, new Vector2(170f, -150f), new Vector2(300f, 80f), "Coins", buy.OpenMoneyWindow).SceneObject;
        buy.energyWindow = Panel(panel, "EnergyWindow", "ui/icon_energy.png", "ui/icon_money.png", EnergyOffers, flight);
        buy.moneyWindow = Panel(panel, "MoneyWindow", "ui/icon_money.png", null, MoneyOffers, flight);
        spark.SetAsLastSibling();
        foreach (var part in new[] { buy.openEnergyWindowButton, buy.openMoneyWindowButton, buy.energyWindow, buy.moneyWindow })
            part.SetActive(false);
        return window;
    }

    private static SceneObject Panel(SceneObject panel, string name, string icon, string? priceIcon, (string Amount, string Price)[] offers, GetUIPosition flight)
    {
        var page = UiFactory.Element(panel, name, UiPlacement.Fill(60f)).SceneObject;
        for (var i = 0; i < offers.Length; i++)
        {
            var x = (i - 1) * 340f;
            var card = UiFactory.Image(page, "Offer" + (i + 1), UiPlacement.CentredAt(UiPlacement.Centre, new Vector2(x, -50f), new Vector2(300f, 320f)), "ui/level_frame.png", ImageType.Sliced);
            MenuKit.Picture(card.SceneObject, "Icon", UiPlacement.TopCentre, new Vector2(0f, -90f), new Vector2(100f), icon);
            MenuKit.Caption(card.SceneObject, "Amount", UiPlacement.Centre, new Vector2(0f, -10f), new Vector2(260f, 60f), offers[i].Amount, 44, bold: true, color: MenuKit.Cream);
            if (priceIcon is not null)
                MenuKit.Picture(card.SceneObject, "PriceIcon", new Vector2(0.5f, 0f), new Vector2(-70f, 70f), new Vector2(44f), priceIcon);
            MenuKit.TextButton(card.SceneObject, "Buy" + name + (i + 1), new Vector2(0.5f, 0f), new Vector2(20f, 70f), new Vector2(170f, 70f), offers[i].Price, flight.GetTouchPosition, 28);
        }

        MenuKit.Caption(page, "Note", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(900f, 44f), "The shop opens soon. Finished levels reward energy and coins.", 26);
        return page;
    }
}

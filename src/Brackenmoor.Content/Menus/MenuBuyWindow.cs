using System.Numerics;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Controls;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Content.Menus;

/// <summary>
/// The buy window of the level menu: an energy panel and a money panel, a tab for each, a message
/// line and a close button. The energy panel sells packs of energy for coins, a spark flying to the
/// pressed offer; coins are not for sale, so the money panel tells how they are earned.
/// </summary>
internal static class MenuBuyWindow
{
    public const string Name = "BuyWindow";
    public const string Note = "Energy also comes back by itself over time.";

    /// <summary>The energy packs: the energy and its price in coins.</summary>
    public static readonly (int Energy, int Price)[] EnergyPacks = [(25, 50), (60, 110), (150, 250)];

    /// <summary>The name of the button that buys <paramref name="energy"/>.</summary>
    public static string BuyButtonName(int energy) => "BuyEnergy" + energy;

    /// <summary>The hidden window on <paramref name="canvas"/>; <paramref name="close"/> runs on its close button.</summary>
    public static SceneObject Build(SceneObject canvas, ResourcesManager resources, Action close)
    {
        var (window, panel) = MenuKit.Window(canvas, Name, new Vector2(1200f, 720f), "The Manor Shop");
        var buy = window.AddComponent<BuyWindow>();
        buy.recourcesManager = resources.SceneObject;
        buy.note = Note;
        MenuKit.IconButton(panel, "CloseBuyButton", UiPlacement.TopRight, new Vector2(-50f, -50f), 90f, "ui/button_close.png", close);
        WindowKeys.Choose(window, panel, null, "CloseBuyButton");

        var flight = window.AddComponent<GetUIPosition>();
        flight.flasfOnScale = resources.flashImageAtUpScale;

        buy.openEnergyWindowButton = MenuKit.TextButton(panel, "EnergyTab", UiPlacement.TopCentre, new Vector2(-170f, -150f), new Vector2(300f, 80f), "Energy", buy.OpenEnergyWindow).SceneObject;
        buy.openMoneyWindowButton = MenuKit.TextButton(panel, "MoneyTab", UiPlacement.TopCentre, new Vector2(170f, -150f), new Vector2(300f, 80f), "Coins", buy.OpenMoneyWindow).SceneObject;
        buy.energyWindow = EnergyPanel(panel, buy, flight);
        buy.moneyWindow = MoneyPanel(panel);
        buy.messageText = MenuKit.Caption(panel, "Message", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(1000f, 50f), Note, 30, bold: true);
        foreach (var part in new[] { buy.openEnergyWindowButton, buy.openMoneyWindowButton, buy.energyWindow, buy.moneyWindow })
            part.SetActive(false);
        return window;
    }

    private static SceneObject EnergyPanel(SceneObject panel, BuyWindow buy, GetUIPosition flight)
    {
        var page = UiFactory.Element(panel, "EnergyWindow", UiPlacement.Fill(60f)).SceneObject;
        // The spark belongs to the energy panel, so it goes when the coins are shown; it shows only in flight.
        var spark = MenuKit.Picture(page, "Spark", UiPlacement.TopCentre, new Vector2(0f, -70f), new Vector2(56f), "ui/icon_star.png", MenuKit.Gold).SceneObject;
        spark.SetActive(false);
        flight.partical = spark;
        for (var i = 0; i < EnergyPacks.Length; i++)
        {
            var (energy, price) = EnergyPacks[i];
            var card = UiFactory.Image(page, "Offer" + (i + 1), UiPlacement.CentredAt(UiPlacement.Centre, new Vector2((i - 1) * 340f, -30f), new Vector2(300f, 320f)), "ui/level_frame.png", ImageType.Sliced);
            MenuKit.Picture(card.SceneObject, "Icon", UiPlacement.TopCentre, new Vector2(0f, -90f), new Vector2(100f), "ui/icon_energy.png");
            MenuKit.Caption(card.SceneObject, "Amount", UiPlacement.Centre, new Vector2(0f, -10f), new Vector2(260f, 60f), "+" + energy, 44, bold: true, color: MenuKit.Cream);
            // The coin and the price button stand side by side, centred on the card.
            MenuKit.Picture(card.SceneObject, "PriceIcon", new Vector2(0.5f, 0f), new Vector2(-89f, 70f), new Vector2(44f), "ui/icon_money.png");
            var button = MenuKit.TextButton(card.SceneObject, BuyButtonName(energy), new Vector2(0.5f, 0f), new Vector2(26f, 70f), new Vector2(170f, 70f), price.ToString(System.Globalization.CultureInfo.InvariantCulture), () => buy.BuyEnergy(energy, price), 28);
            button.OnClick.AddListener(flight.GetTouchPosition);
        }

        spark.SetAsLastSibling();
        return page;
    }

    private static SceneObject MoneyPanel(SceneObject panel)
    {
        var page = UiFactory.Element(panel, "MoneyWindow", UiPlacement.Fill(60f)).SceneObject;
        MenuKit.Picture(page, "Icon", UiPlacement.Centre, new Vector2(0f, 60f), new Vector2(120f), "ui/icon_money.png");
        MenuKit.Caption(page, "HowToEarn", UiPlacement.Centre, new Vector2(0f, -90f), new Vector2(940f, 130f),
            "Coins are earned, never bought: every finished level pays some. Spend them on energy here.", 34);
        return page;
    }
}

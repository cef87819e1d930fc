/*
 * Plays the energy shop and the not-enough-energy window through scripted clicks, drags, keys and
 * waits, then checks the live scene, the log and in places the saved record. Tests that need given
 * amounts start a FlowRun in the main menu, seed the store there and only then load the menu or
 * level under test, so that scene opens on the seeded numbers. Seed, Manager and Clock come from
 * EnergyRefillPlayTests through the static import, while TabTo and Stored are local helpers.
 * Script waits also move game time on, so changing one can change the countdown texts expected
 * later.
 */
using System.Numerics;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Tests.Flow;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Controls;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Resources;
using static Brackenmoor.Content.Tests.Resources.EnergyRefillPlayTests;

namespace Brackenmoor.Content.Tests.Resources;

/// <summary>The level menus' shop selling energy for coins, and the window a start the energy does not pay for opens, played in the real menus.</summary>
public class EnergyShopPlayTests
{
    [Theory]
    [InlineData(BrackenmoorMenuScene.Name)]
    [InlineData("WychwoodMenu")]
    [InlineData(RavenscarMenuScene.Name)]
    public void The_shop_sells_energy_for_coins_past_the_maximum_and_refuses_a_pack_the_coins_do_not_reach(string menu)
    {
        using var run = new FlowRun(MainMenuScene.Name);
        Seed(run.Host, energy: 240, money: 170);
        run.Host.LoadScene(menu);
        run.Run("wait 1", "click AddEnergyButton", "wait 0.2", "click BuyEnergy25", "wait 0.2");

        var resources = Manager(run);
        var message = run.Host.ActiveScene!.Find("Canvas/BuyWindow/Panel/Message")!.GetComponent<Text>()!;
        // The pack of 25 costs 50 coins: 240 + 25 = 265 and 170 - 50 = 120. The energy ends above
        // the maximum of 250, so a purchase is added whole and not cut at the limit.
        Assert.Equal((265, 120, 250), (resources.amountOfEnergy, resources.amountOfMoney, resources.maxEnergy));
        Assert.Equal(("265", "120"), (resources.energyText!.Content, resources.moneyText!.Content));
        Assert.Equal(BuyWindow.BoughtMessage, message.Content);
        // Reads the store while the menu is still open, which shows that the purchase is saved
        // without leaving the scene.
        Assert.Equal((265, 120), Stored(run));

        run.Run("click BuyEnergy150", "wait 0.2");

        // The 120 coins left do not reach the price of 150 energy, so both amounts must stay
        // exactly as they were.
        Assert.Equal((265, 120), (resources.amountOfEnergy, resources.amountOfMoney));
        Assert.Equal(BuyWindow.TooFewCoinsMessage, message.Content);

        // The pack of 60 takes 110 of the 120 coins and brings the energy to 265 + 60 = 325. The
        // 10 coins left then fall short of the 50 for the next pack, so the message belongs to the
        // second click.
        run.Run("click BuyEnergy60", "click BuyEnergy25", "wait 0.2");

        Assert.Equal((325, 10), (resources.amountOfEnergy, resources.amountOfMoney));
        Assert.Equal(BuyWindow.TooFewCoinsMessage, message.Content);
        // At 325 of 250 there is nothing to refill, so the countdown has to be hidden.
        Assert.False(resources.refillCountdown!.ActiveInHierarchy);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(BrackenmoorMenuScene.Name)]
    [InlineData("WychwoodMenu")]
    public void The_spark_shows_only_while_it_flies_to_a_bought_pack_and_each_flight_sets_off_from_its_place(string menu)
    {
        using var run = new FlowRun(MainMenuScene.Name);
        // The 500 coins have to cover all three purchases below, because a refused pack would
        // break the sum at the end.
        Seed(run.Host, energy: 100, money: 500);
        run.Host.LoadScene(menu);
        run.Run("wait 1", "click AddEnergyButton", "wait 0.5");

        var spark = run.Host.ActiveScene!.Find("Canvas/BuyWindow/Panel/EnergyWindow/Spark")!;
        // Read before the first purchase, while the spark is still hidden, as the reference for
        // where each later flight must begin.
        var home = spark.Transform.Position;
        Assert.False(spark.ActiveInHierarchy, "the spark stands between the tabs before anything is bought");

        // The small pack comes again after the large one, so the later flights start after the
        // spark has ended on another card. One that set off from there would miss the distance
        // check.
        foreach (var pack in new[] { "BuyEnergy25", "BuyEnergy150", "BuyEnergy25" })
        {
            // No wait follows the click, so the spark is caught at the start of its flight. The
            // half unit allowed below covers the little it may already have moved.
            run.Run($"click {pack}");
            Assert.True(spark.ActiveInHierarchy, $"no spark flies to {pack}");
            Assert.True(Vector3.Distance(home, spark.Transform.Position) < 0.5f, $"the spark set off for {pack} from {spark.Transform.Position}, not from {home}");
            // Two seconds outlast the flight, after which the spark must be hidden again.
            run.Run("wait 2");
            Assert.False(spark.ActiveInHierarchy, $"the spark stays on {pack}, over its price");
        }

        Assert.Equal(100 + 25 + 150 + 25, Manager(run).amountOfEnergy);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Each_packs_coin_stands_whole_beside_its_price()
    {
        using var run = new FlowRun(BrackenmoorMenuScene.Name);
        run.Run("wait 1", "click AddEnergyButton", "wait 0.5");

        var packs = run.Host.ActiveScene!.Find("Canvas/BuyWindow/Panel/EnergyWindow")!;
        // Pairs a zero-based index with the energy of the pack: the cards are named from Offer1,
        // the buttons by the energy they sell, so (1, 60) means Offer2 and BuyEnergy60.
        foreach (var (i, energy) in new[] { (0, 25), (1, 60), (2, 150) })
        {
            var offer = packs.Find("Offer" + (i + 1))!;
            var coin = RectTransform.Of(offer.Find("PriceIcon")!).ScreenRect;
            var price = RectTransform.Of(offer.Find("BuyEnergy" + energy)!).ScreenRect;
            // Both rectangles are in screen space. The coin must end left of the price button,
            // with one pixel of overlap allowed, and the next check keeps it from sticking out at
            // the card's left edge.
            Assert.True(coin.XMax <= price.XMin + 1f, $"the coin {coin} of pack {i + 1} lies under its price button {price}");
            Assert.True(coin.XMin >= RectTransform.Of(offer).ScreenRect.XMin, $"the coin {coin} of pack {i + 1} off its card");
        }
    }

    [Theory]
    [InlineData(BrackenmoorMenuScene.Name, "AddEnergyButton")]
    [InlineData("WychwoodMenu", "AddCoinsButton")]
    public void The_open_tab_looks_selected_and_the_other_not_as_the_player_switches_between_them(string menu, string opener)
    {
        using var run = new FlowRun(menu);
        run.Run("wait 1", $"click {opener}", "wait 0.2");
        var panel = run.Host.ActiveScene!.Find("Canvas/BuyWindow/Panel")!;

        // The first click lands on the tab the opener has already opened, and EnergyTab comes
        // twice in a row, so the list covers clicking an open tab as well as switching both ways.
        foreach (var tab in new[] { opener == "AddEnergyButton" ? "EnergyTab" : "MoneyTab", "MoneyTab", "EnergyTab", "EnergyTab", "MoneyTab" })
        {
            run.Run($"click {tab}", "wait 0.2");
            var (open, closed) = tab == "EnergyTab" ? ("EnergyTab", "MoneyTab") : ("MoneyTab", "EnergyTab");
            Assert.True(panel.Find(tab == "EnergyTab" ? "EnergyWindow" : "MoneyWindow")!.ActiveInHierarchy);
            var bright = panel.Find(open)!.GetComponent<Image>()!.Color;
            var dim = panel.Find(closed)!.GetComponent<Image>()!.Color;
            // The open tab must have exactly the untinted white, while the closed one must be
            // below 0.8 in red, green and blue. Its alpha is not compared.
            Assert.Equal(Vector4.One, bright);
            Assert.True(dim.X < 0.8f && dim.Y < 0.8f && dim.Z < 0.8f, $"after {tab} the closed {closed} looks as bright as the open one: {dim}");
        }

        Assert.Empty(run.Errors);
    }

    [Fact]
    public void The_coins_panel_sells_nothing_and_says_coins_are_earned()
    {
        using var run = new FlowRun(BrackenmoorMenuScene.Name);
        run.Run("wait 1", "click AddCoinsButton", "wait 0.2");

        var panel = run.Host.ActiveScene!.Find("Canvas/BuyWindow/Panel/MoneyWindow")!;
        Assert.True(panel.ActiveInHierarchy);
        // No button may be found under the coins panel, so adding one of any kind there fails this
        // test.
        Assert.Null(panel.GetComponentInChildren<Button>());
        Assert.Contains("never bought", panel.Find("HowToEarn")!.GetComponent<Text>()!.Content, StringComparison.Ordinal);
    }

    /// <summary>
    /// One missing unit takes 90 seconds to come back and a start needs 10. With 5 units, 5 * 90
    /// seconds is 7:30, which reads 7:28 about two seconds in; with 9 units 1:30 reads 1:28, and
    /// with none 15:00 reads 14:58.
    /// </summary>
    [Theory]
    // the wait as the window opens, 2.1 seconds after the menu did; the room's entry is last in the list, scrolled to first
    [InlineData(BrackenmoorMenuScene.Name, "PlayLevel1", 5, "7:28", "wait 0.5")]
    [InlineData(BrackenmoorMenuScene.Name, "PlayRoomIsometry", 9, "1:28", "drag 640 600 640 100 0.5")]
    [InlineData("WychwoodMenu", "PlayWychwoodLevel1", 0, "14:58", "wait 0.5")]
    [InlineData(RavenscarMenuScene.Name, "PlayRavenscarLevel1", 5, "7:28", "wait 0.5")]
    public void Play_with_too_little_energy_charges_nothing_and_opens_a_window_with_when_the_energy_is_back_and_the_way_to_the_shop(
        string menu, string play, int energy, string wait, string before)
    {
        using var run = new FlowRun(MainMenuScene.Name);
        Seed(run.Host, energy);
        // Both records are written before the menu loads, because two of the rows click the play
        // buttons of these levels.
        run.Host.Store.SetString("RoomIsometry", RecordJson.ToJson(new SaveIsometryLevelData()));
        SaveRecords.WriteUnlockRecord(run.Host.Store, "RavenscarLevel1");
        run.Host.LoadScene(menu);
        // In each row the step before the click takes half a second, whether it waits or drags, so
        // the expected countdown does not depend on scrolling.
        run.Run("wait 1", before, "wait 0.5", "click " + play, "wait 0.1");

        var scene = run.Host.ActiveScene!;
        var window = scene.Find("Canvas/NotEnoughEnergyWindow")!;
        Assert.True(window.ActiveSelf);
        Assert.Equal(wait, window.Find("Panel/Waiting/ReturnTime")!.GetComponent<Text>()!.Content);
        // The play button stays clickable without the energy, since clicking it is what opens the
        // window.
        Assert.True(scene.FindByName(play)!.GetComponent<Button>()!.Interactable);

        // Three seconds give a wrongly started level time to load. They are far too short for a
        // unit to refill, so the energy must equal the seeded number.
        run.Run("wait 3");
        Assert.Equal(menu, run.SceneName);
        Assert.Equal(energy, Manager(run).amountOfEnergy);
        Assert.Equal(0, run.Events.Events.Count(e => e.Name.StartsWith("started_playing_at_", StringComparison.Ordinal)));

        // The shop button has to close this window and open the shop on its energy tab, not on the
        // coins.
        run.Run("click EnergyShopButton", "wait 0.2");

        Assert.False(window.ActiveSelf);
        Assert.True(scene.Find("Canvas/BuyWindow/Panel/EnergyWindow")!.ActiveInHierarchy);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void The_window_says_so_once_the_energy_is_back_and_the_level_then_starts()
    {
        using var run = new FlowRun(MainMenuScene.Name);
        Seed(run.Host, energy: 8);
        run.Host.LoadScene(BrackenmoorMenuScene.Name);
        run.Run("wait 2", "click PlayLevel1", "wait 0.1");
        var window = run.Host.ActiveScene!.Find("Canvas/NotEnoughEnergyWindow")!;

        // Moves the clock on by two refill intervals instead of playing the minutes through: 8 + 2
        // units reach the 10 a start needs. The short wait lets the open window notice.
        Clock(run).Set(Clock(run).GetUtcNow() + 2 * EnergyRefill.Interval);
        run.Run("wait 0.2");

        Assert.False(window.Find("Panel/Waiting")!.ActiveSelf);
        Assert.True(window.Find("Panel/Ready")!.ActiveSelf);
        run.Run("click CloseEnergyWindowButton", "wait 0.2", "click PlayLevel1");
        // Once the energy is there, the same button leads into the level, and the start is
        // reported exactly once.
        run.StepUntil("Level1");
        Assert.Equal(1, run.Events.Count("started_playing_at_Level1"));
    }

    [Fact]
    public void The_window_and_the_shop_are_worked_from_the_keyboard()
    {
        using var run = new FlowRun(MainMenuScene.Name);
        Seed(run.Host, energy: 0, money: 60);
        run.Host.LoadScene(BrackenmoorMenuScene.Name);
        run.Run("wait 2", "click PlayLevel1", "wait 0.1", "key Escape", "wait 0.1");
        var scene = run.Host.ActiveScene!;
        Assert.False(scene.Find("Canvas/NotEnoughEnergyWindow")!.ActiveSelf);

        run.Run("click PlayLevel1", "wait 0.1");
        // From here the purchase is made with Tab and Enter only: 0 + 25 energy, and 60 - 50 = 10
        // coins.
        TabTo(run, "EnergyShopButton");
        run.Run("key Enter", "wait 0.2");
        TabTo(run, "BuyEnergy25");
        run.Run("key Enter", "wait 0.2");

        Assert.Equal((25, 10), (Manager(run).amountOfEnergy, Manager(run).amountOfMoney));
        run.Run("key Escape", "wait 0.2");
        Assert.False(scene.Find("Canvas/BuyWindow")!.ActiveSelf);
        Assert.Empty(run.Errors);
    }

    [Theory]
    // 6 units short: the wait as the window shows, 2.6 seconds after the level opened
    [InlineData("Level2", "wait 0.1", "RestartButton", false, "8:57")]
    [InlineData("Level3", "click PauseButton", "PauseRestartButton", true, "8:57")]
    public void A_restart_with_too_little_energy_charges_nothing_says_when_the_energy_is_back_and_escape_closes_only_it(
        string level, string open, string restart, bool paused, string wait)
    {
        using var run = new FlowRun(MainMenuScene.Name);
        Seed(run.Host, energy: 4);
        // Loading the level directly costs no energy, which is why the seeded 4 units are still
        // expected further down.
        run.Host.LoadScene(level);
        // The second step either idles or opens the pause window, so the same restart is tried
        // from the running level and from the paused one.
        run.Run("wait 2", open, "wait 0.5", "click " + restart, "wait 0.5");

        var scene = run.Host.ActiveScene!;
        var window = scene.FindByName("NotEnoughEnergyWindow")!;
        Assert.True(window.ActiveSelf);
        Assert.Equal(wait, window.Find("Panel/Waiting/ReturnTime")!.GetComponent<Text>()!.Content);
        run.Run("wait 2");
        // A restart would load a scene of the same name, so the check compares the scene object
        // itself.
        Assert.Same(scene, run.Host.ActiveScene);
        Assert.Equal(4, Manager(run).amountOfEnergy);

        run.Run("key Escape", "wait 0.2");

        Assert.False(window.ActiveSelf);
        // Escape may close only the energy window. In the paused row the pause window stays open
        // and time stands still at scale 0; in the other row time runs at 1.
        Assert.Equal(paused, scene.FindByName("PauseWindow")!.ActiveSelf);
        Assert.Equal(paused ? 0f : 1f, run.Host.Services.Time.TimeScale);
        // Opens the window again and leaves through its menu button, which has to work from the
        // paused level too.
        run.Run("click " + restart, "wait 0.5", "click EnergyMenuButton");
        run.StepUntil(BrackenmoorMenuScene.Name);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Presses Tab until the named button has the focus and fails if it never gets it. The button
    /// must be active in the current scene.
    /// </summary>
    private static void TabTo(FlowRun run, string button)
    {
        // A button in an open window is framed by the window's keys, any other by the menu's focus.
        var scene = run.Host.ActiveScene!;
        var focus = scene.FindObjectOfType<ButtonFocus>()!;
        // Looked up afresh on each call, because focus moves with every key. When no window above
        // the button reports a focused one, the menu's own focus answers.
        Button? Focused() => scene.FindByName(button, activeOnly: true)?.GetComponentInParent<WindowKeys>()?.Focused ?? focus.Focused;
        // The limit of 60 presses ends the loop when the button cannot be reached, and the
        // assertion after it then shows where the focus stopped.
        for (var i = 0; i < 60 && Focused()?.SceneObject.Name != button; i++)
            run.Run("key " + Key.Tab);
        Assert.Equal(button, Focused()?.SceneObject.Name);
    }

    /// <summary>
    /// Takes the amounts from the saved record and not from the live manager. A record must already
    /// have been saved.
    /// </summary>
    private static (int Energy, int Money) Stored(FlowRun run)
    {
        var record = SaveRecords.Load<SavePlayerResourcesData>(run.Host.Store, run.Host.Log, StoreKeys.PlayerResources, null)!;
        return (record.amountOfEnergy, record.amountOfMoney);
    }
}

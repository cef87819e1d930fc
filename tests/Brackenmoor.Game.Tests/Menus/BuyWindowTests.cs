/*
 * Covers the buy window of the level menu, the resources keeper of the shop, and the particle that
 * flies to a tap. The window tests use LevelMenuScene and go through its buttons; the others use
 * BuyWindowScene, seeded with a stored record where the starting amounts matter. Input and time
 * are fed to the host frame by frame, so the results depend on how many frames are stepped.
 */
using System.Numerics;
using Brackenmoor.Engine.Input;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Game.Tests.Menus;

public class BuyWindowTests
{
    [Theory]
    [InlineData(BuyWindow.AddCoinsButton, false, true)]
    [InlineData(BuyWindow.AddEnergyButton, true, false)]
    [InlineData("SomethingElse", true, false)]
    public void The_buy_window_opens_the_panel_of_the_pressed_control_and_always_shows_both_tabs(string control, bool energy, bool money)
    {
        using var menu = LevelMenuScene.Create();
        // The energy panel is opened first, so the coins case has to switch panels, and an unknown
        // control name must end with the energy panel showing.
        menu.Buttons.OpenBuyWindow(BuyWindow.AddEnergyButton);

        menu.Buttons.OpenBuyWindow(control);

        var window = menu.BuyWindow;
        Assert.True(window.SceneObject.ActiveSelf);
        Assert.False(menu.Scene.Find("Canvas/LevelsWindow")!.ActiveSelf);
        Assert.Equal(energy, window.energyWindow!.ActiveSelf);
        Assert.Equal(money, window.moneyWindow!.ActiveSelf);
        Assert.True(window.openEnergyWindowButton!.ActiveSelf);
        Assert.True(window.openMoneyWindowButton!.ActiveSelf);
    }

    [Fact]
    public void Closing_the_buy_window_hides_its_panels_and_tabs_and_brings_the_level_list_back()
    {
        using var menu = LevelMenuScene.Create();
        menu.Buttons.OpenBuyWindow(BuyWindow.AddCoinsButton);
        // Switching tabs inside the window means that closing has to hide a panel other than the
        // one it was opened with.
        menu.BuyWindow.OpenEnergyWindow();
        var window = menu.BuyWindow;

        menu.Buttons.CloseBuyWindow();

        Assert.False(window.SceneObject.ActiveSelf);
        Assert.True(menu.Scene.Find("Canvas/LevelsWindow")!.ActiveSelf);
        Assert.All(new[] { window.energyWindow, window.moneyWindow, window.openEnergyWindowButton, window.openMoneyWindowButton },
            part => Assert.False(part!.ActiveSelf));
    }

    [Fact]
    public void Energy_is_taken_only_when_there_is_enough_and_the_text_keeps_the_old_amount()
    {
        using var shop = BuyWindowScene.Create(new SavePlayerResourcesData { amountOfEnergy = 3, maxEnergy = 25 });

        // 5 is more than the 3 in hand, so nothing is taken and the refusal is logged; taking
        // exactly 3 is allowed and leaves 0.
        shop.Keeper.SubtractEnergy(5);
        Assert.Equal(3, shop.Keeper.amountOfEnergy);
        Assert.True(shop.Host.LogLines.Contains("Недостаточно энергии"));

        shop.Keeper.SubtractEnergy(3);
        Assert.Equal(0, shop.Keeper.amountOfEnergy);
        // Subtracting does not redraw the text, which still shows the amount loaded at the start.
        Assert.Equal("3", shop.EnergyText.Content);
    }

    [Fact]
    public void Energy_added_beyond_the_maximum_raises_the_maximum()
    {
        using var shop = BuyWindowScene.Create(new SavePlayerResourcesData { amountOfEnergy = 20, maxEnergy = 25 });

        shop.Keeper.AddEnergy(10);

        Assert.Equal(30, shop.Keeper.amountOfEnergy);
        Assert.Equal(30, shop.Keeper.maxEnergy);
        Assert.Equal("30", shop.EnergyText.Content);
    }

    [Fact]
    public void Without_a_record_the_keeper_starts_with_25_energy_no_money_no_stars_and_the_scene_maximum()
    {
        using var shop = BuyWindowScene.Create();

        // The last 25 is the maximum set on the keeper by the scene, not a stored value.
        Assert.Equal((25, 0, 0, 25), (shop.Keeper.amountOfEnergy, shop.Keeper.amountOfMoney, shop.Keeper.amountOfStars, shop.Keeper.maxEnergy));
        Assert.Equal("25", shop.EnergyText.Content);
    }

    [Theory]
    [InlineData(true, 24)]
    [InlineData(false, 20)]
    public void Space_adds_one_energy_a_frame_while_held_and_only_with_developer_keys(bool developerKeys, int energy)
    {
        using var shop = BuyWindowScene.Create(new SavePlayerResourcesData { amountOfEnergy = 20, maxEnergy = 25 }, developerKeys);

        // Space goes down in the first of five frames and up in the last. It counts as held in the
        // first four, giving 20 + 4 = 24; the frame of the release adds nothing.
        shop.Host.Gestures.Enqueue(InputFrame.Idle(Vector2.Zero).WithKeys([Key.Space], null));
        for (var i = 0; i < 3; i++)
            shop.Host.Gestures.Enqueue(InputFrame.Idle(Vector2.Zero));
        shop.Host.Gestures.Enqueue(InputFrame.Idle(Vector2.Zero).WithKeys(null, [Key.Space]));
        shop.Host.StepUntilInputDone();

        Assert.Equal(energy, shop.Keeper.amountOfEnergy);
    }

    [Fact]
    public void The_particle_flies_two_units_in_four_tenths_of_a_second_and_stands_still_while_the_game_is_paused()
    {
        using var shop = BuyWindowScene.Create();
        shop.PointAt(new Vector2(2f, 0f));

        shop.Flight.GetTouchPosition();
        shop.Host.StepSeconds(0.2f);
        var halfway = shop.Particle.Transform.Position;
        shop.Host.Services.Time.TimeScale = 0f;
        // A full second is longer than the whole flight, so any movement in unscaled time would
        // show up in the exact comparison.
        shop.Host.StepSeconds(1f);
        Assert.Equal(halfway, shop.Particle.Transform.Position);
        shop.Host.Services.Time.TimeScale = 1f;
        shop.Host.StepSeconds(0.2f);

        // Two units in 0.4 s is 5 units a second, so 0.2 s gives 1 unit; the upper bound allows
        // one extra frame of 5/60.
        Assert.InRange(halfway.X, 1f, 1f + 5f / 60f);
        var end = shop.Particle.Transform.Position;
        Assert.Equal(2f, end.X, 4);
        Assert.Equal(0f, end.Y, 4);
        Assert.Equal(0f, end.Z);
        // The logged start is the position of the FlashOnScale object, not that of the particle.
        // The logged target has the camera's depth of -10, yet the particle ends at depth 0.
        Assert.True(shop.Host.LogLines.Contains("StartPos(1.00, 2.00, 0.00)"));
        Assert.True(shop.Host.LogLines.Contains("TargetPos(2.00, 0.00, -10.00)"));
    }
}

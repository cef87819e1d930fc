/*
 * Exercises the resources bar from payment and reward to display and storage. Each test builds a
 * ResourcesScene, usually from a stored record, calls the manager, and steps the host to let the
 * display catch up. The rule behind most of the checks is that the owned amounts change at once,
 * while energy and money texts count towards them unit by unit and flashes come and go. Saving
 * happens when the scene closes or the game goes to the background, unless the static
 * deleteProgress flag is set.
 */
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Resources;
using Brackenmoor.Game.Tests.Menus;

namespace Brackenmoor.Game.Tests.Resources;

/// <summary>
/// The deleteProgress flag is static, so it is shared by all tests in the process. xUnit runs the
/// classes of one collection one after another, which keeps another member of this collection from
/// changing the flag halfway through a test.
/// </summary>
[Collection(LevelMenuSharedFlag.Name)]
public sealed class ResourcesManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the flag is cleared before every one; left
    /// true, it would stop a closing scene from saving.
    /// </summary>
    public ResourcesManagerTests() => LevelMenuProgress3.deleteProgress = false;

    public void Dispose() => LevelMenuProgress3.deleteProgress = false;

    private static SavePlayerResourcesData Resources(int energy, int maxEnergy = 250, int money = 0, int stars = 0) =>
        new() { amountOfEnergy = energy, maxEnergy = maxEnergy, amountOfMoney = money, amountOfStars = stars };

    [Fact]
    public void A_first_start_shows_250_energy_on_a_full_gauge_no_money_and_no_stars()
    {
        using var level = ResourcesScene.Create();
        Assert.Equal("250", level.EnergyText.Content);
        Assert.Equal(1f, level.Gauge.FillAmount);
        Assert.Equal("0", level.MoneyText.Content);
        Assert.Equal("0", level.StarText.Content);
        Assert.Equal(250, level.Manager.maxEnergy);
    }

    /// <summary>
    /// The first unit comes off the display inside the call, so 5 reads as 4 before any frame has
    /// run. The other four follow a tenth of a second apart, six frames each, and 4 x 6 = 24 frames
    /// puts the zero at frame index 23.
    /// </summary>
    [Fact]
    public void Paying_5_of_5_energy_takes_it_at_once_and_counts_the_gauge_down_a_unit_every_tenth_of_a_second()
    {
        using var level = ResourcesScene.Create(Resources(5));
        Assert.True(level.Manager.SubtractEnergy());
        Assert.Equal(0, level.Manager.amountOfEnergy);
        Assert.Equal("4", level.EnergyText.Content);

        var shown = new List<string> { level.EnergyText.Content };
        for (var frame = 0; frame < 60; frame++)
        {
            // Only changes of the text are recorded, so the list shows the order of values and
            // would expose a skipped or repeated one.
            level.Host.Step();
            if (shown[^1] != level.EnergyText.Content)
                shown.Add(level.EnergyText.Content);
            if (frame == 23)
                Assert.Equal("0", level.EnergyText.Content);
        }

        Assert.Equal(["4", "3", "2", "1", "0"], shown);
        Assert.Equal(0f, level.Gauge.FillAmount);
    }

    [Fact]
    public void Paying_5_with_4_energy_is_refused_and_changes_nothing()
    {
        using var level = ResourcesScene.Create(Resources(4));
        Assert.False(level.Manager.SubtractEnergy());
        level.Settle();
        Assert.Equal(4, level.Manager.amountOfEnergy);
        Assert.Equal("4", level.EnergyText.Content);
        Assert.True(level.Host.LogLines.Contains(ResourcesManager.NotEnoughEnergy));
        // The one child is the flash template, so a refused payment has sent out no flash.
        Assert.Equal(1, level.UpFlashes.ChildCount);
    }

    [Fact]
    public void Every_unit_paid_sends_a_flash_down_from_the_gauge_that_fades_and_is_destroyed()
    {
        using var level = ResourcesScene.Create(Resources(5));
        level.Manager.SubtractEnergy();
        level.Host.StepSeconds(0.25f);
        // One template plus the flashes started at about 0, 0.1 and 0.2 s; none of them has been
        // destroyed yet.
        Assert.Equal(1 + 3, level.UpFlashes.ChildCount);
        // Child 0 is the inactive template placed at height 20, so child 1 is the oldest flash. A
        // lower Y shows it has moved down and a W below 1 that it is fading.
        var first = level.UpFlashes.GetChild(1);
        Assert.True(first.ActiveSelf);
        Assert.True(first.Transform.LocalPosition.Y < 20f);
        Assert.True(first.GetComponent<Brackenmoor.Engine.UI.Image>()!.Color.W < 1f);

        level.Settle();
        Assert.Equal(1, level.UpFlashes.ChildCount);
    }

    /// <summary>
    /// 240 + 30 = 270 exceeds the stored maximum of 250, so the maximum follows the energy up and
    /// the final fill is 270 / 270 = 1.
    /// </summary>
    [Fact]
    public void An_energy_reward_of_30_over_240_raises_the_maximum_to_270_at_once_and_the_gauge_ends_full()
    {
        using var level = ResourcesScene.Create(Resources(240));
        level.Manager.AddEnergy();
        Assert.Equal(270, level.Manager.maxEnergy);
        Assert.Equal(270, level.Manager.amountOfEnergy);
        level.Host.StepSeconds(0.15f);
        Assert.True(level.RewardFlashes.ChildCount > 1);

        level.Settle();
        Assert.Equal("270", level.EnergyText.Content);
        Assert.Equal(1f, level.Gauge.FillAmount);
        Assert.Equal(1, level.RewardFlashes.ChildCount);
    }

    [Fact]
    public void A_money_reward_of_20_from_100_is_owned_at_once_while_the_text_counts_up_every_twentieth_of_a_second()
    {
        using var level = ResourcesScene.Create(Resources(250, money: 100));
        level.Manager.AddMoney();
        Assert.Equal(120, level.Manager.amountOfMoney);
        Assert.Equal("101", level.MoneyText.Content);

        // Frame 0 stands for the unit counted inside AddMoney. The remaining 19 units at three
        // frames each need 57 frames, which the 80 stepped below cover.
        var changes = new List<int> { 0 };
        var shown = new List<string> { level.MoneyText.Content };
        for (var frame = 1; frame <= 80; frame++)
        {
            level.Host.Step();
            if (shown[^1] == level.MoneyText.Content)
                continue;
            shown.Add(level.MoneyText.Content);
            changes.Add(frame);
        }

        Assert.Equal(Enumerable.Range(101, 20).Select(m => m.ToString(System.Globalization.CultureInfo.InvariantCulture)), shown);
        // Pairs each change with the one after it; a gap of three frames is a twentieth of a
        // second.
        Assert.All(changes.Zip(changes.Skip(1)), pair => Assert.Equal(3, pair.Second - pair.First));
    }

    /// <summary>
    /// The scene closes while both counts are still running, so saving the displayed numbers would
    /// lose part of the change. The record must hold 100 - 5 = 95 energy and 10 + 20 = 30 money.
    /// </summary>
    [Fact]
    public void Leaving_the_scene_while_the_display_still_counts_saves_the_whole_cost_and_reward()
    {
        using var level = ResourcesScene.Create(Resources(100, money: 10));
        level.Manager.SubtractEnergy();
        level.Manager.AddMoney();
        level.LeaveScene();
        var stored = level.Stored!;
        Assert.Equal(95, stored.amountOfEnergy);
        Assert.Equal(30, stored.amountOfMoney);
        Assert.True(level.Host.LogLines.Contains(SaveLog.ResourcesSaved));
    }

    [Fact]
    public void A_star_is_shown_at_once_and_saved_only_when_the_scene_closes()
    {
        using var level = ResourcesScene.Create(Resources(250, stars: 3));
        level.Manager.AddStar();
        Assert.Equal("4", level.StarText.Content);
        // Stored reads the key-value store, which still holds the 3 stars from the setup although
        // the manager already has 4.
        Assert.Equal(3, level.Stored!.amountOfStars);

        level.LeaveScene();
        Assert.Equal(4, level.Stored!.amountOfStars);
    }

    /// <summary>
    /// The flag has to be up before the scene closes; otherwise the closing save would put the
    /// deleted key back.
    /// </summary>
    [Fact]
    public void A_reset_under_way_keeps_the_closing_scene_from_writing_the_resources_back()
    {
        using var level = ResourcesScene.Create();
        LevelMenuProgress3.deleteProgress = true;
        level.Host.Store.DeleteAll();
        level.LeaveScene();
        Assert.False(level.Host.Store.HasKey(StoreKeys.PlayerResources));
    }

    [Fact]
    public void Going_to_the_background_saves_the_resources()
    {
        using var level = ResourcesScene.Create(Resources(50, money: 7));
        level.Manager.SubtractEnergy();
        level.Host.GoToBackground();
        Assert.Equal(45, level.Stored!.amountOfEnergy);
        Assert.Equal(7, level.Stored!.amountOfMoney);
    }

    /// <summary>
    /// With a zero maximum the fill depends on the energy alone: none gives an empty gauge, any
    /// amount above zero a full one.
    /// </summary>
    [Theory]
    [InlineData(125, 250, 0.5f)]
    [InlineData(270, 270, 1f)]
    [InlineData(0, 0, 0f)]
    [InlineData(10, 0, 1f)]
    public void The_gauge_fill_is_energy_over_its_maximum_and_a_zero_maximum_never_divides(int energy, int maxEnergy, float fill) =>
        Assert.Equal(fill, ResourcesManager.GaugeFill(energy, maxEnergy), 5);

    /// <summary>
    /// Paying 5 of 10 leaves 5 over a maximum of 0, so the text counts down while the gauge stays
    /// full.
    /// </summary>
    [Fact]
    public void A_stored_record_with_no_maximum_shows_its_energy_without_failing()
    {
        using var level = ResourcesScene.Create(Resources(10, maxEnergy: 0));
        Assert.True(level.Manager.SubtractEnergy());
        level.Settle();
        Assert.Equal("5", level.EnergyText.Content);
        Assert.Equal(1f, level.Gauge.FillAmount);
    }
}

/*
 * Follows the rewards window through its steps: star filling, score text, reward items and the
 * arrival of energy and money. Three tests open it with LevelActivate, run one frame so that it
 * sets its starting state, then call a step such as FillingStar or StartScalesActivate and move
 * time on with StepSeconds. The last test ends a real session instead, to check that rewards
 * already stored with the record are not paid a second time.
 */
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Tests.OlderScheme;

public class RewardsWindowTests
{
    /// <summary>
    /// The newest star has index stars - 1 and those before it are preset to full: three stars give
    /// 1, 1, 0, 0, 0 with index 2 left to fill.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f, 0f, 0f, 0f, 0f }, 0)]
    [InlineData(3, new[] { 1f, 1f, 0f, 0f, 0f }, 2)]
    public void The_stars_of_earlier_sessions_show_full_and_the_newest_fills_in_a_second_and_a_half(int stars, float[] preset, int newest)
    {
        using var level = OlderLevel.Create(null);
        level.Rewards.LevelActivate(stars, 100, false);
        Assert.True(level.RewardsObject.ActiveSelf);
        level.Host.Step();
        Assert.Equal(preset, Enumerable.Range(0, 5).Select(level.StarFill));

        level.Rewards.FillingStar();
        // An even fill over 1.5 s stands at about 0.93 after 1.4 s; the range leaves room for
        // frame steps. The next 0.2 s carries it past the end.
        level.Host.StepSeconds(1.4f);
        Assert.True(level.Rewards.IsFilling);
        Assert.InRange(level.StarFill(newest), 0.85f, 0.99f);
        level.Host.StepSeconds(0.2f);
        Assert.False(level.Rewards.IsFilling);
        Assert.Equal(1f, level.StarFill(newest));
        // The fill must stop at the newest star and not run on into the next one.
        Assert.Equal(0f, level.StarFill(newest + 1));
    }

    [Fact]
    public void At_its_first_frame_the_window_hides_its_elements_and_the_steps_show_them()
    {
        using var level = OlderLevel.Create(null);
        level.Rewards.LevelActivate(1, 420, false);
        level.Host.Step();
        Assert.False(level.ScoreText.ActiveSelf);
        Assert.False(level.HighScoreText.ActiveSelf);

        // This step brings up the score alone, with the 420 given to LevelActivate; the high score
        // text stays hidden.
        level.Rewards.CheckScore();
        Assert.True(level.ScoreText.ActiveSelf);
        Assert.Equal("420", level.ScoreText.GetComponent<Engine.UI.Text>()!.Content);
        Assert.False(level.HighScoreText.ActiveSelf);
    }

    [Fact]
    public void The_rewards_appear_from_the_last_panel_item_to_the_first_then_energy_and_money_arrive()
    {
        using var level = OlderLevel.Create(null);
        level.Rewards.LevelActivate(2, 100, false);
        level.Host.Step();
        var energy = level.Resources.amountOfEnergy;
        var money = level.Resources.amountOfMoney;
        // Reads the active flags afresh at each call, in child order, so the last entry is the
        // item that appears first.
        bool[] Shown() => level.UpPanelOnRewards.Children.Select(c => c.ActiveSelf).ToArray();

        level.Rewards.StartScalesActivate();
        Assert.Equal([false, false, true], Shown());
        level.Host.StepSeconds(0.1f);
        Assert.Equal([false, true, true], Shown());
        level.Host.StepSeconds(0.1f);
        Assert.Equal([true, true, true], Shown());
        // All items are visible after 0.2 s, yet nothing is paid until the following 0.1 s has
        // passed.
        Assert.Equal(energy, level.Resources.amountOfEnergy);

        level.Host.StepSeconds(0.1f);
        Assert.Equal(energy + 5, level.Resources.amountOfEnergy);
        Assert.Equal(money + 3, level.Resources.amountOfMoney);
    }

    [Fact]
    public void What_the_level_paid_with_its_record_is_only_shown_arriving_by_the_window()
    {
        using var level = OlderLevel.Create(0);
        // Taken before the session ends, because the end itself already pays into the stored
        // record.
        var (energy, money) = (level.Resources.amountOfEnergy, level.Resources.amountOfMoney);

        level.Progress.GameSessionEnded();
        // Read from the store and not from the live resources, to show that the payment is saved
        // before the window has played its steps.
        var stored = SaveRecords.Load<SavePlayerResourcesData>(level.Host.Store, level.Host.Log, StoreKeys.PlayerResources, null)!;
        Assert.Equal((1, energy + 5, money + 3), (stored.amountOfStars, stored.amountOfEnergy, stored.amountOfMoney));
        Assert.Equal(1, level.Record!.stars);

        level.Host.Step();
        level.Rewards.StartScalesActivate();
        level.Host.StepSeconds(2f);
        // A second payment by the window would show here as +10 energy and +6 money.
        Assert.Equal((energy + 5, money + 3), (level.Resources.amountOfEnergy, level.Resources.amountOfMoney));
        Assert.Equal((energy + 5, money + 3), (level.Resources.ShownEnergy, level.Resources.ShownMoney));
    }
}

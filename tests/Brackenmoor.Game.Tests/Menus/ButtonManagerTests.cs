/*
 * Runs the in-level buttons against a MenuLevel: pausing, restarting, asking for a hint and
 * leaving for another scene. Each test builds its own level, calls a method on level.Buttons
 * directly or through level.Press, then moves the host's clock forward, because many effects come
 * only after a wait or on the next frame. Waits are checked from both sides, with one look just
 * before the expected moment and one just after. Analytics events, log lines and the number of
 * scene builds serve as evidence beside the state of the scene.
 */
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Game.Tests.Menus;

public class ButtonManagerTests
{
    /// <summary>
    /// The cast relies on the level's host being set up with a list sink; any other sink would
    /// throw here.
    /// </summary>
    private static ListAnalyticsSink Events(MenuLevel level) => (ListAnalyticsSink)level.Host.Analytics;

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // resumed from the confirmation window
    public void A_resumed_game_stays_blocked_for_half_a_second(bool fromConfirmation)
    {
        using var level = MenuLevel.Create();
        level.Buttons.SetPaused(true);
        Assert.Equal(0f, level.Scene.Time.TimeScale);
        Assert.True(level.PauseWindow.ActiveSelf);
        Assert.True(level.GameArea.blockingArea);
        Assert.False(level.HintButton.Enabled);
        if (fromConfirmation)
        {
            level.Buttons.OpenConfirmationWindow();
            Assert.False(level.PauseWindow.ActiveSelf);
            Assert.True(level.ConfirmationWindow.ActiveSelf);
        }

        // Two seconds spent paused must not count towards the half second, which starts at the
        // resume.
        level.Host.StepSeconds(2f);
        level.Buttons.SetPaused(false);
        Assert.Equal(1f, level.Scene.Time.TimeScale);
        Assert.False(level.PauseWindow.ActiveSelf);
        Assert.False(level.ConfirmationWindow.ActiveSelf);

        // 0.45 s falls short of the half second and 0.45 + 0.1 = 0.55 s is past it, so a frame
        // more or less does not matter.
        level.Host.StepSeconds(0.45f);
        Assert.True(level.GameArea.blockingArea);
        Assert.False(level.PauseButton.Enabled);
        level.Host.StepSeconds(0.1f);
        Assert.False(level.GameArea.blockingArea);
        Assert.True(level.PauseButton.Enabled);
        Assert.True(level.HintButton.Enabled);
    }

    [Fact]
    public void A_quick_second_pause_and_resume_still_waits_its_own_half_second()
    {
        using var level = MenuLevel.Create();
        level.Buttons.SetPaused(true);
        level.Buttons.SetPaused(false);
        level.Host.StepSeconds(0.3f);
        level.Buttons.SetPaused(true);
        // The first resume had 0.2 s left to wait. If that wait survived the second pause, this
        // second would let it free the area.
        level.Host.StepSeconds(1f);
        Assert.True(level.GameArea.blockingArea);

        level.Buttons.SetPaused(false);
        // 0.3 s would exceed the 0.2 s left from the first resume, so still being blocked proves a
        // fresh wait; 0.3 + 0.25 = 0.55 s ends it.
        level.Host.StepSeconds(0.3f);
        Assert.True(level.GameArea.blockingArea);
        level.Host.StepSeconds(0.25f);
        Assert.False(level.GameArea.blockingArea);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void A_restart_takes_the_energy_and_reloads_the_level_a_second_later(int energy, bool restarts)
    {
        using var level = MenuLevel.Create(energy: energy);
        // A reloaded level has the same name, so only the identity of the scene object tells a
        // reload from no reload.
        var first = level.Scene;
        level.Press(level.RestartButton, level.Buttons.RestartLevel);

        Assert.Equal(restarts, !level.RestartButton.Interactable);
        // A restart costs 5: an energy of exactly 5 is enough and leaves 0, while 4 is refused and
        // stays 4.
        Assert.Equal(restarts ? 0 : 4, level.Resources.amountOfEnergy);
        level.Host.StepSeconds(0.95f);
        Assert.Same(first, level.Scene);
        level.Host.StepSeconds(0.1f);

        Assert.Equal(restarts, !ReferenceEquals(first, level.Scene));
        // The build made by Create counts as the first, so one reload gives 2.
        Assert.Equal(restarts ? 2 : 1, level.Builds);
        Assert.Equal(restarts ? 1 : 0, Events(level).Count("started_playing_at_Level1"));
        Assert.Equal(!restarts, level.Host.LogLines.Lines.Any(l => l.Text == ResourcesManager.NotEnoughEnergy));
        if (restarts)
            Assert.Equal(0, level.Resources.amountOfEnergy);
    }

    [Fact]
    public void A_restart_from_the_pause_window_lets_time_run_so_the_level_reloads()
    {
        using var level = MenuLevel.Create();
        level.Buttons.SetPaused(true);
        level.Press(level.RestartButton, level.Buttons.RestartLevel);
        // Pausing set the time scale to 0, so a one-second wait in game time could end only if the
        // restart sets time running again.
        level.Host.StepSeconds(1.05f);
        Assert.Equal(2, level.Builds);
        Assert.Equal(1, Events(level).Count("started_playing_at_Level1"));
    }

    [Fact]
    public void The_free_restart_reloads_at_once_without_energy_or_an_event()
    {
        using var level = MenuLevel.Create(energy: 0);
        level.Scene.CreateObject("Restart").AddComponent<Restart>().RestartLevel();
        // A single frame is enough here, unlike the button's restart, which waits a second.
        level.Host.Step();
        Assert.Equal(2, level.Builds);
        Assert.Empty(Events(level).Events);
        Assert.Equal(0, level.Resources.amountOfEnergy);
    }

    [Theory]
    [InlineData("Level1", -1, "{\"levelName\":\"Level1\",\"starsValue\":0}")]
    [InlineData("Level1", 3, "{\"levelName\":\"Level1\",\"starsValue\":3}")]
    [InlineData("RoomIsometry", 3, null)]
    public void A_hint_press_starts_the_hint_and_reports_the_level_and_its_stars_outside_the_room(string scene, int stars, string? parameters)
    {
        using var level = MenuLevel.Create(scene, stored: s =>
        {
            // A negative count stores no record at all, and the event is then expected to report 0
            // stars.
            if (stars >= 0)
                s.SetString(scene, RecordJson.ToJson(new SaveLevelData2 { starsValue = stars }));
        });

        level.Buttons.StartHint();
        Assert.True(level.HintBlock.IsBlocking);
        level.Buttons.StartHint();

        var sent = Events(level).Events.Where(e => e.Name == "hint_used").ToList();
        if (parameters is null)
        {
            // Null marks the room scene: the hint block works there as well, but no event may be
            // sent.
            Assert.Empty(sent);
            return;
        }

        // Reported on every press, also while the hint reloads.
        Assert.Equal(2, sent.Count);
        Assert.All(sent, e => Assert.Equal(parameters, e.Parameters));
        Assert.Contains(level.Host.LogLines.Lines, l => l.Text == parameters);
    }

    [Fact]
    public void Leaving_for_the_level_menu_switches_the_pressed_button_off_and_opens_the_menu()
    {
        using var level = MenuLevel.Create();
        level.Press(level.PauseButton, level.Buttons.GoOutOnTheLevelMenu);
        Assert.False(level.PauseButton.Interactable);
        level.Host.Step();
        Assert.Equal(ButtonManager.LevelMenuScene, level.Scene.Name);
    }

    [Fact]
    public void The_next_level_button_opens_its_scene_and_a_missing_name_does_nothing()
    {
        using var level = MenuLevel.Create();
        level.Buttons.OpenNextQuest();
        // The step gives a wrongly requested load the chance to happen; without it the name check
        // would pass too early.
        level.Host.Step();
        Assert.Equal("Level1", level.Scene.Name);
        level.Buttons.OpenNextLevel();
        level.Host.Step();
        Assert.Equal("Level2", level.Scene.Name);
    }
}

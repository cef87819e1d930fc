/*
 * Walks the game's scenes from the intro through the menus to a level's loading screen, checking
 * what each press shows, hides or stores. Each test has its own FlowRun with a fresh data folder,
 * so nothing saved by one reaches another. Scripts click objects by name and then wait, because
 * windows and scenes change over the following frames. Most tests end by requiring that no error
 * was logged.
 */
using Brackenmoor.Content.Intro;
using Brackenmoor.Content.Menus;
using Brackenmoor.Engine.UI;
using Brackenmoor.Engine.Video;
using Brackenmoor.Game.Loading;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Content.Tests.Flow;

// The reset raises a flag every game in the process shares, so these run alone.
[Collection(Reliability.ReliabilityCollection.Name)]
public class FlowScenesTests
{
    [Fact]
    public void The_game_opens_with_the_intro_whose_two_videos_lead_to_the_main_menu()
    {
        using var run = new FlowRun();
        Assert.Equal(IntroScene.Name, run.SceneName);

        // At 3.2 seconds the first video should be over and the second still playing.
        run.Run("wait 3.2");
        Assert.True(run.Host.ActiveScene!.Find("SecondVideo")!.GetComponent<VideoPlayer>()!.IsPlaying);
        Assert.True(run.Host.ActiveScene.Find("SecondVideoCanvas")!.ActiveSelf);
        // StepUntil counts only its own time, so the 3.2 seconds already played are added. A
        // result of 2.8 gives 6.0, inside the accepted range.
        var seconds = 3.2 + run.StepUntil(MainMenuScene.Name);

        Assert.InRange(seconds, 5.9, 6.4);
        Assert.Equal(1, run.Events.Count("first_start"));
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_open_all_levels_command_is_in_the_settings_only_with_developer_keys(bool developerKeys)
    {
        using var run = new FlowRun(MainMenuScene.Name, developerKeys);

        run.Run("wait 0.5", "click SettingsButton", "wait 0.2");

        var scene = run.Host.ActiveScene!;
        Assert.True(scene.Find("Canvas/SettingsWindow")!.ActiveSelf);
        // The button exists in the scene either way; only its visibility follows the developer
        // keys.
        Assert.Equal(developerKeys, scene.FindByName("OpenAllLevelsButton")!.ActiveInHierarchy);
        if (!developerKeys)
            return;
        run.Run("click OpenAllLevelsButton", "wait 0.2", "click CloseSettingsButton", "click EnterBrackenmoor", "wait 0.5");
        Assert.Equal(BrackenmoorMenuScene.Name, run.SceneName);
        // The command must leave a stored record for each of these levels, which is what the
        // menus' checks elsewhere read as opened.
        Assert.All(new[] { "Level1", "Level2", "RoomIsometry" }, level => Assert.True(run.Host.Store.HasKey(level)));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void The_main_menu_opens_the_manor_and_keeps_the_second_location_for_four_artefacts()
    {
        using var run = new FlowRun(MainMenuScene.Name);
        run.Run("wait 0.5");
        var ravenscar = run.Host.ActiveScene!.Find("Canvas/LocationsView/Locations/Ravenscar")!;
        // The store is fresh and holds no artefacts, so the location must show its second child,
        // the locked look.
        Assert.True(ravenscar.GetChild(1).ActiveSelf);

        run.Run("click EnterBrackenmoor", "wait 0.5");

        Assert.Equal(BrackenmoorMenuScene.Name, run.SceneName);
        Assert.Equal(1, run.Events.Count("entered_on_BrackenmoorMenu"));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void The_second_location_opens_with_four_artefacts_and_its_home_button_goes_back()
    {
        using var run = new FlowRun(MainMenuScene.Name);
        run.Host.Store.SetInt(StoreKeys.Artefacts, 4);
        // FlowRun has already loaded the menu with an empty store, so it is loaded again to start
        // with the four artefacts in place.
        run.Host.LoadScene(MainMenuScene.Name);

        run.Run("wait 0.5", "click EnterRavenscar", "wait 0.5");
        Assert.Equal(RavenscarMenuScene.Name, run.SceneName);
        run.Run("click HomeButton", "wait 0.5");

        Assert.Equal(MainMenuScene.Name, run.SceneName);
        // Having been visited, the location must no longer carry its new mark.
        Assert.False(run.Host.ActiveScene!.Find("Canvas/LocationsView/Locations/Ravenscar/LevelOpen/NewLvlImage")!.ActiveSelf);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void The_reset_asks_first_and_then_forgets_everything_and_leaves_no_resources_behind()
    {
        using var run = new FlowRun(BrackenmoorMenuScene.Name);
        run.Run("wait 2", "click ResetButton", "wait 0.2", "click ResetNoButton", "wait 0.2");
        // The test plays no level, so this record comes from opening the menu. It must survive the
        // No answer, and its later absence shows that Yes erased it.
        Assert.True(run.Host.Store.HasKey("Level1"));
        Assert.False(run.Host.ActiveScene!.Find("Canvas/ResetWindow")!.ActiveSelf);

        run.Run("click ResetButton", "wait 0.2", "click ResetYesButton", "wait 0.5");

        Assert.Equal(MainMenuScene.Name, run.SceneName);
        Assert.False(run.Host.Store.HasKey("Level1"));
        Assert.False(run.Host.Store.HasKey(StoreKeys.PlayerResources));
        // Fails only if the shared flag is still raised while the location's record exists; either
        // one alone is accepted.
        Assert.False(LevelMenuProgress3.deleteProgress && run.Host.Store.HasKey(BrackenmoorMenuScene.LocationName));
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData("AddEnergyButton", "EnergyWindow")]
    [InlineData("AddCoinsButton", "MoneyWindow")]
    public void The_resources_bar_opens_the_shop_on_the_panel_of_its_button(string control, string panel)
    {
        using var run = new FlowRun(BrackenmoorMenuScene.Name);

        run.Run("wait 2", "click " + control, "wait 0.2");

        var shop = run.Host.ActiveScene!.Find("Canvas/BuyWindow")!;
        Assert.True(shop.Find("Panel/" + panel)!.ActiveSelf);
        var levels = run.Host.ActiveScene.Find("Canvas/LevelsWindow")!;
        // The shop takes the place of the level list, so the list must be hidden while the shop is
        // open and return when it closes.
        Assert.False(levels.ActiveSelf);
        run.Run("click CloseBuyButton", "wait 0.2");
        Assert.False(shop.ActiveSelf);
        Assert.True(levels.ActiveSelf);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void A_level_starts_through_its_loading_screen_a_second_after_the_press()
    {
        using var run = new FlowRun(BrackenmoorMenuScene.Name);
        // Loading begins about a second after the press, so 1.2 seconds lands early in the loading
        // screen, before the level takes over.
        run.Run("wait 2", "click PlayLevel1", "wait 1.2");

        var loader = run.Host.ActiveScene!.Find("LevelLoader")!.GetComponent<LevelLoad1>()!;
        Assert.Equal(LevelLoad1.FirstOpenVideo, loader.Num);
        Assert.True(run.Host.ActiveScene.Find("LoadingVideos/FirstOpenVideo/Canvas")!.ActiveSelf);
        Assert.False(run.Host.ActiveScene.Find("Canvas")!.ActiveSelf);
        var bar = run.Host.ActiveScene.Find("LoadingVideos/FirstOpenVideo/Canvas/Loading/Filling")!.GetComponent<Image>()!;
        // The range rules out both an empty and a full bar, so the filling must be caught while it
        // is moving.
        Assert.InRange(bar.FillAmount, 0.1f, 0.95f);
        run.StepUntil("Level1");

        Assert.Equal(1, run.Events.Count("started_playing_at_Level1"));
        Assert.Empty(run.Errors);
    }
}

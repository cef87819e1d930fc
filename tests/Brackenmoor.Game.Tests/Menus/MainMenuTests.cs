/*
 * Checks the main menu from the outside: which locations open, what their entries show, and where
 * the buttons lead. Each test creates a MainMenuScene on a prepared store, calls the component's
 * method as a button would, and then reads the objects, the store, the log or the analytics
 * events. Scene changes are checked after one more host step. Some helpers come from
 * LevelMenuScene, since both menus use entries with an open and a locked child.
 */
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Tests.Menus;

public class MainMenuTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(MainMenuScene.RavenscarArtefacts - 1, false)]
    [InlineData(MainMenuScene.RavenscarArtefacts, true)]
    [InlineData(MainMenuScene.RavenscarArtefacts + 3, true)]
    public void A_location_opens_once_the_artefacts_reach_what_it_needs_and_shows_the_badge_until_visited(int artefacts, bool ravenscarOpen)
    {
        // The rows give 0, 3, 4 and 7 artefacts against a need of 4, so they cover both sides of
        // the limit and the limit itself.
        using var menu = MainMenuScene.Create(store => store.SetInt(StoreKeys.Artefacts, artefacts));

        var brackenmoor = menu.Location("Brackenmoor");
        var ravenscar = menu.Location("Ravenscar");
        Assert.True(LevelMenuScene.IsOpen(brackenmoor));
        // No location record is stored, so Brackenmoor counts as not yet visited in each row.
        Assert.True(MainMenuScene.Shown(brackenmoor, "LevelOpen/NewLvlImage"));
        Assert.Equal(ravenscarOpen, LevelMenuScene.IsOpen(ravenscar));
        Assert.Equal(ravenscarOpen, MainMenuScene.Shown(ravenscar, "LevelOpen/NewLvlImage"));
        Assert.True(menu.Host.LogLines.Contains(ravenscarOpen ? "yes" : "no"));
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    public void A_visited_location_loses_its_badge_and_a_complete_one_shows_its_ribbon_instead_of_its_sticker(bool complete, bool ribbon, bool sticker)
    {
        // A record under the location's name is what marks it as visited, whether it is complete
        // or not. The separate GameLog keeps this save out of the host's own log.
        using var menu = MainMenuScene.Create(store =>
            SaveRecords.Save(store, new Engine.Diagnostics.GameLog(), "Brackenmoor", new SaveMainMenuData { complite = complete }, logSaved: false));

        var brackenmoor = menu.Location("Brackenmoor");
        // Expected in both rows, since completion affects only the ribbon and the sticker.
        Assert.False(MainMenuScene.Shown(brackenmoor, "LevelOpen/NewLvlImage"));
        Assert.Equal(ribbon, MainMenuScene.Shown(brackenmoor, "LevelOpen/CompliteRibbon"));
        Assert.Equal(sticker, MainMenuScene.Shown(brackenmoor, "LevelOpen/Sticker"));
    }

    [Fact]
    public void Entering_a_location_disables_the_button_reports_it_and_opens_its_level_menu()
    {
        using var menu = MainMenuScene.Create();

        // The argument is the scene to load and also forms the event name, giving "entered_on_"
        // followed by "BrackenmoorMenu".
        var button = menu.Press("Canvas/EnterBrackenmoor", () => menu.Buttons.LoadLocation(MainMenuScene.LevelMenu));
        menu.Host.Step();

        // The button belongs to the scene just left, so the reference kept from Press is used
        // instead of a new lookup.
        Assert.False(button.Interactable);
        Assert.Equal(1, menu.Events.Count("entered_on_BrackenmoorMenu"));
        Assert.Equal(MainMenuScene.LevelMenu, menu.Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_location_whose_menu_is_not_in_the_game_keeps_the_player_here()
    {
        using var menu = MainMenuScene.Create();

        // This scene name is not registered. The request must therefore leave the button usable
        // and send no event, or the player would be stuck with a dead button.
        var button = menu.Press("Canvas/EnterBrackenmoor", () => menu.Buttons.LoadLocation("RavenscarMenu"));
        menu.Host.Step();

        Assert.True(button.Interactable);
        Assert.Empty(menu.Events.Events);
        Assert.Equal(MainMenuScene.Scene0, menu.Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_location_list_reads_the_scroll_position_the_level_menu_saved_when_asked_and_saves_its_own_in_the_background()
    {
        // The two menus run on separate hosts with separate stores, so the saved position is
        // copied from one to the other by hand below.
        using var level = LevelMenuScene.Create();
        level.Levels.Transform.LocalPosition = new(0f, 300f, 0f);
        level.Buttons.SaveScrollPosition();
        using var menu = MainMenuScene.Create(store => store.SetFloat(StoreKeys.ScrollPositionY, level.Host.Store.GetFloat(StoreKeys.ScrollPositionY)));

        // Opening the menu does not move the list by itself; the stored 300 is applied only when
        // Load is called.
        Assert.Equal(0f, menu.Locations.Transform.LocalPosition.Y);
        menu.Buttons.Load();
        Assert.Equal(300f, menu.Locations.Transform.LocalPosition.Y);

        // A value other than 300 shows that going to the background writes the current position
        // and does not just leave the old one.
        menu.Locations.Transform.LocalPosition = new(0f, 40f, 0f);
        menu.Host.GoToBackground();
        Assert.Equal(40f, menu.Host.Store.GetFloat(StoreKeys.ScrollPositionY));
    }

    [Fact]
    public void Opening_every_level_replaces_their_records_with_unlock_records_and_shows_them_open()
    {
        // Level1 starts with 3 stars and Level2 with no record, so the command must both replace a
        // record and create one.
        using var menu = MainMenuScene.Create(store => LevelMenuScene.Pattern(store, "Level1", 3));
        menu.Settings.OpenWindow();

        menu.Settings.OpenAllLevels();

        Assert.All(menu.LevelList.Children, entry => Assert.True(LevelMenuScene.IsOpen(entry)));
        // The unlock record carries no stars, so reading it as level data gives 0 where 3 was
        // stored before.
        Assert.Equal(0, RecordJson.FromJson<SaveLevelData2>(menu.Host.Store.GetString("Level1"))!.starsValue);
        Assert.True(menu.Host.Store.HasKey("Level2"));
        Assert.True(menu.Host.LogLines.Contains("Level1saved"));
        Assert.True(menu.Host.LogLines.Contains("Level2saved"));
        menu.Settings.CloseWindow();
        Assert.False(menu.Scene.Find("Canvas/SettingsWindow")!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rate_window_shows_only_when_switched_on(bool works)
    {
        using var menu = MainMenuScene.Create(rateWindowWorks: works);

        // The window is built hidden, so the row with the switch off expects this call to change
        // nothing.
        menu.Scene.Find("Rate")!.GetComponent<KostylRateWindow>()!.ShowRateWindow();

        Assert.Equal(works, menu.Scene.Find("Canvas/RateWindow")!.ActiveSelf);
    }

    [Fact]
    public void The_back_button_covers_the_screen_and_goes_to_its_scene_at_once()
    {
        using var menu = MainMenuScene.Create();

        menu.Scene.Find("Back")!.GetComponent<Sbros>()!.Load();
        // Must be checked before the step, because afterwards the intro is active and the cover
        // can no longer be found.
        Assert.True(menu.Scene.Find("Canvas/Fon")!.ActiveSelf);
        menu.Host.Step();

        Assert.Equal(MainMenuScene.Intro, menu.Host.Scenes.ActiveSceneName);
    }
}

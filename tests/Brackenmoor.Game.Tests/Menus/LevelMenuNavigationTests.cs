/*
 * Follows the player through the level menu: starting levels, scrolling the list, and unlocking
 * entries with or without an animation. Each test builds a LevelMenuScene, often with records put
 * in the store beforehand, since those records decide which entries are open and which one is
 * unlocked next. A scroll brings the chosen entry into place and then starts its unlock, which
 * opens the entry and writes its record when the animation is over. The store belongs to the host,
 * so it carries records and the scroll position from one visit to the next.
 */
using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Tests.Menus;

public class LevelMenuNavigationTests
{
    /// <summary>
    /// The order matters: ScrollMoving takes the index in this list, so 1 means Level2. Level3
    /// carries the quest tag, for which the unlock looks for its animator under a different path.
    /// </summary>
    private static readonly (string Name, string Tag)[] UnlockEntries =
        [("Level1", MenuUnlock.LevelTag), ("Level2", MenuUnlock.LevelTag), ("Level3", MenuUnlock.QuestTag)];

    [Fact]
    public void Starting_a_level_pays_its_energy_reports_it_and_a_second_later_the_loading_screen_opens_it()
    {
        using var menu = LevelMenuScene.Create();

        var button = menu.Press("Canvas/PlayLevel1", () => menu.Buttons.LoadGameLevel("Level1"));

        Assert.False(button.Interactable);
        Assert.Equal(1, menu.Events.Count("started_playing_at_Level1"));
        // The energy is gone before any time passes; only the loading waits.
        Assert.Equal(250 - LevelMenuScene.EnergyCost, menu.Resources.amountOfEnergy);
        Assert.True(menu.HasLog("Scene Loading"));
        Assert.True(menu.Host.Store.HasKey(StoreKeys.ScrollPositionY));
        // Loading must not have begun at 0.9 s and must have begun by 1.1 s, which brackets the
        // one-second delay.
        menu.Host.StepSeconds(0.9f);
        Assert.Null(menu.Loader.AsyncOperation);
        menu.Host.StepSeconds(0.2f);
        Assert.NotNull(menu.Loader.AsyncOperation);
        menu.Host.StepSeconds(2f);
        Assert.Equal("Level1", menu.Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_refused_start_opens_no_level_and_only_saves_the_scroll_position()
    {
        // One energy short of the cost, the largest amount that is still refused.
        using var menu = LevelMenuScene.Create(energy: LevelMenuScene.EnergyCost - 1);
        menu.Levels.Transform.LocalPosition = new(0f, 120f, 0f);

        var button = menu.Press("Canvas/PlayLevel1", () => menu.Buttons.LoadGameLevel("Level1"));
        menu.Host.StepSeconds(2f);

        Assert.True(button.Interactable);
        Assert.Empty(menu.Events.Events);
        Assert.Null(menu.Loader.AsyncOperation);
        Assert.Equal(LevelMenuScene.MenuScene, menu.Host.Scenes.ActiveSceneName);
        Assert.True(menu.HasLog("Недостаточно энергии"));
        // The position is stored even though the start was refused.
        Assert.Equal(120f, menu.Host.Store.GetFloat(StoreKeys.ScrollPositionY));
        Assert.True(menu.HasLog("позиция скролла соханена в  120"));
    }

    [Fact]
    public void A_level_that_is_not_in_the_game_costs_nothing_and_leaves_the_player_in_the_menu()
    {
        using var menu = LevelMenuScene.Create();

        // The name passed to LoadGameLevel decides what is opened, not the button pressed, and it
        // is checked before any energy is taken.
        menu.Press("Canvas/PlayLevel1", () => menu.Buttons.LoadGameLevel("Level9"));
        menu.Host.StepSeconds(2f);

        Assert.Equal(250, menu.Resources.amountOfEnergy);
        Assert.Empty(menu.Events.Events);
        Assert.Equal(LevelMenuScene.MenuScene, menu.Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_list_comes_back_where_it_was_left_when_the_menu_opens_again()
    {
        using var menu = LevelMenuScene.Create();
        // No level is started in this test, so the position has to be saved without the help of
        // LoadGameLevel.
        menu.Levels.Transform.LocalPosition = new(0f, 450f, 0f);
        menu.Host.GoToBackground();
        menu.Host.ReturnToForeground();

        menu.Host.LoadScene(LevelMenuScene.MenuScene);
        menu.Host.Step();

        Assert.Equal(450f, menu.Levels.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// The stars stored for Level2 act as an index from 0 into the button's scenes: 0 opens Level1
    /// and 2 opens Level3. With 3 the index is past the end, so nothing is paid or opened and the
    /// button stays usable.
    /// </summary>
    [Theory]
    [InlineData(2, "Level3", LevelMenuScene.EnergyCost)]
    [InlineData(0, "Level1", LevelMenuScene.EnergyCost)]
    [InlineData(3, LevelMenuScene.MenuScene, 0)]
    public void A_five_scene_button_opens_the_scene_of_the_stars_earned_and_nothing_past_its_list(int stars, string opened, int paid)
    {
        using var menu = LevelMenuScene.Create(store => LevelMenuScene.Pattern(store, "Level2", stars));

        // Both are fetched before the press because the menu scene may be replaced while time
        // runs, and the checks below still read them.
        var five = menu.FiveLevels;
        var resources = menu.Resources;
        var button = menu.Press("Canvas/FiveLevels", five.OpenGameLevel);
        Assert.Equal(paid == 0, button.Interactable);
        menu.Host.StepSeconds(4f);

        Assert.Equal(stars, five.Stars);
        Assert.Equal(250 - paid, resources.amountOfEnergy);
        Assert.Equal(opened, menu.Host.Scenes.ActiveSceneName);
        Assert.Empty(menu.Events.Events);
    }

    [Fact]
    public void A_scroll_whose_target_is_where_the_list_stands_arrives_in_its_first_frame_and_starts_the_unlock()
    {
        using var menu = LevelMenuScene.Create(entries: UnlockEntries);

        // Entry 0 already stands at the target, so one frame must be enough to arrive and start
        // the animation.
        menu.Scroll.ScrollMoving(0);
        menu.Host.Step();

        Assert.False(menu.Scroll.IsMoving);
        Assert.True(Animator(menu, "Level1").IsInState(LevelMenuScene.UnlockLevelState));
        Assert.True(menu.HasLog("Перемещение скролла в позицию - 0"));
    }

    [Fact]
    public void A_scroll_moves_the_list_until_the_entry_stands_where_the_first_one_stood_then_the_unlock_opens_it()
    {
        using var menu = LevelMenuScene.Create(entries: UnlockEntries);

        menu.Scroll.ScrollMoving(1);
        var frames = 0;
        // The cap of 600 frames turns a scroll that never arrives into a failed check instead of
        // an endless loop.
        while (menu.Scroll.IsMoving && frames < 600)
        {
            menu.Host.Step();
            frames++;
        }

        Assert.Equal(LevelMenuScene.EntryStep, menu.Levels.Transform.LocalPosition.Y);
        Assert.InRange(frames, 17, 19);
        var entry = menu.Entry("Level2");
        // Arriving only starts the animation; the entry is still closed until the unlock time has
        // passed.
        Assert.False(LevelMenuScene.IsOpen(entry));
        menu.Host.StepSeconds(LevelMenuScene.UnlockSeconds + 0.1f);

        Assert.True(LevelMenuScene.IsOpen(entry));
        Assert.True(RecordJson.FromJson<SaveLevelData>(menu.Host.Store.GetString("Level2"))!.starCanAdded);
        Assert.True(menu.HasLog("Пустой файл с именем Level2 сохранен."));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_unlock_replaces_a_bare_unlock_record_but_keeps_a_played_level(bool played, bool replaced)
    {
        using var menu = LevelMenuScene.Create(store =>
        {
            if (played)
                LevelMenuScene.Pattern(store, "Level2", 3);
            else
                SaveRecords.WriteUnlockRecord(store, "Level2");
        }, UnlockEntries);

        menu.Scroll.ScrollMoving(1);
        // One second is ample for a scroll of about 18 frames, and the rest covers the animation.
        menu.Host.StepSeconds(1f + LevelMenuScene.UnlockSeconds);

        Assert.True(LevelMenuScene.IsOpen(menu.Entry("Level2")));
        // The same text is read as two record types. A bare record is replaced by one with
        // starCanAdded set and 0 stars; a played one keeps its 3 stars and reads starCanAdded as
        // false.
        var text = menu.Host.Store.GetString("Level2");
        Assert.Equal(replaced, RecordJson.FromJson<SaveLevelData>(text)!.starCanAdded);
        Assert.Equal(played ? 3 : 0, RecordJson.FromJson<SaveLevelData2>(text)!.starsValue);
    }

    [Fact]
    public void The_immediate_variant_jumps_to_the_entry_and_unlocks_it_at_once()
    {
        using var menu = LevelMenuScene.Create(entries: UnlockEntries);
        var jump = menu.Levels.AddComponent<ScrollMenu1>();
        menu.Host.Step();

        jump.ScrollMoving(2);

        // Checked without stepping a frame: the jump is complete when the call returns, two entry
        // steps down for index 2.
        Assert.Equal(2 * LevelMenuScene.EntryStep, menu.Levels.Transform.LocalPosition.Y);
        Assert.True(menu.HasLog("Сказали, что скролл может двигаться"));
        Assert.Contains(menu.Host.LogLines.Lines, l => l.Text.EndsWith("no unlock animator at " + MenuUnlock.UnlockQuestAnimPath, StringComparison.Ordinal));
        // The log has just reported that the quest animator is missing, so the test calls the
        // state change itself, and the entry opens without an animation.
        jump.ChangeLevelState();
        Assert.True(LevelMenuScene.IsOpen(menu.Entry("Level3")));
    }

    [Fact]
    public void A_first_visit_unlocks_the_first_level_with_its_animation_and_a_later_visit_leaves_it()
    {
        using var menu = LevelMenuScene.Create(unlocks: true);
        menu.Host.Step();

        var unlock = menu.Scene.Find("NewLevels")!.GetComponent<NewLevelUnlock>()!;
        // Unlocking holds the index of the entry being unlocked, here 0 for Level1, and -1 when
        // there is none.
        Assert.Equal(0, unlock.Unlocking);
        Assert.False(LevelMenuScene.IsOpen(menu.Entry("Level1")));
        menu.Host.StepSeconds(LevelMenuScene.UnlockSeconds + 0.1f);
        Assert.True(LevelMenuScene.IsOpen(menu.Entry("Level1")));
        Assert.True(RecordJson.FromJson<SaveLevelData>(menu.Host.Store.GetString("Level1"))!.starCanAdded);

        // The record written by the first visit is still in the store, so the second visit finds
        // Level1 open and has nothing to unlock.
        menu.Host.LoadScene(LevelMenuScene.MenuScene);
        menu.Host.StepFrames(3);
        Assert.Equal(-1, menu.Scene.Find("NewLevels")!.GetComponent<NewLevelUnlock>()!.Unlocking);
        Assert.True(LevelMenuScene.IsOpen(menu.Entry("Level1")));
    }

    [Fact]
    public void A_level_opened_by_finishing_the_one_before_is_scrolled_to_and_unlocked_on_the_next_visit()
    {
        using var menu = LevelMenuScene.Create(store =>
        {
            // Level1 has been played and Level2 has only a bare unlock record, so Level1 is passed
            // over and index 1 is unlocked.
            LevelMenuScene.Pattern(store, "Level1", 2, fills: [1f, 1f, 0.5f, 0f, 0f]);
            SaveRecords.WriteUnlockRecord(store, "Level2");
        }, unlocks: true);
        menu.Host.Step();

        Assert.Equal(1, menu.Scene.Find("NewLevels")!.GetComponent<NewLevelUnlock>()!.Unlocking);
        Assert.False(LevelMenuScene.IsOpen(menu.Entry("Level2")));
        // One second has to cover both the scroll to Level2 and its animation.
        menu.Host.StepSeconds(1f);

        Assert.Equal(LevelMenuScene.EntryStep, menu.Levels.Transform.LocalPosition.Y);
        Assert.True(LevelMenuScene.IsOpen(menu.Entry("Level2")));
        Assert.True(RecordJson.FromJson<SaveLevelData>(menu.Host.Store.GetString("Level2"))!.starCanAdded);
        Assert.Equal(2, RecordJson.FromJson<SaveLevelData2>(menu.Host.Store.GetString("Level1"))!.starsValue);
    }

    /// <summary>
    /// Looks under the path used for level entries, so it does not suit Level3, which has the quest
    /// tag.
    /// </summary>
    private static Animator Animator(LevelMenuScene menu, string entry) =>
        LevelMenuScene.Part(menu.Entry(entry), MenuUnlock.UnlockLevelAnimPath).GetComponent<Animator>()!;
}

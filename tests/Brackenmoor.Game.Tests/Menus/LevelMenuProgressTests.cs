/*
 * Checks how the level menu turns stored records into what each entry shows. Each test fills a
 * store through LevelMenuScene.Create, which then loads the menu and runs one frame, so the
 * assertions read entries the progress view has already updated. Most tests look at objects inside
 * an entry; the location test also reads back the record the menu itself writes under the
 * location's key. Entries are built locked and with empty stars, so an open look or a filled star
 * must come from the menu's code.
 */
using Brackenmoor.Engine.Storage;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Tests.Menus;

public class LevelMenuProgressTests
{
    /// <summary>
    /// The setups here store only level records, so whatever is found under the location's key was
    /// written by the menu while it opened.
    /// </summary>
    private static SaveMainMenuData? LocationRecord(LevelMenuScene menu) =>
        RecordJson.FromJson<SaveMainMenuData>(menu.Host.Store.GetString(LevelMenuScene.Location));

    [Fact]
    public void An_entry_is_open_exactly_when_the_store_has_its_key_and_a_bare_unlock_record_shows_an_unplayed_level()
    {
        // Only Level2 gets a key. Level1 and RoomIsometry have none, which covers both a pattern
        // entry and a room entry staying locked.
        using var menu = LevelMenuScene.Create(store => SaveRecords.WriteUnlockRecord(store, "Level2"));

        var unlocked = menu.Entry("Level2");
        Assert.False(LevelMenuScene.IsOpen(menu.Entry("Level1")));
        Assert.False(LevelMenuScene.IsOpen(menu.Entry("RoomIsometry")));
        Assert.True(LevelMenuScene.IsOpen(unlocked));
        Assert.True(menu.HasLog("Level1Не найден"));
        Assert.True(LevelMenuScene.Part(unlocked, "LevelOpen/NewLvlImage").ActiveSelf);
        Assert.False(LevelMenuScene.Part(unlocked, "LevelOpen/CompliteRibbon").ActiveSelf);
        Assert.True(LevelMenuScene.Part(unlocked, "LevelOpen/PreviewImage/Preview0").ActiveSelf);
        // Star names count from 1 while child indexes count from 0, so Star1 is child 0.
        Assert.All(Enumerable.Range(1, 5), k => Assert.Equal(0f, LevelMenuScene.Part(unlocked, "LevelOpen/Stars/Star" + k).GetComponent<Image>()!.FillAmount));
    }

    // Children 1, 3, 5, 6 of the stars object: the second and fourth star, and the two marks.
    [Theory]
    [InlineData(new[] { 1f, 0f, 0f, 0f, 0f }, false, true, true, false)]
    [InlineData(new[] { 1f, 1f, 1f, 0f, 0f }, true, false, false, true)]
    [InlineData(new[] { 1f, 1f, 1f, 1f, 0f }, true, true, false, false)]
    [InlineData(new[] { 1f, 1f, 1f, 1f, 0.5f }, true, true, false, false)]
    public void The_star_fills_decide_which_stars_and_marks_an_entry_shows(float[] fills, bool second, bool fourth, bool mark5, bool mark6)
    {
        // The star count stays at 1 in each row, so the differences between rows can come only
        // from the fills.
        using var menu = LevelMenuScene.Create(store => LevelMenuScene.Pattern(store, "Level1", stars: 1, fills: fills));

        var stars = LevelMenuScene.Part(menu.Entry("Level1"), "LevelOpen/Stars");
        // The stars object has seven children, five stars and then two marks; Take(5) leaves out
        // the marks, which have no Image.
        Assert.Equal(fills, stars.Children.Take(5).Select(s => s.GetComponent<Image>()!.FillAmount));
        // The order of the expected values must match the indexes 1, 3, 5, 6. For fills 1, 1, 1,
        // 0, 0 the second star and the last mark are on, while the fourth star and the first mark
        // are off.
        Assert.Equal([second, fourth, mark5, mark6], new[] { 1, 3, 5, 6 }.Select(i => stars.GetChild(i).ActiveSelf));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    [InlineData(5, false)]
    public void The_preview_of_the_star_count_shows_alone_and_the_badge_only_without_stars(int stars, bool badge)
    {
        // The fills stay at zero here, so the preview and the badge follow the star count alone.
        using var menu = LevelMenuScene.Create(store => LevelMenuScene.Pattern(store, "Level1", stars));

        var entry = menu.Entry("Level1");
        Assert.Equal(badge, LevelMenuScene.Part(entry, "LevelOpen/NewLvlImage").ActiveSelf);
        // Builds six expected flags, one for each preview from 0 to 5. With 2 stars they are
        // false, false, true, false, false, false, so the previews that were built visible must
        // have been switched off.
        Assert.Equal(Enumerable.Range(0, 6).Select(k => k == stars), LevelMenuScene.Part(entry, "LevelOpen/PreviewImage").Children.Select(p => p.ActiveSelf));
        Assert.True(menu.HasLog($"Stars on Level1 - {stars}"));
    }

    [Theory]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, false, false)]
    public void Only_a_gained_artefact_changes_its_picture(bool first, bool second, bool firstGained, bool secondGained)
    {
        // The entry is built with Gained hidden and NotGained shown, so the row without artefacts
        // expects both pictures to keep that state.
        using var menu = LevelMenuScene.Create(store => LevelMenuScene.Pattern(store, "Level1", 1, first: first, second: second));

        var entry = menu.Entry("Level1");
        Assert.Equal(firstGained, LevelMenuScene.Part(entry, "LevelOpen/Artefacts/FirstArtefact/Gained").ActiveSelf);
        Assert.Equal(!firstGained, LevelMenuScene.Part(entry, "LevelOpen/Artefacts/FirstArtefact/NotGained").ActiveSelf);
        Assert.Equal(secondGained, LevelMenuScene.Part(entry, "LevelOpen/Artefacts/SecondArtefact/Gained").ActiveSelf);
        Assert.True(menu.HasLog($"Первый артефакт {first}"));
        Assert.True(menu.HasLog($"Второй артефакт {second}"));
    }

    [Theory]
    [InlineData(10, 0.4f, "10/25", false)]
    [InlineData(0, 0f, "0/25", true)]
    [InlineData(25, 1f, "25/25", false)]
    public void A_room_shows_its_found_objects_out_of_25(int found, float bar, string text, bool badge)
    {
        using var menu = LevelMenuScene.Create(store => LevelMenuScene.Room(store, "RoomIsometry", found));

        var room = menu.Entry("RoomIsometry");
        Assert.True(LevelMenuScene.IsOpen(room));
        // The bar is the found count divided by 25, so 10 gives 0.4; comparing to five decimals
        // allows for float rounding.
        Assert.Equal(bar, LevelMenuScene.Part(room, "LevelOpen/Counter/FillingImage").GetComponent<Image>()!.FillAmount, 5);
        Assert.Equal(text, LevelMenuScene.Part(room, "LevelOpen/Counter/FillingImage/BorderWithText/ScoreText").GetComponent<Text>()!.Content);
        Assert.Equal(badge, LevelMenuScene.Part(room, "LevelOpen/NewLvlImage").ActiveSelf);
    }

    /// <summary>
    /// The test body compares these texts to choose its setup, so a text changed here must be
    /// changed there too. An unmatched one falls through to the setup where all is complete.
    /// </summary>
    public static TheoryData<string, bool> Locations => new()
    {
        { "all complete", true },
        { "one incomplete", false },
        { "one missing", false },
        { "one of another kind", false },
    };

    [Theory]
    [MemberData(nameof(Locations))]
    public void The_location_is_saved_complete_only_when_every_entry_is_complete(string location, bool complete)
    {
        // Level2 gets a tag that is neither the pattern nor the room tag, while its record is
        // still complete, so the tag alone must keep the location incomplete. Null makes Create
        // use its default entries.
        var entries = location == "one of another kind"
            ? new[] { ("Level1", LevelMenuProgress3.PatternTag), ("Level2", "Level"), ("RoomIsometry", LevelMenuProgress3.IsometryTag) }
            : null;
        using var menu = LevelMenuScene.Create(store =>
        {
            LevelMenuScene.Pattern(store, "Level1", 5, complete: true);
            // With "one missing" Level2 has no key at all; with "one incomplete" it has five stars
            // but levelComplite is false, so stars alone do not complete it.
            if (location != "one missing")
                LevelMenuScene.Pattern(store, "Level2", 5, complete: location != "one incomplete");
            LevelMenuScene.Room(store, "RoomIsometry", 25, complete: true);
        }, entries);

        var record = LocationRecord(menu)!;
        Assert.Equal(complete, record.complite);
        Assert.False(record.firstOpen);
        // The ribbons of the two complete entries show in each case, even when the location as a
        // whole is not complete.
        Assert.True(LevelMenuScene.Part(menu.Entry("Level1"), "LevelOpen/CompliteRibbon").ActiveSelf);
        Assert.True(LevelMenuScene.Part(menu.Entry("RoomIsometry"), "LevelOpen/CompliteRibbon").ActiveSelf);
        Assert.True(menu.HasLog("Complite"));
    }

    [Fact]
    public void A_record_with_fewer_fills_or_unreadable_values_shows_the_rest_empty()
    {
        // Written as raw JSON so that the record holds two fills and lacks the other fields, which
        // Pattern would write.
        using var menu = LevelMenuScene.Create(store => store.SetString("Level1", "{\"starsFilling\":[1.0,1.0],\"starsValue\":2}"));

        var stars = LevelMenuScene.Part(menu.Entry("Level1"), "LevelOpen/Stars");
        Assert.Equal([1f, 1f, 0f, 0f, 0f], stars.Children.Take(5).Select(s => s.GetComponent<Image>()!.FillAmount));
        // Child 6 is the second mark. It shows because the second fill is full and the fourth is
        // empty, as in the row 1, 1, 1, 0, 0 above.
        Assert.True(stars.GetChild(6).ActiveSelf);
    }
}

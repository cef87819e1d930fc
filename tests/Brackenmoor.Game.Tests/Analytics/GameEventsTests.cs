/*
 * Pins down the exact event names, labels and JSON parameters that GameEvents produces, since a
 * changed character would make a different event. The tests call its static members directly, with
 * no host or analytics sink. Only the hint parameters depend on saved data, which an in-memory
 * store supplies.
 */
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Analytics;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Tests.Analytics;

public class GameEventsTests
{
    /// <summary>
    /// Each pair is the produced name, then the expected text. Level and place names go in with
    /// their case kept, and the star count sits in the middle of its name.
    /// </summary>
    public static TheoryData<string, string> Names => new()
    {
        { GameEvents.StartedPlayingAt("Level3"), "started_playing_at_Level3" },
        { GameEvents.EnteredOn("Brackenmoor"), "entered_on_Brackenmoor" },
        { GameEvents.PlayingAfterFinishing("Level2"), "playing_after_finishing_Level2" },
        { GameEvents.ReceivedStars(3, "Level1"), "received_3_stars_at_Level1" },
        { GameEvents.FirstStart, "first_start" },
        { GameEvents.HintUsed, "hint_used" },
        { GameEvents.SearchTime, "search_time" },
        { GameEvents.HomeFromRewards, "home_from_rewards" },
        { GameEvents.WasZooming, "was_zooming" },
        { GameEvents.ChangeRadio, "change_radio" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Event_names_are_the_vocabulary_with_names_joined_without_a_separator(string name, string expected) =>
        Assert.Equal(expected, name);

    /// <summary>
    /// The labels count time used while the argument is time left: 90 left of 120 is 30 used. A
    /// boundary belongs to the earlier band, so 90 gives "0 - 30 seconds" and 89.9 the next. At the
    /// end 0.5 still counts as time left, but 0.4 and negative values do not.
    /// </summary>
    [Theory]
    [InlineData(120f, "0 - 30 seconds")]
    [InlineData(90f, "0 - 30 seconds")]
    [InlineData(89.9f, "30 - 60 seconds")]
    [InlineData(60f, "30 - 60 seconds")]
    [InlineData(30f, "60 - 90 seconds")]
    [InlineData(0.5f, "90 - 120 seconds")]
    [InlineData(0.4f, "time is up")]
    [InlineData(-3f, "time is up")]
    public void The_search_time_band_is_picked_by_the_seconds_left(float secondsLeft, string band)
    {
        Assert.Equal(band, GameEvents.SearchTimeLabel(secondsLeft));
        // The whole string is compared, so key order and the absence of spaces are part of the
        // check.
        Assert.Equal("{\"levelName\":\"Level1\",\"times\":\"" + band + "\"}", GameEvents.SearchTimeParameters("Level1", secondsLeft));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(4, 4)]
    public void The_hint_parameters_carry_the_level_and_its_best_stars(int? stored, int expected)
    {
        var store = KeyValueStore.InMemory();
        // A null row leaves the store empty, and a level with no record must report 0 stars.
        // Otherwise the record is saved under the level's own name, the key HintParameters is
        // expected to read.
        if (stored is { } stars)
            store.SetString("Level1", RecordJson.ToJson(new SaveLevelData2 { starsValue = stars }));
        Assert.Equal("{\"levelName\":\"Level1\",\"starsValue\":" + expected + "}", GameEvents.HintParameters(store, new GameLog(), "Level1"));
    }

    [Theory]
    [InlineData("RoomIsometry", false)]
    [InlineData("Level1", true)]
    public void Hint_presses_in_the_room_scene_send_nothing(string scene, bool sends) =>
        Assert.Equal(sends, GameEvents.SendsHintEvent(scene));
}

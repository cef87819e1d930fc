/*
 * Pins down the JSON text of the saved records and how they read back. The first tests compare
 * exact text and a full round trip through RecordJson. The next two read a record written as one
 * type back as another, as happens when a level is unlocked before its own kind of record exists.
 * The rest cover empty lists against missing ones and arrays of records, which JsonHelper wraps in
 * an object.
 */
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Tests.Persistence;

public class RecordFormTests
{
    /// <summary>
    /// One fresh record of each type with its expected text. Field names and their order are part
    /// of the saved form: a renamed field would no longer match the text in existing saves. Null
    /// lists and strings are written as null and not left out, and zero floats as a plain 0.
    /// </summary>
    public static TheoryData<object, string> DefaultRecords => new()
    {
        {
            new SaveLevelData2(),
            "{\"starsFilling\":[0,0,0,0,0],\"starsValue\":0,\"score\":0,\"levelComplite\":false,\"firstArtefactImageActive\":false,"
            + "\"secondArtefactImageActive\":false,\"entrance\":0,\"firstArtefactPoints\":0,\"secondArtefactsPoints\":0,"
            + "\"oneStarValue\":0,\"pointsPerItem\":0,\"timeBonus\":0}"
        },
        { new SaveIsometryLevelData(), "{\"foundObjects\":null,\"amountOfFoundObjects\":0,\"levelComplite\":false}" },
        { new SaveLevelData1(), "{\"stars\":0,\"highScore\":0,\"levelComplite\":false,\"firstArtefactImageActive\":false,\"secondArtefactImageActive\":false}" },
        { new SaveQuestData(), "{\"levelComplite\":false,\"highScore\":0,\"newHighScore\":false,\"firstArtefactImageActive\":false,\"stars\":0}" },
        {
            new SaveLevelData(),
            "{\"stars\":0,\"levelComplite\":false,\"highScore\":0,\"nextLevelCanBeOpen\":false,\"firstOpen\":false,\"levelType\":null,"
            + "\"artefacts\":0,\"levelCompliteFirst\":false,\"starCanAdded\":false,\"addStar\":false,\"firstComplite\":false,"
            + "\"artefactCanNotAdded\":false,\"firstArtefactImageActive\":false,\"secondArtefactImageActive\":false,\"newHighScore\":false}"
        },
        { new SaveMainMenuData(), "{\"complite\":false,\"firstOpen\":false}" },
        { new SavePlayerResourcesData(), "{\"amountOfStars\":0,\"amountOfMoney\":0,\"amountOfEnergy\":0,\"maxEnergy\":0}" },
        { new PointsSettingData(), "{\"starsValue\":[0,0,0,0,0],\"pointsPerItem\":0,\"timeBonus\":0,\"firstArtefactPoints\":0,\"secondArtefactsPoints\":0}" },
        { new SaveMusicManager(), "{\"musicOn\":false,\"trackIndex\":0}" },
        { new AppMetricaEventData(), "{\"first_start\":false}" },
        { new HintData(), "{\"levelName\":null,\"starsValue\":0}" },
        { new TimeEvent(), "{\"levelName\":null,\"times\":null}" },
        { new SaveRadioManager(), "{\"soundIndex\":0}" },
        { new SaveProgressData(), "{\"levelContainerPosition\":0,\"amountOfOpenLevel\":0,\"amountOfArtefacts\":0}" },
    };

    [Theory]
    [MemberData(nameof(DefaultRecords))]
    public void A_default_record_writes_every_field_in_order_with_its_default(object record, string json)
    {
        Assert.Equal(json, RecordJson.ToJson(record));
    }

    [Fact]
    public void A_filled_record_reads_back_field_for_field()
    {
        // Values differ from the defaults so that a lost field shows, and 0.37 checks that a float
        // is written in its short form.
        var record = new SaveLevelData2 { starsValue = 3, score = 1250, levelComplite = true, secondArtefactImageActive = true, entrance = 7, firstArtefactPoints = 400, secondArtefactsPoints = 900 };
        record.starsFilling = new[] { 1f, 1f, 1f, 0.37f, 0f };

        var text = RecordJson.ToJson(record);

        // Writing the record again compares all saved fields at once: one that was not read back
        // would appear with its default in the second text.
        Assert.Equal(text, RecordJson.ToJson(RecordJson.FromJson<SaveLevelData2>(text)!));
        // Needed beside the round trip, which would also pass if a value were already missing from
        // the first text.
        Assert.StartsWith("{\"starsFilling\":[1,1,1,0.37,0],\"starsValue\":3,\"score\":1250,\"levelComplite\":true,", text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_unlock_record_reads_as_an_unplayed_pattern_level_and_an_empty_room()
    {
        // This type shares only levelComplite and the two artefact image flags with the pattern
        // record, and only levelComplite with the room record. The other fields must fall back to
        // their defaults.
        var unlock = RecordJson.ToJson(new SaveLevelData1());

        var pattern = RecordJson.FromJson<SaveLevelData2>(unlock)!;
        var room = RecordJson.FromJson<SaveIsometryLevelData>(unlock)!;

        // The array is absent from the text, yet must come out as five zeros and not as null.
        Assert.Equal(new float[5], pattern.starsFilling);
        Assert.Equal((0, 0, 0, 0, 0, 0), (pattern.starsValue, pattern.score, pattern.entrance, pattern.firstArtefactPoints, pattern.secondArtefactsPoints, pattern.timeBonus));
        Assert.Equal((false, false, false), (pattern.levelComplite, pattern.firstArtefactImageActive, pattern.secondArtefactImageActive));
        // Null, not empty: this is how an unlocked room differs from one saved with nothing found.
        Assert.Null(room.foundObjects);
        Assert.Equal(0, room.amountOfFoundObjects);
        Assert.False(room.levelComplite);
    }

    [Fact]
    public void The_menu_unlock_record_reads_as_an_empty_room_and_an_unplayed_pattern_level()
    {
        // The field starCanAdded exists in neither type read below, so this also checks that
        // unknown fields are ignored.
        var unlock = RecordJson.ToJson(new SaveLevelData { starCanAdded = true });

        var room = RecordJson.FromJson<SaveIsometryLevelData>(unlock)!;
        var pattern = RecordJson.FromJson<SaveLevelData2>(unlock)!;

        Assert.Null(room.foundObjects);
        Assert.Equal(0, room.amountOfFoundObjects);
        Assert.False(room.levelComplite);
        Assert.Equal(new float[5], pattern.starsFilling);
        Assert.Equal(0, pattern.starsValue);
    }

    [Fact]
    public void A_room_saved_with_nothing_found_reads_back_an_empty_list_not_no_list()
    {
        // An empty list must not collapse into null on the way, or a saved room would look like
        // one that has only been unlocked.
        var room = RecordJson.FromJson<SaveIsometryLevelData>(RecordJson.ToJson(new SaveIsometryLevelData { foundObjects = new List<string>() }))!;
        // The Cyrillic name checks that text outside ASCII survives writing and reading.
        var found = RecordJson.FromJson<SaveIsometryLevelData>(RecordJson.ToJson(new SaveIsometryLevelData { foundObjects = new List<string> { "Key", "Лампа" }, amountOfFoundObjects = 2 }))!;

        Assert.NotNull(room.foundObjects);
        Assert.Empty(room.foundObjects);
        Assert.Equal(new[] { "Key", "Лампа" }, found.foundObjects);
        Assert.Equal(2, found.amountOfFoundObjects);
    }

    [Fact]
    public void An_array_of_records_round_trips_through_the_wrapper()
    {
        var tracks = new[] { new SaveMusicManager { musicOn = true, trackIndex = 2 }, new SaveMusicManager() };

        // The array goes under an Items field, so the text has an object at its top level.
        var text = JsonHelper.ToJson(tracks);
        var pretty = JsonHelper.ToJson(tracks, prettyPrint: true);

        Assert.Equal("{\"Items\":[{\"musicOn\":true,\"trackIndex\":2},{\"musicOn\":false,\"trackIndex\":0}]}", text);
        Assert.Contains('\n', pretty);
        // Both layouts must read back alike, so line breaks and indentation carry no meaning.
        foreach (var form in new[] { text, pretty })
        {
            var back = JsonHelper.FromJson<SaveMusicManager>(form)!;
            // Tuples compare by value, which checks content and order without relying on equality
            // of the record type.
            Assert.Equal(new[] { (true, 2), (false, 0) }, back.Select(t => (t.musicOn, t.trackIndex)));
        }

        // Empty text and text cut off in the middle both give null instead of throwing, so a
        // caller has to check for null.
        Assert.Null(JsonHelper.FromJson<SaveMusicManager>(""));
        Assert.Null(JsonHelper.FromJson<SaveMusicManager>("{\"Items\":"));
    }
}

/*
 * Exercises the SaveRecords helpers against an in-memory key-value store and checks both what ends
 * up stored and what is logged. xUnit creates a new instance for each test case, so the store and
 * the log lines start empty every time. The store and the direct SaveRecords calls share one
 * GameLog, whose lines land in _lines, where the tests read them back. Log texts are compared in
 * full in several tests, so changing one character of the Russian wording fails them.
 */
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Tests.Persistence;

public class SaveRecordsTests
{
    private readonly ListLogSink _lines = new();
    private readonly GameLog _log;
    private readonly KeyValueStore _store;

    /// <summary>
    /// The order is fixed by the dependencies: the log needs the sink, and the store needs the log.
    /// </summary>
    public SaveRecordsTests()
    {
        _log = new GameLog(_lines);
        _store = KeyValueStore.InMemory(_log);
    }

    [Fact]
    public void A_saved_record_loads_back_and_both_steps_log_their_lines()
    {
        SaveRecords.Save(_store, _log, "Level1", new SaveLevelData1 { stars = 4, highScore = 900 }, logSaved: true);
        var loaded = SaveRecords.Load<SaveLevelData1>(_store, _log, "Level1", SaveLog.NotFound("Level1"));
        var missing = SaveRecords.Load<SaveLevelData1>(_store, _log, "Level2", SaveLog.NotFound("Level2"));
        // A null text makes a missing record silent, so only the save and the Level2 miss appear
        // in the expected lines. The successful load of Level1 adds none either.
        var quiet = SaveRecords.Load<SaveLevelData1>(_store, _log, "Level3", null);

        Assert.Equal((4, 900), (loaded!.stars, loaded.highScore));
        Assert.Null(missing);
        Assert.Null(quiet);
        Assert.Equal(new[] { "Файл с именем Level1 сохранен.", "Файл с именем Level2 не найден." }, _lines.Lines.Select(l => l.Text));
    }

    [Fact]
    public void A_save_replaces_a_value_of_any_kind_and_can_stay_silent()
    {
        // An integer is put under the key first, so the save has to replace a value of another
        // kind. This holds only while StoreKeys.PlayerResources equals this literal.
        _store.SetInt("PlayerResources", 5);

        SaveRecords.Save(_store, _log, StoreKeys.PlayerResources, new SavePlayerResourcesData { amountOfMoney = 30 }, logSaved: false);

        Assert.Equal(30, SaveRecords.Load<SavePlayerResourcesData>(_store, _log, StoreKeys.PlayerResources, null)!.amountOfMoney);
        Assert.Empty(_lines.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("{\"stars\":5")]
    public void A_record_that_is_empty_or_unreadable_loads_as_no_record(string text)
    {
        _store.SetString("Level1", text);

        Assert.Null(SaveRecords.Load<SaveLevelData1>(_store, _log, "Level1", SaveLog.NotFound("Level1")));
        // An empty value returns null without a line, although a not-found text was passed.
        // Unreadable text, such as the JSON cut off before its closing brace, logs exactly one
        // line that quotes the key.
        if (text.Length == 0)
            Assert.Empty(_lines.Lines);
        else
            Assert.Contains("\"Level1\"", Assert.Single(_lines.Lines).Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_member_that_cannot_be_read_costs_that_member_alone()
    {
        // The text "five" cannot become a number, so stars stays 0 and costs one log line, while
        // 900.0 is still accepted as the whole number 900.
        _store.SetString("Level1", "{\"stars\":\"five\",\"highScore\":900.0,\"levelComplite\":true}");

        var record = SaveRecords.Load<SaveLevelData1>(_store, _log, "Level1", null)!;

        Assert.Equal((0, 900, true), (record.stars, record.highScore, record.levelComplite));
        Assert.Contains("member \"stars\"", Assert.Single(_lines.Lines).Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("{\"foundObjects\":[\"Key\",\"Cu")]
    public void A_record_of_defaults_is_never_saved_over_an_unreadable_one_and_progress_keeps_it_aside(string unreadable)
    {
        _store.SetString("Room", unreadable);

        // An empty foundObjects counts as a record of defaults: the unreadable text stays where it
        // is and no copy is set aside.
        SaveRecords.Save(_store, _log, "Room", new SaveIsometryLevelData { foundObjects = [] }, logSaved: true);
        Assert.Equal(unreadable, _store.GetString("Room"));
        Assert.False(_store.HasKey("Room" + SaveRecords.UnreadableSuffix));

        // One found object makes this real progress, so the old text moves to the key with
        // UnreadableSuffix and the new record takes its place.
        SaveRecords.Save(_store, _log, "Room", new SaveIsometryLevelData { foundObjects = ["Key"], amountOfFoundObjects = 1 }, logSaved: true);
        Assert.Equal(unreadable, _store.GetString("Room" + SaveRecords.UnreadableSuffix));
        Assert.Equal(["Key"], SaveRecords.Load<SaveIsometryLevelData>(_store, _log, "Room", null)!.foundObjects!);
        Assert.Contains(_lines.Lines, l => l.Text.Contains("a record of defaults is not saved over it", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unlock_never_overwrites_a_played_level_and_the_menu_unlock_always_writes()
    {
        SaveRecords.Save(_store, _log, "Level2", new SaveLevelData2 { starsValue = 3 }, logSaved: false);

        // With a null log the unlock is written silently, which is why Level3 is absent from the
        // expected lines below.
        Assert.True(SaveRecords.WriteUnlockRecordIfMissing(_store, null, "Level3"));
        Assert.False(SaveRecords.WriteUnlockRecordIfMissing(_store, null, "Level2"));
        Assert.True(SaveRecords.WriteUnlockRecordIfMissing(_store, _log, "Quest1"));
        // Unlike the call that returned false for Level2, this one replaces the record with three
        // stars.
        SaveRecords.WriteMenuUnlockRecord(_store, _log, "Level2");

        Assert.Equal(RecordJson.ToJson(new SaveLevelData1()), _store.GetString("Level3"));
        Assert.Equal(RecordJson.ToJson(new SaveLevelData { starCanAdded = true }), _store.GetString("Level2"));
        Assert.Equal(new[] { "Файл с именем Quest1 сохранен.", "Пустой файл с именем Level2 сохранен." }, _lines.Lines.Select(l => l.Text));
    }

    [Fact]
    public void The_log_texts_are_joined_without_separators()
    {
        Assert.Equal(
            new[]
            {
                "Файл с именем MusicManager не обнаружен. Ставим стандартные настройки.",
                "Level4Не найден",
                "Level4saved",
                "Файл с именем Level4 удален.",
                "позиция скролла соханена в  -12.5",
            },
            new[] { SaveLog.NotFoundDefaults("MusicManager"), SaveLog.EntryMissing("Level4"), SaveLog.EntrySaved("Level4"), SaveLog.Deleted("Level4"), SaveLog.ScrollSaved(-12.5f) });
    }
}

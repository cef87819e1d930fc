/*
 * Puts damaged values into a game host's store, plays the scenes that read them for a few frames,
 * then checks the log and any record the game rewrote. Each test gets its host from NewHost,
 * writes the bad value before the first scene loads, and hands over to PlayScenesReading.
 * AssertNothingFailed and AssertInRange then judge the outcome. The UTF-8 test damages the file on
 * disk instead, so it needs one host to write that file and a second to read it.
 */
using System.Text;
using Brackenmoor.Content.Menus;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Content.Tests.Reliability;

/// <summary>
/// Damaged records under every key the game reads: the scenes that read them load and run with no
/// component failing, and whatever the game writes back is in range.
/// </summary>
[Collection(ReliabilityCollection.Name)]
public class BadSaveDataTests
{
    private const int FramesPerScene = 30;

    // The menus' music remembers its state under this name.
    private const string MenuMusicKey = "MenuMusic";

    private static readonly string[] MenuScenes = [MainMenuScene.Name, BrackenmoorMenuScene.Name, RavenscarMenuScene.Name, GameScenes.Intro];

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var key in RecordKeys())
        {
            foreach (var mutation in SaveMutations.Names)
                data.Add(key, mutation);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_record_is_read_as_defaults_and_nothing_fails(string key, string mutation)
    {
        using var host = NewHost(null);
        var damaged = SaveMutations.Apply(mutation, ValidRecord(key));
        host.Store.SetString(key, damaged);

        PlayScenesReading(host, key);

        AssertNothingFailed(host);
        // A text still equal to the damaged one was not rewritten, so it says nothing about what
        // the game writes and is not range-checked.
        if (host.Store.KindOf(key) == StoreValueKind.String && host.Store.GetString(key) != damaged)
            AssertInRange(host.Store, key);
    }

    [Theory]
    [InlineData(StoreKeys.Artefacts, "many")]
    [InlineData(StoreKeys.Artefacts, "-5")]
    [InlineData(StoreKeys.ScrollPositionY, "up")]
    [InlineData(StoreKeys.ScrollPositionY, "NaN")]
    [InlineData(StoreKeys.ScrollPositionY, "1e39")]
    public void A_number_key_holding_text_or_nonsense_is_read_as_its_default(string key, string value)
    {
        using var host = NewHost(null);
        // A value that parses as a float is stored as one, otherwise as text: "up" and "many" stay
        // strings, "NaN" becomes a NaN, and "1e39", beyond float's range, parses as infinity.
        if (float.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, out var number))
            host.Store.SetFloat(key, number);
        else
            host.Store.SetString(key, value);
        // "-5" has just been stored as a float; writing it again as an int makes the game meet a
        // negative count rather than a value of another kind.
        if (key == StoreKeys.Artefacts && int.TryParse(value, out var count))
            host.Store.SetInt(key, count);

        PlayScenesReading(host, key);

        AssertNothingFailed(host);
    }

    [Fact]
    public void Invalid_utf8_inside_one_stored_value_costs_that_key_alone_and_the_settings_stay()
    {
        var dir = Directory.CreateTempSubdirectory("brackenmoor-bad-utf8-").FullName;
        try
        {
            using (var first = NewHost(dir))
            {
                first.Store.SetString(StoreKeys.PlayerResources, ValidRecord(StoreKeys.PlayerResources));
                first.Store.SetInt(StoreKeys.Artefacts, 4);
                first.Store.SetString("Settings.Language", "ru");
                first.Store.Save();
            }

            var file = Path.Combine(dir, DataDirectory.StoreFileName);
            var bytes = File.ReadAllBytes(file).ToList();
            // IndexOf gives a character position but InsertRange needs a byte offset; the two
            // agree only while the text before the field name is ASCII.
            var at = Encoding.UTF8.GetString([.. bytes]).IndexOf("amountOf", StringComparison.Ordinal);
            // 0xFF never occurs in UTF-8, 0xC3 needs a continuation byte and 0x28 is not one, and
            // 0xA0 is a continuation byte with no lead.
            bytes.InsertRange(at, new byte[] { 0xFF, 0xC3, 0x28, 0xA0 });
            File.WriteAllBytes(file, [.. bytes]);

            using var host = NewHost(dir);
            Assert.False(host.Store.HasKey(StoreKeys.PlayerResources));
            Assert.Equal(4, host.Store.GetInt(StoreKeys.Artefacts));
            Assert.Equal("ru", host.Store.GetString("Settings.Language"));
            PlayScenesReading(host, StoreKeys.PlayerResources);

            // Only error lines containing " failed in " count against this run, unlike
            // AssertNothingFailed, which rejects any error line.
            Assert.DoesNotContain(host.LogLines.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(" failed in ", StringComparison.Ordinal));
            Assert.Contains(host.LogLines.Lines, l => l.Text.Contains("could not be read", StringComparison.Ordinal));
            AssertInRange(host.Store, StoreKeys.PlayerResources);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static GameHost NewHost(string? dataDirectory) =>
        new(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, DataDirectory = dataDirectory, Seed = 3 });

    /// <summary>
    /// Scene names serve as record keys too; ValidRecord gives a key without an arm of its own a
    /// level record.
    /// </summary>
    private static IEnumerable<string> RecordKeys() =>
        GameScenes.Create().Names
            .Concat([StoreKeys.PlayerResources, StoreKeys.PointsSetting, StoreKeys.MusicState, MenuMusicKey, StoreKeys.AppMetricaEventData])
            .Concat([BrackenmoorMenuScene.LocationName, RavenscarMenuScene.LocationName]);

    private static string ValidRecord(string key) => key switch
    {
        StoreKeys.PlayerResources => RecordJson.ToJson(new SavePlayerResourcesData { amountOfEnergy = 40, amountOfMoney = 300, amountOfStars = 6, maxEnergy = 100 }),
        StoreKeys.PointsSetting => RecordJson.ToJson(new PointsSettingData { starsValue = [100, 200, 300, 400, 500], pointsPerItem = 10, timeBonus = 5 }),
        StoreKeys.MusicState or MenuMusicKey => RecordJson.ToJson(new SaveMusicManager { musicOn = true, trackIndex = 1 }),
        StoreKeys.AppMetricaEventData => RecordJson.ToJson(new AppMetricaEventData { first_start = true }),
        BrackenmoorMenuScene.LocationName or RavenscarMenuScene.LocationName => RecordJson.ToJson(new SaveMainMenuData { complite = true, firstOpen = true }),
        _ => RecordJson.ToJson(new SaveLevelData2 { starsFilling = [1f, 1f, 0.5f, 0f, 0f], starsValue = 2, score = 450, entrance = 3, levelComplite = true }),
    };

    private static void PlayScenesReading(GameHost host, string key)
    {
        // A key that is also a scene's name has that scene played after the four menus in the same
        // host, 5 × 30 = 150 frames; other keys get the menus alone.
        var scenes = host.Scenes.Registry.Contains(key) ? MenuScenes.Append(key) : MenuScenes;
        foreach (var scene in scenes)
        {
            host.LoadScene(scene);
            host.StepFrames(FramesPerScene);
        }
    }

    private static void AssertNothingFailed(GameHost host) =>
        Assert.Empty(host.LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));

    private static void AssertInRange(KeyValueStore store, string key)
    {
        // The record is checked alone, in a fresh store and by a fresh StoreInvariants, so other
        // keys can't add faults and only the fixed ranges count, not falls from earlier values.
        var written = KeyValueStore.InMemory();
        written.SetString(key, store.GetString(key));
        var invariants = new StoreInvariants();
        invariants.Check(written, key);
        Assert.Empty(invariants.Faults);
    }
}

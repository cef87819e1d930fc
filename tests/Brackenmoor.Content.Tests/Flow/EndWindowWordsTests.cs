using System.Text.Json;
using Brackenmoor.Content.Settings;
using Brackenmoor.Content.Tests.Catalogue;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Content.Tests.Flow;

/// <summary>The windows at the end of a visit speak of the level played: its own artefacts, and the level it opened.</summary>
public class EndWindowWordsTests
{
    public static TheoryData<string, string> LevelsAndLanguages()
    {
        var data = new TheoryData<string, string>();
        foreach (var level in LevelCatalogue.Levels.Where(EarnsArtefactsByStars))
        {
            data.Add(level.Scene, "en");
            data.Add(level.Scene, "ru");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndLanguages))]
    public void The_artefact_window_names_the_level_played_and_the_new_level_window_the_level_it_opened(string scene, string language)
    {
        var level = LevelCatalogue.Level(scene);
        var (title, nextLevel) = TitleAndNext(level.RecordKey);
        using var run = new FlowRun(Content.Menus.MainMenuScene.Name);
        run.Host.Store.SetString(SettingsKeys.Language, language);

        // The visits that gain the level's first artefact and earn its third star.
        var artefactWords = new List<string>();
        var nextLevelWords = new List<string>();
        foreach (var record in VisitsToTheThirdStar(level))
        {
            SaveRecords.Save(run.Host.Store, run.Host.Log, level.RecordKey, record, logSaved: false);
            run.Host.LoadScene(scene);
            var player = new LevelPlayer(run.Host, level, endSeconds: 8f);
            run.Run(player);
            Assert.True(player.Problem is null, player.Problem);
            var windows = run.Host.ActiveScene!;
            if (windows.FindByName("ArtefactWindow") is { ActiveSelf: true } artefact)
            {
                // A visit rich enough for both artefacts shows the second.
                var (part, words) = ShownWords(artefact, "FirstArtefact", "SecondArtefact");
                var ordinal = part == "FirstArtefact" ? "first" : "second";
                Assert.Equal(Say($"The {ordinal} artefact of {title} is yours.", language), words);
                artefactWords.Add(words);
            }

            if (windows.FindByName("NextLevelWindow") is { ActiveSelf: true } next)
                nextLevelWords.Add(ShownWords(next, "NextLevelName").Words);
        }

        Assert.Single(artefactWords);
        Assert.Equal(nextLevel is null ? [] : [Say(nextLevel, language)], nextLevelWords);
        if (language == "ru")
        {
            Assert.All(artefactWords.Concat(nextLevelWords), w => Assert.Matches("^[^A-Za-z]+$", w));

            // The second artefact, which this visit may not reach, has its Russian too.
            Assert.Contains($"The second artefact of {title} is yours.", RussianTexts.Table.Keys);
        }

        Assert.Empty(run.Errors);
    }

    /// <summary>Levels whose visits earn stars that gain the artefacts and open the next level: the pattern levels and the harbour's levels.</summary>
    private static bool EarnsArtefactsByStars(CatalogueLevel level)
    {
        if (level.IsPatternLevel)
            return true;
        return LevelCatalogue.DataFile(level) is { } file && Root(file).TryGetProperty("rules", out var rules)
            && rules.GetString() is "random" or "minilab" or "panel";
    }

    /// <summary>
    /// A pattern level a few points short of its third star with its first artefact's points passed;
    /// an older level on one star (its next visit gains the artefact) and then on two (the next opens the level).
    /// </summary>
    private static object[] VisitsToTheThirdStar(CatalogueLevel level)
    {
        if (LevelCatalogue.PatternData(level) is { } data)
        {
            var justShort = data.scoring.stars[2] - 1;
            Assert.True(justShort >= data.scoring.firstArtefact, "the third star comes before the first artefact");
            return [new SaveLevelData2 { starsValue = 2, score = justShort, starsFilling = [1f, 1f, 0.99f, 0f, 0f] }];
        }

        return [new SaveLevelData1 { stars = 1, highScore = 300 }, new SaveLevelData1 { stars = 2, highScore = 300, firstArtefactImageActive = true }];
    }

    private static string Say(string english, string language) =>
        language == "ru" ? TextTranslator.Translate(english, GameLanguage.Russian, RussianTexts.Table) : english;

    /// <summary>The first of the named parts of a window that is shown, and its words.</summary>
    private static (string Part, string Words) ShownWords(SceneObject window, params string[] parts)
    {
        foreach (var part in parts)
        {
            if (Descendant(window, part) is { ActiveInHierarchy: true } shown)
                return (part, (shown.GetComponent<Text>() ?? shown.GetComponentInChildren<Text>())!.Content);
        }

        throw new InvalidOperationException($"{window.Name} shows none of {string.Join(", ", parts)}");
    }

    private static SceneObject? Descendant(SceneObject o, string name)
    {
        foreach (var child in o.Children)
        {
            if (child.Name == name)
                return child;
            if (Descendant(child, name) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>The level's title and the title of the level its third star opens (null for none), from the levels' data.</summary>
    private static (string Title, string? Next) TitleAndNext(string levelName)
    {
        var level = Level(levelName)!.Value;
        var next = level.TryGetProperty("nextLevel", out var n) && n.GetString() is { Length: > 0 } name ? Level(name)!.Value.GetProperty("title").GetString() : null;
        return (level.GetProperty("title").GetString()!, next);
    }

    private static JsonElement? Level(string name)
    {
        var assembly = typeof(GameScenes).Assembly;
        foreach (var resource in assembly.GetManifestResourceNames().Where(r => r.StartsWith("Levels/", StringComparison.Ordinal)))
        {
            var root = Root(Path.GetFileNameWithoutExtension(resource));
            if (root.TryGetProperty("name", out var n) && n.GetString() == name)
                return root;
        }

        return null;
    }

    private static JsonElement Root(string file)
    {
        using var stream = typeof(GameScenes).Assembly.GetManifestResourceStream($"Levels/{file}.json")!;
        using var json = JsonDocument.Parse(stream, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        return json.RootElement.Clone();
    }
}

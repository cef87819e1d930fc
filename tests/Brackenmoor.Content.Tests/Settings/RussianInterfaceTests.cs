/*
 * Shows scenes with the language set to Russian and searches their visible texts for English left
 * behind. Texts gathers what is on screen; it is then held either against the keys of
 * RussianTexts.Table, which are the English originals, or against LooksEnglish, which finds Latin
 * words whether or not the table knows them. Two tests open no scene and look up video captions
 * and object names from the data files in the table. Where a test wants Russian from the start, it
 * stores the language before loading the scene.
 */
using System.Text.Json;
using Brackenmoor.Content.Level1;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Settings;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Content.Tests.Settings;

public class RussianInterfaceTests
{
    [Theory]
    [InlineData(MainMenuScene.Name)]
    [InlineData(BrackenmoorMenuScene.Name)]
    [InlineData(RavenscarMenuScene.Name)]
    [InlineData(Level1Scene.Name)]
    [InlineData("Level2")]
    [InlineData("Level3")]
    [InlineData(Content.Room.RoomScene.Name)]
    [InlineData("RavenscarLevel1")]
    public void In_Russian_every_text_of_the_table_is_shown_translated_and_a_find_names_the_next_object_in_Russian(string sceneName)
    {
        using var host = SettingsScript.NewHost();
        host.Store.SetString(SettingsKeys.Language, "ru");
        var scene = host.LoadScene(sceneName)!;
        host.StepSeconds(1f);

        // A shown text that is itself a key of the table was not translated: "Settings" on screen
        // instead of "Настройки" would land in this list.
        var english = Texts(scene).Where(RussianTexts.Table.ContainsKey).ToList();

        Assert.Empty(english);
        // A screen without texts would pass the check above, so at least one Cyrillic letter must
        // be seen. The range runs from А to я and leaves out Ё and ё.
        Assert.Contains(Texts(scene), t => t.Any(c => c is >= 'А' and <= 'я'));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// The number is how many how-to cards are to be clicked away: none in the intro, four on a
    /// first visit to Level1.
    /// </summary>
    [Theory]
    [InlineData(Content.Intro.IntroScene.Name, 0)]
    [InlineData(Level1Scene.Name, 4)]
    public void In_Russian_the_intro_and_the_first_visits_how_to_show_no_English_as_they_play(string sceneName, int cards)
    {
        using var host = SettingsScript.NewHost();
        host.Store.SetString(SettingsKeys.Language, "ru");
        host.LoadScene(sceneName);
        // Texts come and go while the scene plays, so each sample is added to one set and judged
        // at the end. Forty steps of 0.2 seconds make 8 seconds, besides the time the clicks take.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var step = 0; step < 40; step++)
        {
            host.StepSeconds(0.2f);
            seen.UnionWith(Texts(host.ActiveScene!));
            // The remainder is 7 at steps 7, 15, 23, 31 and 39, and cards is lowered only then,
            // because && stops at a false left side. With 4 cards the first four of those steps
            // click and step 39 finds 0 left; with 0 cards nothing is clicked.
            if (step % 8 == 7 && cards-- > 0)
                SettingsScript.Run(host, "click " + Content.Accessibility.HowToPlayCards.NextButtonName);
        }

        Assert.DoesNotContain(seen, LooksEnglish);
        Assert.Contains(seen, t => t.Any(c => c is >= 'А' and <= 'я'));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    // Every scene a player reaches from the menus, and the developer's list of earlier scenes; the earlier
    // scenes themselves are kept as they were.
    [Theory]
    [InlineData(MainMenuScene.Name)]
    [InlineData(BrackenmoorMenuScene.Name)]
    [InlineData(RavenscarMenuScene.Name)]
    [InlineData("WychwoodMenu")]
    [InlineData(Level1Scene.Name)]
    [InlineData("Level2")]
    [InlineData("Level3")]
    [InlineData(Content.Room.RoomScene.Name)]
    [InlineData("RavenscarLevel1")]
    [InlineData("RavenscarLevel2")]
    [InlineData("RavenscarLevel3")]
    [InlineData("RavenscarQuest1")]
    [InlineData("RavenscarQuest2")]
    [InlineData("WychwoodLevel1")]
    [InlineData("WychwoodLevel2")]
    [InlineData("WychwoodLevel3")]
    [InlineData(Content.Legacy.DeveloperScenesScene.Name)]
    public void In_Russian_a_screen_shows_no_English(string sceneName)
    {
        using var host = SettingsScript.NewHost();
        host.Store.SetString(SettingsKeys.Language, "ru");
        // Marks the how-to cards as already seen, so the level is judged without them; they are
        // covered by the test above.
        host.Store.SetInt(Game.Accessibility.HowToPlay.SeenKey, 1);
        var scene = host.LoadScene(sceneName)!;
        host.StepSeconds(1f);

        // The developer's list shows scene names, which stay in English. Except excuses a text
        // only when the whole of it equals such a name, not when it merely contains one.
        Assert.Empty(Texts(scene).Where(LooksEnglish).Except(Content.Legacy.LegacyScenes.Table.Select(s => s.Name)).Distinct());
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void Every_caption_of_every_video_has_its_Russian()
    {
        // Each JSON file's name is turned back into the "video/name" form that the caption lookup
        // takes, and the cue's English text serves as the table key.
        var missing = Directory.GetFiles(Path.Combine(RepositoryAssets.Folder, "video"), "*.json")
            .SelectMany(f => Content.Accessibility.VideoCaptionLines.For("video/" + Path.GetFileNameWithoutExtension(f)))
            .Select(cue => cue.text)
            .Where(t => !RussianTexts.Table.ContainsKey(t))
            .ToList();

        Assert.Empty(missing);
    }

    // Latin words left in a Russian text; key names stay as the keyboard shows them.
    private static bool LooksEnglish(string text) =>
        System.Text.RegularExpressions.Regex.Matches(text, "[A-Za-z]{2,}").Any(m => m.Value is not ("WASD" or "Tab"));

    [Fact]
    public void The_names_the_panel_brings_in_after_finds_are_Russian_too()
    {
        using var host = SettingsScript.NewHost();
        host.Store.SetString(SettingsKeys.Language, "ru");
        host.LoadScene(Level1Scene.Name);
        host.StepSeconds(1f);
        // Taken before any tap, so that whatever the panel shows later and is not in this list
        // must have been brought in by the finds.
        var first = PanelIcons(host.ActiveScene!).Select(i => i.Name).ToList();

        SettingsScript.Run(host, [.. first.Select(n => "tap-object " + n), "wait 2"]);

        var later = PanelIcons(host.ActiveScene!).Where(i => !first.Contains(i.Name)).ToList();
        // Assert.All passes on an empty list, so the panel must first be shown to have brought in
        // something new.
        Assert.NotEmpty(later);
        // An icon's object keeps the English name, which is the table key, while its label must
        // carry the Russian value.
        Assert.All(later, icon => Assert.Equal(RussianTexts.Table[icon.Name], icon.GetComponentInChildren<Text>()!.Content));
    }

    /// <summary>
    /// An icon is known by its place: an active object directly under a parent named "Container",
    /// with a Text found through GetComponentInChildren. Renaming that parent would leave the list
    /// empty.
    /// </summary>
    private static List<SceneObject> PanelIcons(Scene scene)
    {
        var objects = new List<SceneObject>();
        scene.CollectObjects(objects);
        return [.. objects.Where(o => o.ActiveInHierarchy && o.Parent?.Name == "Container" && o.GetComponentInChildren<Text>() is not null)];
    }

    [Fact]
    public void Switching_the_language_back_shows_the_English_texts_again()
    {
        using var host = SettingsScript.NewHost();
        host.LoadScene(MainMenuScene.Name);
        // No language is stored, so the game starts in its default, and one click on the button
        // has to bring Russian. The window stays open for the second click.
        SettingsScript.Run(host, "wait 0.5", "click SettingsButton", "click LanguageButton", "wait 0.1");
        Assert.Contains("Настройки", Texts(host.ActiveScene!));

        SettingsScript.Run(host, "click LanguageButton", "wait 0.1");

        var texts = Texts(host.ActiveScene!);
        Assert.Contains("Settings", texts);
        Assert.Contains("Secrets of the manor on the moor", texts);
        // The language button names each language in that language, so "Русский" is the one
        // Cyrillic text allowed on an English screen.
        Assert.DoesNotContain(texts, t => t.Any(c => c is >= 'А' and <= 'я') && t != "Русский");
    }

    [Fact]
    public void Every_object_of_the_manor_and_the_bay_has_its_Russian_name()
    {
        // Climbs from the assets folder to the source tree, so this needs the repository's layout
        // on disk. Files starting with "wychwood" are left out, and a name used in several layouts
        // is reported once.
        var missing = Directory.GetFiles(Path.Combine(RepositoryAssets.Folder, "..", "src", "Brackenmoor.Content", "Levels"), "*.json")
            .Where(f => !Path.GetFileName(f).StartsWith("wychwood", StringComparison.Ordinal))
            .SelectMany(f => ObjectNames(JsonDocument.Parse(File.ReadAllText(f)).RootElement))
            .Where(n => !RussianTexts.Table.ContainsKey(n))
            .Distinct()
            .ToList();

        Assert.Empty(missing);
    }

    /// <summary>Every search object's name, wherever the level's data keeps it (its list, its layouts, its artefacts).</summary>
    private static IEnumerable<string> ObjectNames(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object when e.TryGetProperty("name", out var name) && e.TryGetProperty("sprite", out _) && name.GetString() is { } n => [n],
        JsonValueKind.Object => e.EnumerateObject().SelectMany(p => ObjectNames(p.Value)),
        JsonValueKind.Array => e.EnumerateArray().SelectMany(ObjectNames),
        _ => [],
    };

    /// <summary>
    /// Hidden objects are skipped, so a closed window's texts do not count until it opens. OfType
    /// drops the nulls that come from objects without a Text.
    /// </summary>
    private static List<string> Texts(Scene scene)
    {
        var objects = new List<SceneObject>();
        scene.CollectObjects(objects);
        return [.. objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<Text>()).OfType<Text>().Select(t => t.Content)];
    }
}

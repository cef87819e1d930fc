/*
 * Loads a level menu headlessly, lets it run for four seconds and inspects each active object
 * named LevelOpen. In each entry it reads the sprites in the star row and compares the play
 * button's screen rectangle with those of the artefacts. The lookups go by object name, so
 * renaming Stars, Artefacts or the Mark and Play prefixes in a menu changes what is checked.
 */
using Brackenmoor.Content.Menus;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Accessibility;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Content.Tests.Menus;

/// <summary>What a level menu's entries tell at a glance, from a fresh save and with some stars in.</summary>
public class LevelEntryLookTests
{
    public static TheoryData<string, int> Menus() => new()
    {
        { BrackenmoorMenuScene.Name, 0 },
        { BrackenmoorMenuScene.Name, 1 },
        { BrackenmoorMenuScene.Name, 3 },
        { RavenscarMenuScene.Name, 0 },
        { "WychwoodMenu", 0 },
    };

    [Theory]
    [MemberData(nameof(Menus))]
    public void An_empty_star_slot_shows_no_star_and_the_play_button_covers_no_artefact(string menu, int stars)
    {
        using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 3 });
        host.Store.SetInt(HowToPlay.SeenKey, 1);
        // At zero stars no record is written at all, so the menu meets a fresh save. Otherwise the
        // score follows the stars, 3 giving 300.
        if (stars > 0)
            SaveRecords.Save(host.Store, host.Log, "Level1", new SaveLevelData1 { stars = stars, highScore = 100 * stars }, logSaved: false);
        host.LoadScene(menu);
        host.StepSeconds(4f);

        var entries = 0;
        var objects = new List<SceneObject>();
        host.ActiveScene!.CollectObjects(objects);
        foreach (var open in objects.Where(o => o.Name == "LevelOpen" && o.ActiveInHierarchy))
        {
            entries++;
            if (open.Find("Stars") is { } row)
            {
                foreach (var star in row.Children.Where(c => c.ActiveInHierarchy))
                {
                    var image = star.GetComponent<Image>()!;
                    var sprite = image.ActiveSprite?.Name ?? string.Empty;
                    // Only children whose names start with Mark stand for empty slots; the others
                    // may show a star. The match on the sprite's name is case-sensitive.
                    Assert.False(star.Name.StartsWith("Mark", StringComparison.Ordinal) && sprite.Contains("star", StringComparison.Ordinal), $"{open.Parent!.Name}: {star.Name} marks an empty slot with a star ({sprite})");
                }
            }

            var play = open.Children.First(c => c.Name.StartsWith("Play", StringComparison.Ordinal));
            var playRect = RectTransform.Of(play).ScreenRect;
            foreach (var artefact in open.Find("Artefacts")!.Children)
            {
                var rect = RectTransform.Of(artefact).ScreenRect;
                // Two rectangles overlap when each begins before the other ends on both axes.
                // Touching edges pass: a button ending at x 200 does not cover an artefact that
                // starts at 200.
                Assert.False(rect.XMin < playRect.XMax && playRect.XMin < rect.XMax && rect.YMin < playRect.YMax && playRect.YMin < rect.YMax,
                    $"{open.Parent!.Name}: the play button {playRect} covers {artefact.Name} {rect}");
            }
        }

        // Without this, a menu with no open entry would pass because the loop had nothing to
        // check.
        Assert.True(entries > 0, $"{menu} shows no open entry");
    }
}

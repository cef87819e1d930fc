using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Accessibility;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Progress;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.Catalogue;

/// <summary>
/// A pattern level played again never shows the room of the visit played before it a second time:
/// once the level has five stars each visit lays out another pattern than the last, and a visit after
/// one that earned no star moves to another pattern where its own has no spare objects to ask for.
/// </summary>
public class NewRoomEachVisitTests
{
    private const int Visits = 8;

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    [InlineData("WychwoodLevel1")]
    public void Every_visit_after_five_stars_lays_out_another_pattern_than_the_visit_before(string scene)
    {
        var level = LevelCatalogue.Level(scene);
        using var visit = LevelVisit.Open(level, 0, seed: 4);
        var host = visit.Host;
        host.Store.SetInt(HowToPlay.SeenKey, 1);
        host.Store.SetString(level.RecordKey, RecordJson.ToJson(new SaveLevelData2 { starsValue = 5, score = 99999, levelComplite = true, firstArtefactImageActive = true, secondArtefactImageActive = true }));
        var patterns = new List<int>();
        for (var i = 0; i < Visits; i++)
        {
            host.LoadScene(scene);
            patterns.Add(Chosen(host));
            PlayToTheEnd(host, level);
        }

        for (var i = 1; i < patterns.Count; i++)
            Assert.True(patterns[i] != patterns[i - 1], $"visits {i} and {i + 1} both laid out pattern {patterns[i]}: {string.Join(", ", patterns)}");
        Assert.True(patterns.Distinct().Count() > 2, $"the visits keep to few patterns: {string.Join(", ", patterns)}");
        Assert.Equal(0, host.Log.ErrorCount);
    }

    // A visit that ends inside a star's band counts as entered again and brings the spare objects in; one that ends
    // exactly on the third star's points does not, so its pattern would ask for the same objects once more.
    [Theory]
    [InlineData("Level2", 10, false)]
    [InlineData("Level3", 10, false)]
    [InlineData("Level1", 10, true)]
    [InlineData("Level1", 0, false)]
    public void A_visit_after_one_that_earned_no_star_shows_another_room(string scene, int pastThirdStar, bool samePattern)
    {
        var level = LevelCatalogue.Level(scene);
        using var visit = LevelVisit.Open(level, 0, seed: 4);
        var host = visit.Host;
        var thresholds = LevelCatalogue.PatternData(level)!.scoring.stars;
        host.Store.SetInt(HowToPlay.SeenKey, 1);
        host.Store.SetString(level.RecordKey, RecordJson.ToJson(new SaveLevelData2 { starsValue = 3, score = thresholds[2] + pastThirdStar, firstArtefactImageActive = true, secondArtefactImageActive = true }));

        host.LoadScene(scene);
        Run(host, "frames 2");
        var first = Chosen(host);
        var firstAsked = Asked(host);
        Run(host, "wait 200");
        var progress = host.ActiveScene!.FindObjectOfType<LevelProgress3>()!;
        Assert.True(progress.SessionEnded, "the clock did not end the visit");
        Assert.Equal(3, progress.StarsValue);

        host.LoadScene(scene);
        Run(host, "frames 2");
        var second = Chosen(host);
        Assert.Equal(3, first);
        if (samePattern)
        {
            // Its own pattern again, with spare objects in the place of some it asked for.
            Assert.Equal(first, second);
            Assert.NotEqual(firstAsked, Asked(host));
        }
        else
        {
            Assert.NotEqual(first, second);
        }

        PlayToTheEnd(host, level);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    private static int Chosen(GameHost host) => host.ActiveScene!.FindObjectOfType<SelectPattern>()!.Chosen;

    private static List<string> Asked(GameHost host) =>
        [.. host.ActiveScene!.FindObjectOfType<PatternMechanics1>()!.Pool.Select(o => o.Name).Order(StringComparer.Ordinal)];

    private static void PlayToTheEnd(GameHost host, CatalogueLevel level)
    {
        var player = new LevelPlayer(host, level, endSeconds: 8f);
        Assert.Equal(RunOutcome.ScriptEnded, new ScriptRunner(new HeadlessDriver(host, default), TextWriter.Null).Run(player));
        Assert.True(player.Problem is null, player.Problem);
        Assert.True(host.ActiveScene!.FindObjectOfType<LevelProgress3>()!.SessionEnded, "the visit did not end");
    }

    private static void Run(GameHost host, params string[] lines) =>
        Assert.Equal(RunOutcome.ScriptEnded, new ScriptRunner(new HeadlessDriver(host, default), TextWriter.Null).Run(new LinesScriptSource(lines)));
}

/*
 * Plays levels headlessly to their end and checks the state they finish in. Both theories open
 * pattern 0 and pass the host to Play, which runs a LevelPlayer as a script and returns it with
 * the runner's output. One theory plays a single visit; the other reloads the scene on the same
 * host, so the record of one visit carries into the next.
 */
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Game.Progress;
using Timer = Brackenmoor.Game.Progress.Timer;

namespace Brackenmoor.Content.Tests.Catalogue;

/// <summary>Every level played through by a player who knows where everything is.</summary>
public class LevelPlayTests
{
    /// <summary>
    /// Bounds the replay loop: a level whose stars stop rising fails the final star check instead
    /// of looping forever.
    /// </summary>
    private const int MostVisits = 12;

    public static TheoryData<string> LevelNames => LevelCatalogue.LevelNames();

    public static TheoryData<string> PatternLevelNames => new(LevelCatalogue.Levels.Where(l => l.IsPatternLevel).Select(l => l.Scene));

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void A_player_who_knows_where_everything_is_finds_it_all_within_the_time_limit(string scene)
    {
        using var visit = LevelVisit.Open(LevelCatalogue.Level(scene), 0);
        var (player, output) = Play(visit.Host, visit.Level);

        Assert.True(player.Problem is null, player.Problem);
        Assert.DoesNotContain("error", output, StringComparison.Ordinal);
        Assert.NotEmpty(player.Tapped);
        // The player also stops once the visit has ended, whatever is still asked for, so a null
        // Problem alone does not show that everything was found.
        Assert.Empty(LevelPlayer.Asked(visit.Scene));
        // Only scenes with a LevelProgress3 must report an end; elsewhere it is enough that
        // nothing more is asked for.
        Assert.True(LevelPlayer.Ended(visit.Scene) || visit.Scene.FindObjectOfType<LevelProgress3>() is null, "the visit is not over");
        if (visit.Scene.FindObjectOfType<Timer>() is { } timer)
            Assert.True(timer.timeInSeconds > 0f, $"the clock ran out: {timer.timeInSeconds}");
        Assert.False(visit.Scene.FindByName("LoseWindow")?.ActiveSelf ?? false);
        Assert.Equal(0, visit.Host.Log.ErrorCount);
    }

    [Theory]
    [MemberData(nameof(PatternLevelNames))]
    public void Five_stars_on_a_pattern_level_take_several_perfect_visits(string scene)
    {
        using var visit = LevelVisit.Open(LevelCatalogue.Level(scene), 0);
        var stars = new List<int>();
        // The count check guards stars[^1] before the first visit. With five stars as the goal,
        // results of 2, 4, 5 stop the loop after three visits.
        while (stars.Count < MostVisits && (stars.Count == 0 || stars[^1] < LevelProgress3.StarCount))
        {
            // Open has already loaded the scene for the first visit.
            if (stars.Count > 0)
                visit.Host.LoadScene(scene);
            var (player, _) = Play(visit.Host, visit.Level);
            Assert.True(player.Problem is null, player.Problem);
            // Scene reads the host's active scene on each call, so this is the progress of the
            // visit just played.
            stars.Add(visit.Scene.FindObjectOfType<LevelProgress3>()!.StarsValue);
        }

        Assert.True(stars[0] < LevelProgress3.StarCount, $"one visit gave {stars[0]} stars");
        Assert.True(stars.Count >= 3, $"five stars in {stars.Count} visits: {string.Join(", ", stars)}");
        Assert.Equal(LevelProgress3.StarCount, stars[^1]);
        Assert.Equal(0, visit.Host.Log.ErrorCount);
    }

    private static (LevelPlayer Player, string Output) Play(GameHost host, CatalogueLevel level)
    {
        var player = new LevelPlayer(host, level, endSeconds: 8f);
        var output = new StringWriter();
        // The runner's output doubles as the failure message when the script does not run to its
        // end.
        var outcome = new ScriptRunner(new HeadlessDriver(host, default), output).Run(player);
        Assert.True(outcome == RunOutcome.ScriptEnded, output.ToString());
        return (player, output.ToString());
    }
}

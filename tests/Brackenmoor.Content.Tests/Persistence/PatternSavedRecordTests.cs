/*
 * Plays the conservatory from a record with too few or too many stars and checks that the count is
 * brought into 0 to 5, that payment starts from that corrected count, and that a warning names
 * both numbers.
 */
using Brackenmoor.Content.Level1;
using Brackenmoor.Content.Tests.Level1;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Progress;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Content.Tests.Persistence;

/// <summary>The conservatory played from a record whose star count is out of range.</summary>
public class PatternSavedRecordTests
{
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(7, 5)]
    public void A_stored_star_count_counts_within_0_to_5_and_pays_only_the_stars_earned(int stored, int countsAs)
    {
        using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 5 });
        host.Store.SetString(Level1Scene.Name, RecordJson.ToJson(new SaveLevelData2 { starsValue = stored }));
        host.LoadScene(Level1Scene.Name);

        var outcome = new ScriptRunner(new HeadlessDriver(host, default), TextWriter.Null).Run(new PanelReader(host, rewardsSeconds: 8f));

        Assert.Equal(RunOutcome.ScriptEnded, outcome);
        var progress = host.ActiveScene!.FindObjectOfType<LevelProgress3>()!;
        var resources = host.ActiveScene!.FindObjectOfType<ResourcesManager>()!;
        // The lower bound of 1 makes the -3 case earn something; otherwise the payment check could
        // pass by comparing zero with zero.
        Assert.InRange(progress.StarsValue, Math.Max(countsAs, 1), 5);
        // From -3 a visit ending on 4 stars pays 4, not 7; from 7, which counts as 5, nothing is
        // left to pay.
        Assert.Equal(progress.StarsValue - countsAs, resources.amountOfStars);
        Assert.InRange(SaveRecords.Load<SaveLevelData2>(host.Store, host.Log, Level1Scene.Name, null)!.starsValue, 0, 5);
        Assert.Contains(host.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Text == $"The record under \"{Level1Scene.Name}\" holds {stored} stars; it counts as {countsAs}.");
        Assert.Equal(0, host.Log.ErrorCount);
    }
}

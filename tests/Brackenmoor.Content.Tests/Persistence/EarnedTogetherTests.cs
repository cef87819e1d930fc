using System.Text.Json;
using Brackenmoor.Content.Level1;
using Brackenmoor.Content.PatternLevels;
using Brackenmoor.Content.Tests.Level1;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Content.Tests.Persistence;

/// <summary>What the conservatory's last visit earns reaches the disk with the record that says it was earned.</summary>
public sealed class EarnedTogetherTests : IDisposable
{
    private const int StoredStars = 2;
    private static readonly PatternLevelData Data = PatternLevelLibrary.Load(Level1Scene.DataFile, new GameLog())!;
    private readonly string _folder = Directory.CreateTempSubdirectory("brackenmoor-earned-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void At_every_frame_the_file_on_disk_holds_the_level_record_and_the_stars_money_and_energy_it_paid_or_neither()
    {
        var seeded = Data.scoring.stars[4] - 10;
        using (var first = NewHost())
        {
            first.Store.SetString(Level1Scene.Name, RecordJson.ToJson(new SaveLevelData2 { starsValue = StoredStars, score = seeded, firstArtefactImageActive = true, starsFilling = [1f, 1f, 0.5f, 0f, 0f] }));
            first.Store.SetInt(StoreKeys.Artefacts, 1);
        }

        using var host = NewHost();
        var disk = new DiskWatch(host.Store);
        host.Renderer = disk;
        host.LoadScene(Level1Scene.Name);
        var outcome = new ScriptRunner(new HeadlessDriver(host, default), TextWriter.Null).Run(new PanelReader(host, rewardsSeconds: 8f));

        Assert.Equal(RunOutcome.ScriptEnded, outcome);
        var written = disk.Seen.Where(s => s.Record.score > seeded).ToList();
        Assert.Contains(written, s => s.Record.starsValue == 5 && s.Record.levelComplite);
        foreach (var (record, resources) in disk.Seen)
        {
            var played = record.score > seeded;
            Assert.Equal(played ? Data.resources.moneyReward : 0, resources.amountOfMoney);
            Assert.Equal(record.starsValue - StoredStars, resources.amountOfStars);
            Assert.Equal(ResourcesManager.StartingEnergy + (record.levelComplite ? Data.resources.completionEnergy : 0), resources.amountOfEnergy);
        }

        Assert.Equal(0, host.Log.ErrorCount);
    }

    private GameHost NewHost() => new(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, DataDirectory = _folder, Seed = 11 });

    /// <summary>Each frame, once the last frame's save is on disk, reads the level's record and the resources from the file.</summary>
    private sealed class DiskWatch(KeyValueStore store) : IFrameRenderer
    {
        private byte[] _last = [];

        public List<(SaveLevelData2 Record, SavePlayerResourcesData Resources)> Seen { get; } = new();

        public void Render(Scene scene)
        {
            store.WaitForWrites();
            var bytes = File.ReadAllBytes(store.FilePath!);
            if (bytes.AsSpan().SequenceEqual(_last))
                return;
            _last = bytes;
            using var file = JsonDocument.Parse(bytes);
            var record = RecordJson.FromJson<SaveLevelData2>(Text(file, Level1Scene.Name))!;
            var resources = RecordJson.FromJson<SavePlayerResourcesData>(Text(file, StoreKeys.PlayerResources))
                ?? new SavePlayerResourcesData { amountOfEnergy = ResourcesManager.StartingEnergy, maxEnergy = ResourcesManager.StartingEnergy };
            Seen.Add((record, resources));
        }

        private static string Text(JsonDocument file, string key) =>
            file.RootElement.TryGetProperty(key, out var value) ? value.GetProperty("string").GetString()! : string.Empty;
    }
}

using System.Text.Json;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Content.Tests.Persistence;

/// <summary>What the store file held after one frame: a level's record text, the player's resources, the artefact count and every key.</summary>
internal sealed record DiskState(string Record, SavePlayerResourcesData Resources, int Artefacts, IReadOnlySet<string> Keys);

/// <summary>
/// Each frame, once the last frame's save is on disk, reads the file as a game killed then would
/// find it, and keeps each state that differs from the one before.
/// </summary>
internal sealed class DiskWatch(KeyValueStore store, string level) : IFrameRenderer
{
    private byte[] _last = [];

    public List<DiskState> Seen { get; } = new();

    public void Render(Scene scene)
    {
        store.WaitForWrites();
        var bytes = File.ReadAllBytes(store.FilePath!);
        if (bytes.AsSpan().SequenceEqual(_last))
            return;
        _last = bytes;
        using var file = JsonDocument.Parse(bytes);
        var resources = RecordJson.FromJson<SavePlayerResourcesData>(Text(file, StoreKeys.PlayerResources))
            ?? new SavePlayerResourcesData { amountOfEnergy = ResourcesManager.StartingEnergy, maxEnergy = ResourcesManager.StartingEnergy };
        var artefacts = file.RootElement.TryGetProperty(StoreKeys.Artefacts, out var count) ? count.GetProperty("int").GetInt32() : 0;
        var keys = file.RootElement.EnumerateObject().Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
        Seen.Add(new DiskState(Text(file, level), resources, artefacts, keys));
    }

    private static string Text(JsonDocument file, string key) =>
        file.RootElement.TryGetProperty(key, out var value) ? value.GetProperty("string").GetString()! : string.Empty;
}

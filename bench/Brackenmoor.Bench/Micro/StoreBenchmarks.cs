using BenchmarkDotNet.Attributes;
using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Bench.Micro;

/// <summary>Saving the whole game's store to its file now: written, flushed to disk and renamed over the old one.</summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private string _folder = string.Empty;
    private KeyValueStore? _store;
    private int _counter;

    [GlobalSetup]
    public void Setup()
    {
        _folder = RepoPaths.NewTemporaryFolder("store");
        _store = new KeyValueStore(Path.Combine(_folder, "store.json"));
        GameStore.Fill(_store);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public void Save()
    {
        _store!.SetInt("counter", ++_counter);
        _store.Save();
    }
}

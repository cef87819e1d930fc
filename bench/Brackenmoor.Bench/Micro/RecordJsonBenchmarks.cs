/*
 * Times RecordJson turning one fixed SaveLevelData2 into text and back; both benchmarks work from
 * the same record, so their figures describe the same payload.
 */
using BenchmarkDotNet.Attributes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Bench.Micro;

/// <summary>The record serialiser on a pattern level's record, both ways.</summary>
[MemoryDiagnoser]
public class RecordJsonBenchmarks
{
    private readonly SaveLevelData2 _record = new()
    {
        starsFilling = [1f, 1f, 0.42f, 0f, 0f],
        starsValue = 2,
        score = 1340,
        levelComplite = false,
        firstArtefactImageActive = true,
        entrance = 3,
        firstArtefactPoints = 400,
        secondArtefactsPoints = 900,
        oneStarValue = 500,
        pointsPerItem = 50,
        timeBonus = 120,
    };

    private string _text = string.Empty;

    /// <summary>
    /// Runs before the measured iterations, so FromJson parses text that ToJson produced from
    /// _record and the cost of making that text stays out of its timing.
    /// </summary>
    [GlobalSetup]
    public void Setup() => _text = RecordJson.ToJson(_record);

    [Benchmark]
    public string ToJson() => RecordJson.ToJson(_record);

    [Benchmark]
    public SaveLevelData2? FromJson() => RecordJson.FromJson<SaveLevelData2>(_text);
}

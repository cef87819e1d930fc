using Brackenmoor.Bench.Micro;
using Brackenmoor.Bench.Report;

namespace Brackenmoor.Bench.Frames;

/// <summary>
/// How long saving the whole game's store holds a frame up: the heaviest level runs with a full
/// store that changes every frame, against the same level with a store that does not change.
/// </summary>
public static class StoreStall
{
    public const int Frames = 300;
    public const double TargetMilliseconds = 2;

    public static IEnumerable<Figure> Run()
    {
        var data = RepoPaths.NewTemporaryFolder("stall");
        try
        {
            using var host = LevelHost.Create(data);
            host.LoadScene(LevelHost.HeaviestScene);
            GameStore.Fill(host.Store);
            host.StepFrames(HeadlessFrames.WarmUpFrames);

            var quiet = FrameSamples.Measure(Frames, () => host.Step());
            var counter = 0;
            var saving = FrameSamples.Measure(Frames, () =>
            {
                host.Store.SetInt("counter", ++counter);
                host.Step();
            });
            host.Store.SaveIfDirty();

            var baseline = Stats.Median(quiet.Microseconds);
            var worst = (Stats.Max(saving.Microseconds) - baseline) / 1000;
            var typical = (Stats.Median(saving.Microseconds) - baseline) / 1000;
            return
            [
                new Figure("store save, worst stall of a frame", $"{worst:F3} ms", $"<= {TargetMilliseconds:F0} ms", worst <= TargetMilliseconds,
                    $"median stall {typical:F3} ms; whole store ({new FileInfo(host.Store.FilePath!).Length / 1024} KB) changed in each of {Frames} frames"),
            ];
        }
        finally
        {
            HeadlessFrames.TryDelete(data);
        }
    }
}

using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Loggers;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Brackenmoor.Bench.Micro;

/// <summary>
/// Runs BenchmarkDotNet in this process (no generated project to build), with a job short enough
/// for the whole set to take a minute or two, and reads back medians and bytes allocated.
/// </summary>
public static class MicroRunner
{
    public static IReadOnlyList<Measured> Run<T>()
    {
        var job = Job.Default
            .WithToolchain(InProcessEmitToolchain.Instance)
            .WithWarmupCount(4)
            .WithIterationCount(12)
            .WithLaunchCount(1);
        var config = ManualConfig.CreateEmpty()
            .AddJob(job)
            .AddLogger(ConsoleLogger.Default)
            .AddColumnProvider(DefaultConfig.Instance.GetColumnProviders().ToArray())
            .AddDiagnoser(MemoryDiagnoser.Default)
            .WithOptions(ConfigOptions.DisableLogFile | ConfigOptions.JoinSummary)
            .WithArtifactsPath(Path.Combine(Path.GetTempPath(), "brackenmoor-bench-artifacts"));
        var summary = BenchmarkRunner.Run<T>(config);
        var results = new List<Measured>();
        foreach (var report in summary.Reports)
        {
            var name = report.BenchmarkCase.Descriptor.WorkloadMethod.Name;
            var parameters = report.BenchmarkCase.Parameters;
            var label = parameters.Count == 0 ? name : name + "(" + string.Join(", ", parameters.Items.Select(p => p.Value)) + ")";
            var stats = report.ResultStatistics;
            results.Add(new Measured(label, stats?.Median ?? double.NaN, BytesPerOperation(report)));
        }

        return results;
    }

    private static long BytesPerOperation(BenchmarkReport report) =>
        report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) ?? -1;

    /// <summary>One benchmark's median in nanoseconds and the bytes it allocated per operation.</summary>
    public sealed record Measured(string Label, double MedianNanoseconds, long BytesPerOperation);
}

using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;

namespace Brackenmoor.Content.Tests.Flow;

/// <summary>The whole game in-process, from its first scene, with its data in a fresh folder that goes away afterwards.</summary>
internal sealed class FlowRun : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("brackenmoor-flow-").FullName;
    private readonly StringWriter _output = new();

    public FlowRun(string? scene = null, bool developerKeys = false)
    {
        var registry = GameScenes.Create();
        Host = new GameHost(registry, new HostOptions { AssetsDirectory = RepositoryAssets.Folder, DataDirectory = _data, Seed = 7, DeveloperKeys = developerKeys }, Events);
        Host.LoadScene(scene ?? GameScenes.DefaultScene(registry));
    }

    public GameHost Host { get; }

    public string SceneName => Host.Scenes.ActiveSceneName;

    public ListAnalyticsSink Events { get; } = new();

    /// <summary>What the script runner printed; an "error" in it means a command failed.</summary>
    public string Output => _output.ToString();

    public IEnumerable<string> Errors => Host.LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public void Run(params string[] lines) => Run(new LinesScriptSource(lines));

    public void Run(IScriptSource script) =>
        Assert.Equal(RunOutcome.ScriptEnded, new ScriptRunner(new HeadlessDriver(Host, default), _output).Run(script));

    /// <summary>Runs frames until <paramref name="scene"/> is the active scene; the seconds it took.</summary>
    public double StepUntil(string scene, float limit = 20f)
    {
        var start = Host.Services.Time.Time;
        while (SceneName != scene && Host.Services.Time.Time - start < limit)
            Host.Step();
        Assert.Equal(scene, SceneName);
        return Host.Services.Time.Time - start;
    }

    public void Dispose()
    {
        Host.Dispose();
        _output.Dispose();
        Directory.Delete(_data, recursive: true);
    }
}

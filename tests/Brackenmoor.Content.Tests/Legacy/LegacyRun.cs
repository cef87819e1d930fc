using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Hosting;

namespace Brackenmoor.Content.Tests.Legacy;

/// <summary>A headless game from the earlier scenes' point of view: it opens a scene and plays a script through the real input path.</summary>
internal sealed class LegacyRun : IDisposable
{
    public LegacyRun(string scene, bool developerKeys = false, int width = 1280, int height = 720)
    {
        Host = new GameHost(GameScenes.Create(), new HostOptions
        {
            AssetsDirectory = RepositoryAssets.Folder,
            Seed = 11,
            DeveloperKeys = developerKeys,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        Host.LoadScene(scene);
    }

    public GameHost Host { get; }

    public StringWriter Output { get; } = new();

    /// <summary>Plays the lines and checks that every one ran and none failed.</summary>
    public void Play(IEnumerable<string> lines)
    {
        var outcome = new ScriptRunner(new HeadlessDriver(Host, default), Output).Run(new LinesScriptSource([.. lines]));
        Assert.Equal(RunOutcome.ScriptEnded, outcome);
        Assert.DoesNotContain("error", Output.ToString(), StringComparison.Ordinal);
    }

    public void Dispose() => Host.Dispose();
}

/*
 * Builds a headless game host from the game's own scenes and plays script lines on it, failing the
 * calling test as soon as a script does not run cleanly to its end.
 */
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Hosting;

namespace Brackenmoor.Content.Tests.Settings;

/// <summary>Runs automation lines against a host, as a player's clicks and keys reach the game.</summary>
internal static class SettingsScript
{
    /// <summary>
    /// The fixed seed keeps seeded random choices the same from run to run.
    /// </summary>
    public static GameHost NewHost(string? dataDirectory = null, int width = 1280, int height = 720) =>
        new(GameScenes.Create(), new HostOptions
        {
            AssetsDirectory = RepositoryAssets.Folder,
            DataDirectory = dataDirectory,
            ScreenWidth = width,
            ScreenHeight = height,
            Seed = 4,
        });

    public static void Run(GameHost host, params string[] lines)
    {
        var output = new StringWriter();
        var outcome = new ScriptRunner(new HeadlessDriver(host, default), output).Run(new LinesScriptSource([.. lines]));
        // Reaching the end is not enough: the printed output is searched as well, for "error" in
        // exactly this lower-case spelling.
        Assert.Equal(RunOutcome.ScriptEnded, outcome);
        Assert.DoesNotContain("error", output.ToString(), StringComparison.Ordinal);
    }
}

/*
 * Checks that a host whose data folder cannot be created still keeps stored values and logs the
 * failure.
 */
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Tests.Scenes;

public class DataFolderTests
{
    [Fact]
    public void A_data_folder_that_cannot_be_made_is_reported_and_the_game_runs_from_memory()
    {
        // A file stands where the parent folder should be, so creating "data" beneath it fails.
        var blocker = Path.GetTempFileName();
        try
        {
            using var host = new GameHost(new SceneRegistry(), new HostOptions { DataDirectory = Path.Combine(blocker, "data") });
            host.Store.SetInt("Artefacts", 2);
            host.Step();
            Assert.Equal(2, host.Store.GetInt("Artefacts"));
            Assert.Contains(host.LogLines.Lines, l => l.Text.Contains("cannot be made", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(blocker);
        }
    }
}

using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Engine.Tests.Storage;

public class StoreDiskFullTests
{
    [Fact]
    public void A_save_onto_a_full_disk_fails_with_one_error_line_keeps_the_previous_file_and_the_game_goes_on()
    {
        using var dir = new TempDirectory();
        using var host = new GameHost(new SceneRegistry(), new HostOptions { DataDirectory = dir.Path });
        host.Store.SetInt("counter", 1);
        host.GoToBackground();
        host.ReturnToForeground();
        var before = File.ReadAllBytes(dir.StorePath);

        // The temporary file the save writes first lands on a device that is always full.
        File.CreateSymbolicLink(dir.StorePath + ".tmp", "/dev/full");
        host.Store.SetInt("counter", 2);
        host.GoToBackground();

        var errors = host.LogLines.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.Contains("could not be written", errors[0].Text, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(dir.StorePath));
        Assert.Equal(1, new KeyValueStore(dir.StorePath).GetInt("counter"));
        Assert.Equal(2, host.Store.GetInt("counter"));

        // The failed save took its temporary file with it, so there is room again: the game plays on
        // and its next save keeps what the player did.
        host.ReturnToForeground();
        host.StepFrames(3);
        host.GoToBackground();
        Assert.Single(host.LogLines.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(2, new KeyValueStore(dir.StorePath).GetInt("counter"));
    }
}

/*
 * Checks that a data folder serves one running game at a time. The first game is a process of its
 * own that keeps the folder while the others are started inside the test process through Run,
 * whose exit code and error text show whether they were let in.
 */
using Brackenmoor.Engine.Hosting;

namespace Brackenmoor.Desktop.Tests.Automation;

/// <summary>One game per data folder, between real processes.</summary>
public class DataFolderTests
{
    [Fact]
    public void A_second_game_on_a_folder_in_use_is_told_so_and_the_folder_is_free_once_the_first_is_killed()
    {
        using var temp = new TempFolder();
        using var first = GameProcess.Start(["--headless", "--scene", "Demo", "--data-dir", temp.Path, "--script", "-"]);
        // Waiting for the reply makes sure the first game is up and holds the folder before the
        // second one tries it.
        Assert.Equal("ok frames 1", first.Send("frames 1"));

        var (exit, error) = Run(["--headless", "--scene", "Demo", "--data-dir", temp.Path, "--frames", "1"]);
        Assert.Equal(ExitCodes.Failed, exit);
        Assert.Contains($"another copy of the game is already running on the data folder {temp.Path}", error, StringComparison.Ordinal);
        Assert.Equal(ExitCodes.Done, Run(["--headless", "--scene", "Demo", "--data-dir", temp.File("own"), "--frames", "1"]).Exit);

        first.Kill();
        // The lock's file outlives the killed process, so its mere presence must not count as the
        // folder being in use.
        Assert.True(File.Exists(temp.File(DataFolderLock.FileName)));
        Assert.Equal(ExitCodes.Done, Run(["--headless", "--scene", "Demo", "--data-dir", temp.Path, "--frames", "1"]).Exit);
    }

    private static (int Exit, string Error) Run(string[] args)
    {
        var error = new StringWriter();
        var exit = DesktopApp.Run(args, new ProgramIO(TextReader.Null, TextWriter.Null, error, LogToConsole: false));
        return (exit, error.ToString());
    }
}

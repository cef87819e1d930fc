using System.Diagnostics;

namespace Brackenmoor.Bench.Window;

/// <summary>
/// The game as it is shipped, for the start-up race: the desktop project published self-contained
/// for this machine's runtime, compiled ahead with the runtime as one image (ReadyToRun composite,
/// as the Linux folder ships), with its assets, into a folder of the bench's own. When it cannot be
/// published the race runs the game built beside the bench and says so.
/// </summary>
public static class PublishedGame
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    public static string Prepare(out string how)
    {
        var project = Path.Combine(RepoPaths.Root, "src", "Brackenmoor.Desktop");
        var output = Path.Combine(AppContext.BaseDirectory, "published-game");
        var start = new ProcessStartInfo(ChildProcess.DotnetHost(), ["publish", project, "-c", "Release", "-r", "linux-x64", "--self-contained", "true", "-o", output, "--nologo", "-v", "quiet"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start);
        if (process is not null)
        {
            var standardOutput = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (process.WaitForExit(Patience) && process.ExitCode == 0)
            {
                how = "published self-contained, ReadyToRun as one image with the runtime";
                return Path.Combine(output, "brackenmoor");
            }

            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            Console.Error.WriteLine("startup: the game could not be published: " + standardOutput.Result + error.Result);
        }

        how = "built, not published (publishing failed)";
        return RepoPaths.GameProgram;
    }
}

using System.Diagnostics;

namespace Brackenmoor.Bench.Window;

/// <summary>
/// The game's code as it is shipped: a project published self-contained for this machine's runtime,
/// compiled ahead with the runtime as one image (ReadyToRun composite, as the Linux folder ships),
/// into a folder of the bench's own. The start-up race runs the game
/// published so; the frame-gap child runs from the bench published the same way, so the game's
/// assemblies it drives are the compiled-ahead ones a player runs. When a project cannot be
/// published the caller runs the program built beside the bench and says so.
/// </summary>
public static class PublishedGame
{
    public const string HowPublished = "published self-contained, ReadyToRun as one image with the runtime";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    /// <summary>The desktop project published; its program, or the one built beside the bench.</summary>
    public static string Prepare(out string how) =>
        Publish(Path.Combine("src", "Brackenmoor.Desktop"), "published-game", "brackenmoor", out how) ?? RepoPaths.GameProgram;

    /// <summary>The bench itself published; its program, or the one running now.</summary>
    public static string PrepareBench(out string how) =>
        Publish(Path.Combine("bench", "Brackenmoor.Bench"), "published-bench", "Brackenmoor.Bench", out how) ?? RepoPaths.BenchProgram;

    private static string? Publish(string project, string folder, string program, out string how)
    {
        var output = Path.Combine(AppContext.BaseDirectory, folder);
        var start = new ProcessStartInfo(ChildProcess.DotnetHost(), ["publish", Path.Combine(RepoPaths.Root, project), "-c", "Release", "-r", "linux-x64", "--self-contained", "true", "-o", output, "--nologo", "-v", "quiet"])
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
                how = HowPublished;
                return Path.Combine(output, program);
            }

            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            Console.Error.WriteLine($"{program} could not be published: " + standardOutput.Result + error.Result);
        }

        how = "built, not published (publishing failed)";
        return null;
    }
}

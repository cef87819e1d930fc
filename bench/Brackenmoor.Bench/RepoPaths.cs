namespace Brackenmoor.Bench;

/// <summary>The repository's folders, found by walking up from the bench's output folder.</summary>
public static class RepoPaths
{
    public static string Assets { get; } = FindAssets();

    /// <summary>The repository's root folder, the one that holds the assets.</summary>
    public static string Root => Path.GetDirectoryName(Assets)!;

    /// <summary>The game program built beside the bench.</summary>
    public static string GameProgram => Path.Combine(AppContext.BaseDirectory, "brackenmoor.dll");

    /// <summary>The bench's own program, for its child processes.</summary>
    public static string BenchProgram => Path.Combine(AppContext.BaseDirectory, "Brackenmoor.Bench.dll");

    public static string NewTemporaryFolder(string what)
    {
        var dir = Path.Combine(Path.GetTempPath(), "brackenmoor-bench-" + what + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, "manifest.json")))
                return candidate;
        }

        throw new DirectoryNotFoundException("no assets folder with a manifest above " + AppContext.BaseDirectory);
    }
}

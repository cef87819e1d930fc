namespace Brackenmoor.Content.Tests;

/// <summary>The committed assets folder, found by walking up from the test's output folder.</summary>
internal static class RepositoryAssets
{
    public static string Folder { get; } = Find();

    private static string Find()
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

namespace Brackenmoor.Desktop.CommandLine;

/// <summary>Finds the game's assets folder in place, so a build runs against the committed files without copying them.</summary>
public static class AssetsFolder
{
    public const string FolderName = "assets";

    /// <summary>The nearest "assets" folder above any of the start directories, trying them in order; null when there is none.</summary>
    public static string? Find(params string[] startDirectories)
    {
        foreach (var start in startDirectories)
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, FolderName);
                if (Directory.Exists(candidate))
                    return candidate;
            }
        }

        return null;
    }
}

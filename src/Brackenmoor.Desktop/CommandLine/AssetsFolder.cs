namespace Brackenmoor.Desktop.CommandLine;

/// <summary>Finds the game's assets folder in place, so a build runs against the committed files without copying them.</summary>
public static class AssetsFolder
{
    public const string FolderName = "assets";

    /// <summary>The generator's list of files, which marks the game's own assets folder among others of that name.</summary>
    public const string ManifestName = "manifest.json";

    /// <summary>
    /// The nearest "assets" folder above any of the start directories, trying them in order; one
    /// with the game's manifest wins over one without. Null when there is none. A macOS app keeps
    /// its program in Contents/MacOS and its assets in Contents/Resources, so from a program folder
    /// of that shape Resources/assets is tried first.
    /// </summary>
    public static string? Find(params string[] startDirectories)
    {
        string? plain = null;
        foreach (var start in startDirectories)
        {
            for (var dir = new DirectoryInfo(Path.TrimEndingDirectorySeparator(start)); dir is not null; dir = dir.Parent)
            {
                foreach (var candidate in Candidates(dir))
                {
                    if (!Directory.Exists(candidate))
                        continue;
                    if (File.Exists(Path.Combine(candidate, ManifestName)))
                        return candidate;
                    plain ??= candidate;
                }
            }
        }

        return plain;
    }

    private static IEnumerable<string> Candidates(DirectoryInfo dir)
    {
        if (dir is { Name: "MacOS", Parent: { Name: "Contents" } contents })
            yield return Path.Combine(contents.FullName, "Resources", FolderName);
        yield return Path.Combine(dir.FullName, FolderName);
    }
}

using Brackenmoor.Engine.Diagnostics;

namespace Brackenmoor.Engine.Hosting;

/// <summary>
/// Brings a player's files over from the folder earlier versions kept them in, the first time the
/// game starts in its new folder. They are copied, not moved: the old folder stays as it was, so
/// nothing is lost if the copy is cut short, and an earlier version started again still finds its saves.
/// </summary>
public static class EarlierSaves
{
    private const string CopySuffix = ".taking-over";

    /// <summary>
    /// Copies the files of <paramref name="earlier"/> into <paramref name="current"/> when only the
    /// earlier folder has a store; a file already in the new folder is kept. The store comes last and
    /// whole, so a cut-short copy is tried again at the next start. The line to log, or null when
    /// there was nothing to take over.
    /// </summary>
    public static LogLine? TakeOver(string? earlier, string current)
    {
        if (earlier is null || SameFolder(earlier, current))
            return null;
        var earlierStore = Path.Combine(earlier, DataDirectory.StoreFileName);
        var currentStore = Path.Combine(current, DataDirectory.StoreFileName);
        if (!File.Exists(earlierStore) || File.Exists(currentStore))
            return null;

        try
        {
            Directory.CreateDirectory(current);
            foreach (var file in Directory.EnumerateFiles(earlier))
            {
                var name = Path.GetFileName(file);
                var target = Path.Combine(current, name);
                if (name is DataDirectory.StoreFileName or DataFolderLock.FileName || File.Exists(target))
                    continue;
                File.Copy(file, target);
            }

            File.Copy(earlierStore, currentStore + CopySuffix, overwrite: true);
            File.Move(currentStore + CopySuffix, currentStore);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new LogLine(LogLevel.Warning, $"The saves in {earlier}, where earlier versions kept them, could not be copied to {current} ({e.Message}); they are left where they are and the copy is tried again at the next start.");
        }

        return new LogLine(LogLevel.Info, $"The saves in {earlier}, where earlier versions kept them, were copied to {current}; the old folder is left as it was.");
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.GetFullPath(a).TrimEnd(Path.DirectorySeparatorChar), Path.GetFullPath(b).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal);
}

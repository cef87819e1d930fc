using System.Diagnostics.CodeAnalysis;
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
        if (!IsDue(earlier, current))
            return null;
        var earlierStore = Path.Combine(earlier, DataDirectory.StoreFileName);
        var currentStore = Path.Combine(current, DataDirectory.StoreFileName);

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

    /// <summary>
    /// Whether a copy of an earlier version is open on <paramref name="earlier"/> while its saves are
    /// still to be taken over: it would go on saving there, where this game no longer looks. Only a
    /// version that locks its folder can be told apart; no lock file is made in the old folder.
    /// </summary>
    public static bool InUse([NotNullWhen(true)] string? earlier, string current)
    {
        if (!IsDue(earlier, current) || !File.Exists(Path.Combine(earlier, DataFolderLock.FileName)))
            return false;
        using var held = DataFolderLock.TryTake(earlier, out _);
        return held is null;
    }

    private static bool IsDue([NotNullWhen(true)] string? earlier, string current) =>
        earlier is not null && !SameFolder(earlier, current)
        && File.Exists(Path.Combine(earlier, DataDirectory.StoreFileName))
        && !File.Exists(Path.Combine(current, DataDirectory.StoreFileName));

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.GetFullPath(a).TrimEnd(Path.DirectorySeparatorChar), Path.GetFullPath(b).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal);
}

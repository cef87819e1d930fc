namespace Brackenmoor.Engine.Hosting;

/// <summary>
/// One game per data folder: the lock file in the folder is held open with no sharing for as long
/// as the game runs, so a second copy cannot take it while the first keeps its progress there. The
/// operating system lets go of it when the process ends, however it ends, so a file left behind by
/// a crash does not stand in the way of the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "brackenmoor.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file)
    {
        _file = file;
    }

    /// <summary>Whether this game holds the lock; false when the folder does not let the lock file be made.</summary>
    public bool Held => _file is not null;

    /// <summary>
    /// Takes the folder's lock; null when another running game holds it. When the lock file
    /// cannot be made at all (a read-only folder), the game runs without one and
    /// <paramref name="problem"/> says why.
    /// </summary>
    public static DataFolderLock? TryTake(string directory, out string problem)
    {
        problem = string.Empty;
        try
        {
            var file = new FileStream(Path.Combine(directory, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(file);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();

    // What the open fails with while another process holds the lock: Windows' sharing or lock
    // violation, or the would-block error of the Unix lock call (its number on macOS, on Linux).
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);
}

namespace Brackenmoor.Engine.Storage;

/// <summary>
/// Replaces the store's file atomically: the bytes go to a temporary file beside it, which is
/// flushed to disk and renamed over the old file, so a crash or a kill leaves the old or the new
/// file and never a torn one.
/// </summary>
internal static class StoreFile
{
    public static string TemporaryPath(string path) => path + ".tmp";

    /// <summary>Writes <paramref name="bytes"/> as the file at <paramref name="path"/>; throws what the file system throws.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = TemporaryPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            TryDelete(temporary);
            throw;
        }
    }

    public static bool IsWriteFailure(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save overwrites it.
        }
    }
}

using System.Globalization;

namespace Brackenmoor.Engine.Storage;

/// <summary>
/// Replaces the store's file atomically: the bytes go to a temporary file beside it, which is
/// flushed to disk and renamed over the old file, so a crash or a kill leaves the old or the new
/// file and never a torn one. When the usual temporary name cannot be made (something else stands
/// there), the next of a few other names is used.
/// </summary>
internal static class StoreFile
{
    public const int SpareTemporaries = 3;

    public static string TemporaryPath(string path) => path + ".tmp";

    /// <summary>The temporary names in the order they are tried: the usual one, then the spares.</summary>
    public static IEnumerable<string> TemporaryPaths(string path)
    {
        yield return TemporaryPath(path);
        for (var n = 1; n <= SpareTemporaries; n++)
            yield return TemporaryPath(path) + "." + n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Writes <paramref name="bytes"/> as the file at <paramref name="path"/>; throws what the file system throws.</summary>
    public static void Replace(DataFiles files, string path, ReadOnlySpan<byte> bytes)
    {
        files.CreateDirectory(Path.GetDirectoryName(path)!);
        var (temporary, stream) = CreateTemporary(files, path);
        try
        {
            using (stream)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            files.Replace(temporary, path);
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            TryDelete(files, temporary);
            throw;
        }
    }

    /// <summary>Makes and removes a temporary file beside <paramref name="path"/>; throws what the file system throws when it cannot.</summary>
    public static void Probe(DataFiles files, string path)
    {
        var (temporary, stream) = CreateTemporary(files, path);
        stream.Dispose();
        files.Delete(temporary);
    }

    public static bool IsWriteFailure(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;

    public static void TryDelete(DataFiles files, string path)
    {
        try
        {
            files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save overwrites it.
        }
    }

    private static (string Path, FileStream Stream) CreateTemporary(DataFiles files, string path)
    {
        Exception? first = null;
        foreach (var temporary in TemporaryPaths(path))
        {
            try
            {
                return (temporary, files.Create(temporary));
            }
            catch (Exception e) when (IsWriteFailure(e))
            {
                first ??= e;
            }
        }

        throw first!;
    }
}

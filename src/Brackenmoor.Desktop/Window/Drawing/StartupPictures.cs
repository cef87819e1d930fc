using Brackenmoor.Engine.Assets;
using Brackenmoor.Engine.Diagnostics;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// The pictures the first frame of the first scene drew last time, kept in the player's data folder:
/// from the second start on they are decoded on the thread pool while the window opens, so the first
/// frame only has to make textures of them. A list that names another scene, or a picture the scene
/// no longer draws, costs nothing but that picture's decoding; an unreadable list is started afresh.
/// </summary>
public sealed class StartupPictures : IDisposable
{
    public const string FileName = "startup.pictures";
    private const string World = "world";
    private const string Ui = "ui";

    /// <summary>More than a first frame draws; a longer list is cut there.</summary>
    private const int MaxPictures = 64;

    private readonly Dictionary<(string Path, bool Mipmapped), Task<DecodedPicture>> _decoding = new();
    private readonly string _file;
    private readonly string _scene;
    private readonly string? _remembered;
    private readonly GameLog _log;
    private bool _done;

    private StartupPictures(string file, string scene, string? remembered, GameLog log)
    {
        _file = file;
        _scene = scene;
        _remembered = remembered;
        _log = log;
    }

    /// <summary>Starts decoding the pictures remembered for <paramref name="scene"/>, if the list names it.</summary>
    public static StartupPictures Begin(string dataDirectory, string scene, AssetLibrary assets, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var file = Path.Combine(dataDirectory, FileName);
        var text = Read(file, log);
        var early = new StartupPictures(file, scene, text, log);
        if (text is null)
            return early;
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (lines.Length == 0 || lines[0] != scene)
            return early;
        // Raylib's words on a file it cannot decode go to the game log, not to standard output.
        RaylibLog.Attach(log);
        var wanted = new List<(string Path, bool Mipmapped)>();
        foreach (var line in lines.AsSpan(1))
        {
            var parts = line.Split('\t');
            if (wanted.Count < MaxPictures && parts.Length == 2 && parts[1] is World or Ui && !wanted.Contains((parts[0], parts[1] == World)))
                wanted.Add((parts[0], parts[1] == World));
        }

        early.Decode(wanted, assets);
        return early;
    }

    // A few threads, the largest files first: the window opens at the same time, and its start
    // needs the processor too.
    private void Decode(List<(string Path, bool Mipmapped)> wanted, AssetLibrary assets)
    {
        var queue = new System.Collections.Concurrent.ConcurrentQueue<((string Path, bool Mipmapped) Key, TaskCompletionSource<DecodedPicture> Done)>();
        foreach (var key in wanted.OrderByDescending(w => FileSize(assets, w.Path)))
        {
            var done = new TaskCompletionSource<DecodedPicture>(TaskCreationOptions.RunContinuationsAsynchronously);
            _decoding[key] = done.Task;
            queue.Enqueue((key, done));
        }

        var threads = Math.Min(queue.Count, DecodingThreads);
        for (var i = 0; i < threads; i++)
        {
            _ = Task.Factory.StartNew(() =>
            {
                while (queue.TryDequeue(out var next))
                {
                    try
                    {
                        next.Done.SetResult(PictureDecoder.Decode(assets, next.Key.Path, next.Key.Mipmapped));
                    }
                    catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException or NotSupportedException)
                    {
                        next.Done.SetResult(new DecodedPicture(default, e.Message));
                    }
                }
            }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
    }

    private static int DecodingThreads => Math.Clamp(Environment.ProcessorCount / 2, 1, 8);

    private static long FileSize(AssetLibrary assets, string path)
    {
        try
        {
            return assets.Resolve(path) is { } full ? new FileInfo(full).Length : 0L;
        }
        catch (IOException)
        {
            return 0L;
        }
    }

    /// <summary>The decoding begun for a picture, or null when it was not on the list (or was taken already).</summary>
    public Task<DecodedPicture>? Take(string path, bool mipmapped) =>
        _decoding.Remove((path, mipmapped), out var decoding) ? decoding : null;

    /// <summary>
    /// The first scene's first frame has its pictures: they are written down for the next start (when
    /// they differ from the list), and the pixels of any listed picture it did not draw are freed.
    /// </summary>
    public void Finish(IReadOnlyList<(string Path, bool Mipmapped)> pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        if (_done)
            return;
        _done = true;
        var text = string.Join('\n', [_scene, .. pictures.Select(p => $"{p.Path}\t{(p.Mipmapped ? World : Ui)}").Distinct()]) + "\n";
        if (text != _remembered)
            Write(text);
        FreeLeftOvers();
    }

    public void Dispose()
    {
        _done = true;
        FreeLeftOvers();
    }

    private void FreeLeftOvers()
    {
        foreach (var decoding in _decoding.Values)
            decoding.Result.Free();
        _decoding.Clear();
    }

    private void Write(string text)
    {
        var temporary = _file + ".tmp";
        try
        {
            File.WriteAllText(temporary, text);
            File.Move(temporary, _file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The list of start-up pictures could not be written to {_file} ({e.Message}); the next start decodes them after the window opens");
        }
    }

    private static string? Read(string file, GameLog log)
    {
        if (!File.Exists(file))
            return null;
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The list of start-up pictures {file} could not be read ({e.Message}); the pictures are decoded after the window opens");
            return null;
        }
    }
}

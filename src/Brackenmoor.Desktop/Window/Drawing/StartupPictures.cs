using System.Globalization;
using Brackenmoor.Engine.Assets;
using Brackenmoor.Engine.Diagnostics;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// The pictures the first frame of the first scene drew last time, kept in the player's data folder:
/// from the second start on they are decoded on the thread pool while the window opens, so the first
/// frame only has to make textures of them. A UI picture the frame drew at a quarter of its size or
/// less is decoded half as wide and high (an eighth or less, a quarter), still twice what is drawn;
/// the texture cache loads it whole when another scene starts. A list that names another scene, or a picture the scene
/// no longer draws, costs nothing but that picture's decoding; an unreadable list is started afresh.
/// The game ships such a list for the scenes a player starts in (made when it is published, in the
/// assets' "startup" folder), so a first start, with no list of its own yet, takes the same path; a
/// shipped list that is missing or damaged is logged, and the pictures are decoded after the window opens.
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

    /// <summary>
    /// Starts decoding the pictures remembered for <paramref name="scene"/>: the player's own list
    /// when it names the scene, else the list shipped for it.
    /// </summary>
    public static StartupPictures Begin(string dataDirectory, string scene, AssetLibrary assets, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var file = Path.Combine(dataDirectory, FileName);
        var text = Read(file, log);
        var early = new StartupPictures(file, scene, text, log);
        var wanted = Parse(text, scene, out _) ?? Shipped(assets, scene, log);
        if (wanted is null)
            return early;
        // Raylib's words on a file it cannot decode go to the game log, not to standard output.
        RaylibLog.Attach(log);
        early.Decode(wanted, assets);
        return early;
    }

    /// <summary>The shipped list's path in the assets folder for a first start in <paramref name="scene"/>.</summary>
    public static string ShippedPath(string scene) => $"{ShippedFolder}/{scene}.pictures";

    /// <summary>Where the published game keeps what its first start needs, in the assets folder.</summary>
    public const string ShippedFolder = "startup";

    private static Dictionary<(string Path, bool Mipmapped), int>? Shipped(AssetLibrary assets, string scene, GameLog log)
    {
        var path = ShippedPath(scene);
        if (!assets.Exists(path))
        {
            log.Info($"No list of start-up pictures is shipped for {scene} ({path}); its pictures are decoded after the window opens");
            return null;
        }

        var text = assets.ReadText(path);
        var wanted = Parse(text, scene, out var damage);
        if (wanted is not null && damage is null)
            return wanted;
        log.Warning($"The shipped list of start-up pictures {path} cannot be used ({damage ?? "it could not be read"}); the pictures are decoded after the window opens");
        return null;
    }

    /// <summary>The pictures a list names for <paramref name="scene"/>, or null when it names none or another scene; <paramref name="damage"/> tells of the first line it skipped.</summary>
    private static Dictionary<(string Path, bool Mipmapped), int>? Parse(string? text, string scene, out string? damage)
    {
        damage = null;
        if (text is null)
            return null;
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (lines.Length == 0 || lines[0] != scene)
        {
            damage = lines.Length == 0 ? "it is empty" : $"its first line names \"{lines[0]}\", not the scene \"{scene}\"";
            return null;
        }

        var wanted = new Dictionary<(string Path, bool Mipmapped), int>();
        for (var i = 1; i < lines.Length && wanted.Count < MaxPictures; i++)
        {
            var parts = lines[i].Split('\t');
            if (parts.Length is < 2 or > 3 || parts[1] is not (World or Ui))
            {
                damage ??= $"line {i + 1} is not a picture and its kind";
                continue;
            }

            var reduction = parts.Length == 3 && parts[1] == Ui && parts[2] is "2" or "4" ? int.Parse(parts[2], CultureInfo.InvariantCulture) : 1;
            wanted.TryAdd((parts[0], parts[1] == World), reduction);
        }

        return wanted;
    }

    // A few threads, the largest files first: the window opens at the same time, and its start
    // needs the processor too.
    private void Decode(Dictionary<(string Path, bool Mipmapped), int> wanted, AssetLibrary assets)
    {
        var queue = new System.Collections.Concurrent.ConcurrentQueue<((string Path, bool Mipmapped) Key, int Reduction, TaskCompletionSource<DecodedPicture> Done)>();
        foreach (var (key, reduction) in wanted.OrderByDescending(w => FileSize(assets, w.Key.Path)))
        {
            var done = new TaskCompletionSource<DecodedPicture>(TaskCreationOptions.RunContinuationsAsynchronously);
            _decoding[key] = done.Task;
            queue.Enqueue((key, reduction, done));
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
                        next.Done.SetResult(PictureDecoder.Decode(assets, next.Key.Path, next.Key.Mipmapped, next.Reduction));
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
    /// The first scene's first frame has its pictures, each UI one drawn at most at
    /// <paramref name="drawnScale"/> of its size: they are written down for the next start (when they
    /// differ from the list), and the pixels of any listed picture it did not draw are freed.
    /// </summary>
    public void Finish(IReadOnlyList<(string Path, bool Mipmapped)> pictures, Func<string, float> drawnScale)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        ArgumentNullException.ThrowIfNull(drawnScale);
        if (_done)
            return;
        _done = true;
        var text = string.Join('\n', [_scene, .. pictures.Select(p => Line(p.Path, p.Mipmapped, drawnScale(p.Path))).Distinct()]) + "\n";
        if (text != _remembered)
            Write(text);
        FreeLeftOvers();
    }

    /// <summary>How many times smaller a picture drawn at <paramref name="drawnScale"/> of its size may be decoded, keeping twice what is drawn.</summary>
    public static int ReductionFor(float drawnScale)
    {
        var reduction = 1;
        while (reduction < 4 && 1f / (2 * reduction) >= 2f * drawnScale)
            reduction *= 2;
        return reduction;
    }

    private static string Line(string path, bool mipmapped, float drawnScale)
    {
        var reduction = mipmapped ? 1 : ReductionFor(drawnScale);
        return reduction > 1 ? $"{path}\t{Ui}\t{reduction}" : $"{path}\t{(mipmapped ? World : Ui)}";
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

using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Brackenmoor.Engine.Diagnostics;

namespace Brackenmoor.Engine.Storage;

/// <summary>
/// The game's key-value store: integers, floats and strings under string keys, all kept in one
/// JSON file (its form is described on <see cref="StoreFileFormat"/>, e.g.
/// <c>{"Artefacts":{"int":3},"scrollPositionY":{"float":12.5}}</c>).
/// </summary>
/// <remarks>
/// A key holds one value of one kind, and a read of another kind gives the default, as a
/// preference store does. The file is replaced atomically (temporary file, flushed to disk, renamed
/// over the old one), so a crash or a kill leaves either the old or the new file. A file that cannot
/// be read is kept aside and the game starts from defaults; a write that fails leaves the old file,
/// keeps the store dirty for the next try and never throws. Gets and sets do not allocate.
///
/// The frame saves through <see cref="SaveInBackground"/>: the store's text is made on the frame
/// (into a reused buffer) and the file is written and flushed on a pool thread, so a slow disk never
/// holds a frame up. <see cref="Save"/> and <see cref="SaveIfDirty"/> first wait for that write,
/// then write at once, for the moments that must leave the file complete: background and quit.
/// </remarks>
public sealed class KeyValueStore
{
    private readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<(string Key, StoreValueKind Wanted)> _reportedMismatches = new();
    private readonly string? _path;
    private readonly GameLog? _log;
    private readonly DataFiles _files;
    private bool _saveFailing;
    private bool _fileUnread;
    private BackgroundStoreWriter? _writer;
    private ArrayBufferWriter<byte> _snapshot = new(4096);
    private Utf8JsonWriter? _json;

    /// <summary>The largest file read as a store; the game's own stay far below it.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>A store kept in the file at <paramref name="path"/>, read now if it exists.</summary>
    public KeyValueStore(string path, GameLog? log = null)
        : this(path, log, new DataFiles())
    {
    }

    /// <summary>A store kept in the file at <paramref name="path"/>, reaching the disk through <paramref name="files"/>.</summary>
    public KeyValueStore(string path, GameLog? log, DataFiles files)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(files);
        _path = Path.GetFullPath(path);
        _log = log;
        _files = files;
        RemoveLeftoverTemporaries();
        Load();
        if (!_fileUnread)
            ProbeWriting();
    }

    private KeyValueStore(GameLog? log)
    {
        _log = log;
        _files = new DataFiles();
    }

    /// <summary>A store that never touches the disk: saving only clears the dirty flag.</summary>
    public static KeyValueStore InMemory(GameLog? log = null) => new(log);

    /// <summary>The file path, or null for an in-memory store.</summary>
    public string? FilePath => _path;

    /// <summary>Something changed since the last successful save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>
    /// What changes is not reaching the disk: the last save failed, or the file there could not be
    /// read (access denied), so the store leaves it as it is and never saves over it this run.
    /// </summary>
    public bool SaveFailing => _saveFailing || _fileUnread;

    /// <summary>The player has put away the word that changes are not being kept; held for the run, never saved.</summary>
    public bool SaveFailingNoticeDismissed { get; set; }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>Whether the key exists, whatever the kind of its value.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The kind of the key's value, <see cref="StoreValueKind.None"/> when it is missing.</summary>
    public StoreValueKind KindOf(string key) => _values.TryGetValue(key, out var value) ? value.Kind : StoreValueKind.None;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoreValueKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoreValueKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoreValueKind.String, out var value) ? value.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoreValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, StoreValue.Of(value));

    public void SetString(string key, string value) => Set(key, StoreValue.Of(value ?? string.Empty));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        IsDirty = true;
    }

    /// <summary>Every key with its kind and value (boxed), for dumps and tools.</summary>
    public IEnumerable<(string Key, StoreValueKind Kind, object Value)> Entries()
    {
        foreach (var (key, value) in _values)
            yield return (key, value.Kind, value.Boxed);
    }

    /// <summary>Writes the store in its file form, as it would be saved now.</summary>
    public void WriteJson(Utf8JsonWriter json) => StoreFileFormat.Write(json, _values);

    /// <summary>Saves now when something changed (after any background write has finished); on background and quit.</summary>
    public bool SaveIfDirty()
    {
        _writer?.Flush();
        TakeBackgroundFailure();
        if (!IsDirty)
            return false;
        Save();
        return true;
    }

    /// <summary>Waits until every write handed to the background has reached the file (or failed).</summary>
    public void WaitForWrites() => _writer?.Flush();

    /// <summary>
    /// The end of a frame: when something changed, the store's text is made now and written to the
    /// file on a pool thread. A failed background write is logged here and the store is dirty again,
    /// so the next frame tries anew.
    /// </summary>
    public bool SaveInBackground()
    {
        TakeBackgroundFailure();
        if (!IsDirty)
            return false;
        if (_path is null)
        {
            IsDirty = false;
            return true;
        }

        if (_fileUnread)
            return false;
        WriteSnapshot();
        _writer ??= new BackgroundStoreWriter(_path, _files);
        _snapshot = _writer.Hand(_snapshot);
        IsDirty = false;
        return true;
    }

    /// <summary>Writes the file now. A failure is logged (once until a save succeeds again) and the store stays dirty.</summary>
    public void Save()
    {
        if (_path is null)
        {
            IsDirty = false;
            return;
        }

        if (_fileUnread)
            return;
        _writer?.Flush();
        WriteSnapshot();
        try
        {
            StoreFile.Replace(_files, _path, _snapshot.WrittenSpan);
        }
        catch (Exception e) when (StoreFile.IsWriteFailure(e))
        {
            ReportFailure(e.Message);
            return;
        }

        IsDirty = false;
        if (_saveFailing)
            _log?.Info($"The store is written to {_path} again.");
        _saveFailing = false;
    }

    private void WriteSnapshot()
    {
        _snapshot.ResetWrittenCount();
        if (_json is null)
            _json = new Utf8JsonWriter(_snapshot, StoreFileFormat.WriterOptions);
        else
            _json.Reset(_snapshot);
        StoreFileFormat.Write(_json, _values);
        _json.Flush();
    }

    private void TakeBackgroundFailure()
    {
        if (_writer is null)
            return;
        var succeeded = _writer.TakeSuccess();
        if (_writer.TakeFailure() is { } failure)
        {
            IsDirty = true;
            ReportFailure(failure);
        }
        else if (succeeded && _saveFailing)
        {
            _log?.Info($"The store is written to {_path} again.");
            _saveFailing = false;
        }
    }

    private void ReportFailure(string reason)
    {
        if (!_saveFailing)
            _log?.Error($"The store could not be written to {_path} ({reason}); the previous file is kept and the game keeps trying.");
        _saveFailing = true;
    }

    private bool TryGet(string key, StoreValueKind wanted, out StoreValue value)
    {
        if (!_values.TryGetValue(key, out value))
            return false;
        if (value.Kind == wanted)
            return true;
        if (_reportedMismatches.Add((key, wanted)))
            _log?.Warning($"Store key \"{key}\" holds {Describe(value.Kind)} but is read as {Describe(wanted)}; the default is used.");
        return false;
    }

    private void Set(string key, in StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.SameAs(value))
            return;
        _values[key] = value;
        IsDirty = true;
    }

    private void Load()
    {
        var path = _path!;
        var (exists, isDirectory, length) = _files.Describe(path);
        if (!exists || isDirectory)
            return;
        // A FIFO or a device reads as no length (and might never end); only a regular file of
        // sane size holds a store.
        if (length == 0 || length > MaxFileBytes)
        {
            SetAside(path, length == 0 ? "it is empty, or not a regular file" : $"it is {length} bytes, more than a store can be");
            return;
        }

        byte[] bytes;
        try
        {
            bytes = ReadAtMost(path, length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Not damage: the file may be whole, so it is neither moved nor saved over.
            _fileUnread = true;
            _log?.Error($"The store {path} cannot be read ({e.Message}); it is left as it is, nothing is saved over it and the game starts from defaults.");
            return;
        }

        var damaged = new List<(string Key, string Reason)>();
        try
        {
            StoreFileFormat.Read(bytes, _values, damaged);
        }
        catch (JsonException e)
        {
            _values.Clear();
            SetAside(path, e.Message);
            return;
        }

        if (damaged.Count == 0)
            return;
        foreach (var (key, reason) in damaged)
            _log?.Warning($"Store key \"{key}\" could not be read ({reason}); it reads as its default.");
        KeepCopy(path, damaged.Count);
    }

    // A folder that may not be written is known from the start, so the player can be told before
    // anything is lost rather than at the first change.
    private void ProbeWriting()
    {
        var path = _path!;
        var folder = Path.GetDirectoryName(path)!;
        if (!_files.Describe(folder).IsDirectory)
            return;
        try
        {
            StoreFile.Probe(_files, path);
        }
        catch (Exception e) when (StoreFile.IsWriteFailure(e))
        {
            ReportFailure(e.Message);
        }
    }

    private byte[] ReadAtMost(string path, long length)
    {
        using var stream = _files.OpenRead(path);
        var buffer = new byte[length];
        var read = 0;
        while (read < buffer.Length)
        {
            var n = stream.Read(buffer, read, buffer.Length - read);
            if (n == 0)
                break;
            read += n;
        }

        return read == buffer.Length ? buffer : buffer[..read];
    }

    private void SetAside(string path, string reason)
    {
        var aside = AsidePath(path);
        try
        {
            _files.Move(path, aside);
            _log?.Error($"The store {path} could not be read ({reason}); it is kept aside as {Path.GetFileName(aside)} and the game starts from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"The store {path} could not be read ({reason}) nor kept aside ({e.Message}); the game starts from defaults.");
        }
    }

    // The next save leaves the damaged keys out, so the file as it was is copied first.
    private void KeepCopy(string path, int damaged)
    {
        var aside = AsidePath(path);
        try
        {
            _files.Copy(path, aside);
            _log?.Warning($"The store {path} had {damaged} damaged {(damaged == 1 ? "key" : "keys")}; the file as it was is kept as {Path.GetFileName(aside)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"The store {path} had {damaged} damaged {(damaged == 1 ? "key" : "keys")} and could not be copied aside ({e.Message}).");
        }
    }

    private string AsidePath(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = path + ".corrupt-" + stamp;
        for (var n = 1; _files.Describe(aside).Exists; n++)
            aside = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return aside;
    }

    // A temporary file left by a crash is an incomplete write; the real file still holds the last saved state.
    private void RemoveLeftoverTemporaries()
    {
        foreach (var temporary in StoreFile.TemporaryPaths(_path!))
        {
            var (exists, isDirectory, _) = _files.Describe(temporary);
            if (exists && !isDirectory)
                StoreFile.TryDelete(_files, temporary);
        }
    }

    private static string Describe(StoreValueKind kind) => kind switch
    {
        StoreValueKind.Int => "an integer",
        StoreValueKind.Float => "a float",
        _ => "a string",
    };
}

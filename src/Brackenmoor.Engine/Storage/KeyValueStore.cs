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
    private bool _saveFailing;
    private BackgroundStoreWriter? _writer;
    private ArrayBufferWriter<byte> _snapshot = new(4096);
    private Utf8JsonWriter? _json;

    /// <summary>A store kept in the file at <paramref name="path"/>, read now if it exists.</summary>
    public KeyValueStore(string path, GameLog? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _path = Path.GetFullPath(path);
        _log = log;
        RemoveLeftoverTemporary();
        Load();
    }

    private KeyValueStore(GameLog? log)
    {
        _log = log;
    }

    /// <summary>A store that never touches the disk: saving only clears the dirty flag.</summary>
    public static KeyValueStore InMemory(GameLog? log = null) => new(log);

    /// <summary>The file path, or null for an in-memory store.</summary>
    public string? FilePath => _path;

    /// <summary>Something changed since the last successful save.</summary>
    public bool IsDirty { get; private set; }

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

        WriteSnapshot();
        _writer ??= new BackgroundStoreWriter(_path);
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

        _writer?.Flush();
        WriteSnapshot();
        try
        {
            StoreFile.Replace(_path, _snapshot.WrittenSpan);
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
        if (!File.Exists(_path))
            return;
        try
        {
            StoreFileFormat.Read(File.ReadAllBytes(_path!), _values);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            SetAside(_path!, e.Message);
        }
    }

    private void SetAside(string path, string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = path + ".corrupt-" + stamp;
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);

        try
        {
            File.Move(path, aside);
            _log?.Error($"The store {path} could not be read ({reason}); it is kept aside as {Path.GetFileName(aside)} and the game starts from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"The store {path} could not be read ({reason}) nor kept aside ({e.Message}); the game starts from defaults.");
        }
    }

    // A temporary file left by a crash is an incomplete write; the real file still holds the last saved state.
    private void RemoveLeftoverTemporary()
    {
        var temporary = StoreFile.TemporaryPath(_path!);
        if (File.Exists(temporary))
            StoreFile.TryDelete(temporary);
    }

    private static string Describe(StoreValueKind kind) => kind switch
    {
        StoreValueKind.Int => "an integer",
        StoreValueKind.Float => "a float",
        _ => "a string",
    };
}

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
/// </remarks>
public sealed class KeyValueStore
{
    private readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<(string Key, StoreValueKind Wanted)> _reportedMismatches = new();
    private readonly string? _path;
    private readonly GameLog? _log;
    private bool _saveFailing;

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

    /// <summary>Saves when something changed; the host calls it at the end of every frame and on background and quit.</summary>
    public bool SaveIfDirty()
    {
        if (!IsDirty)
            return false;
        Save();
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

        var temporary = TemporaryPath(_path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(stream, StoreFileFormat.WriterOptions))
                    StoreFileFormat.Write(json, _values);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            TryDelete(temporary);
            if (!_saveFailing)
                _log?.Error($"The store could not be written to {_path} ({e.Message}); the previous file is kept and the game keeps trying.");
            _saveFailing = true;
            return;
        }

        IsDirty = false;
        if (_saveFailing)
            _log?.Info($"The store is written to {_path} again.");
        _saveFailing = false;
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
        var temporary = TemporaryPath(_path!);
        if (File.Exists(temporary))
            TryDelete(temporary);
    }

    private static string TemporaryPath(string path) => path + ".tmp";

    private static string Describe(StoreValueKind kind) => kind switch
    {
        StoreValueKind.Int => "an integer",
        StoreValueKind.Float => "a float",
        _ => "a string",
    };

    private static void TryDelete(string path)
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

using System.Globalization;
using System.Text.Json;
using Brackenmoor.Engine.Diagnostics;

namespace Brackenmoor.Engine.Storage;

/// <summary>
/// The game's key-value store: integers, floats and strings under string keys, kept in one JSON
/// file written atomically. File form: <c>{"key":{"int":3},"other":{"float":1.5},"third":{"string":"…"}}</c>.
/// </summary>
public sealed class KeyValueStore
{
    private readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly GameLog? _log;
    private bool _saveFailureReported;

    public KeyValueStore(string path, GameLog? log = null)
    {
        _path = path;
        _log = log;
        Load();
    }

    private KeyValueStore(GameLog? log)
    {
        _log = log;
    }

    public static KeyValueStore InMemory(GameLog? log = null) => new(log);

    public bool IsDirty { get; private set; }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Int ? v.Int : Mismatch(key, v, StoreValueKind.Int, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Float ? v.Float : Mismatch(key, v, StoreValueKind.Float, defaultValue);

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.String ? v.String! : Mismatch(key, v, StoreValueKind.String, defaultValue);

    public void SetInt(string key, int value) => Set(key, new StoreValue(StoreValueKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new StoreValue(StoreValueKind.Float, 0, value, null));

    public void SetString(string key, string value) => Set(key, new StoreValue(StoreValueKind.String, 0, 0f, value ?? string.Empty));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            IsDirty = true;
    }

    public void DeleteAll()
    {
        _values.Clear();
        IsDirty = true;
    }

    /// <summary>Every key with its kind and value.</summary>
    public IEnumerable<(string Key, StoreValueKind Kind, object Value)> Entries()
    {
        foreach (var (key, v) in _values)
            yield return (key, v.Kind, v.Kind switch { StoreValueKind.Int => v.Int, StoreValueKind.Float => v.Float, _ => v.String! });
    }

    public bool SaveIfDirty()
    {
        if (!IsDirty)
            return false;
        Save();
        return true;
    }

    /// <summary>Writes the file now: a temporary file, flushed to disk, renamed over the old one.</summary>
    public void Save()
    {
        if (_path is null)
        {
            IsDirty = false;
            return;
        }

        var tmp = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(stream))
                    Write(json);
                stream.Flush(flushToDisk: true);
            }

            File.Move(tmp, _path, overwrite: true);
            IsDirty = false;
            _saveFailureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tmp);
            if (!_saveFailureReported)
            {
                _saveFailureReported = true;
                _log?.Error($"The store could not be written to {_path}: {e.Message}; the previous file is kept and the game retries");
            }
        }
    }

    public void WriteJson(Utf8JsonWriter json) => Write(json);

    private void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        foreach (var (key, v) in _values)
        {
            json.WriteStartObject(key);
            switch (v.Kind)
            {
                case StoreValueKind.Int:
                    json.WriteNumber("int", v.Int);
                    break;
                case StoreValueKind.Float:
                    json.WriteNumber("float", v.Float);
                    break;
                default:
                    json.WriteString("string", v.String);
                    break;
            }

            json.WriteEndObject();
        }

        json.WriteEndObject();
    }

    private void Set(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        IsDirty = true;
    }

    private T Mismatch<T>(string key, StoreValue found, StoreValueKind wanted, T defaultValue)
    {
        if (found.Kind != StoreValueKind.None)
            _log?.Warning($"Store key \"{key}\" holds {found.Kind}, read as {wanted}; using the default");
        return defaultValue;
    }

    private void Load()
    {
        if (_path is null || !File.Exists(_path))
            return;
        try
        {
            var bytes = File.ReadAllBytes(_path);
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the store is not a JSON object");
            foreach (var member in doc.RootElement.EnumerateObject())
                _values[member.Name] = Parse(member.Value);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or FormatException or ArgumentException)
        {
            _values.Clear();
            var aside = _path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddTHHmmssZ", CultureInfo.InvariantCulture);
            var n = 1;
            while (File.Exists(aside))
                aside = _path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddTHHmmssZ", CultureInfo.InvariantCulture) + "-" + n++;
            try
            {
                File.Move(_path, aside);
                _log?.Error($"The store {_path} could not be read ({e.Message}); it is kept aside as {Path.GetFileName(aside)} and the game starts from defaults");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                _log?.Error($"The store {_path} could not be read ({e.Message}) nor kept aside ({moveError.Message}); the game starts from defaults");
            }
        }
    }

    private static StoreValue Parse(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new JsonException("a store value is not an object");
        using var members = element.EnumerateObject();
        if (!members.MoveNext())
            throw new JsonException("a store value is empty");
        var m = members.Current;
        return m.Name switch
        {
            "int" => new StoreValue(StoreValueKind.Int, m.Value.GetInt32(), 0f, null),
            "float" => new StoreValue(StoreValueKind.Float, 0, m.Value.GetSingle(), null),
            "string" => new StoreValue(StoreValueKind.String, 0, 0f, m.Value.GetString() ?? string.Empty),
            _ => throw new JsonException($"unknown value kind \"{m.Name}\""),
        };
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next save to overwrite.
        }
    }

    private readonly record struct StoreValue(StoreValueKind Kind, int Int, float Float, string? String);
}

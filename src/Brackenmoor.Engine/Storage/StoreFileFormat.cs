using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brackenmoor.Engine.Storage;

/// <summary>
/// The text of store.json: one JSON object, a member per key, whose value is an object with exactly
/// one member naming the kind: <c>{"Artefacts":{"int":3},"scrollPositionY":{"float":12.5},"PlayerResources":{"string":"{…}"}}</c>.
/// Floats are written in their shortest form that reads back to the same value; the non-finite ones,
/// which JSON numbers cannot hold, as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class StoreFileFormat
{
    public const string IntKind = "int";
    public const string FloatKind = "float";
    public const string StringKind = "string";

    private const int MaxDepth = 64;

    // Relaxed escaping keeps Cyrillic and the quotes of stored records readable in the file.
    public static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void Write(Utf8JsonWriter json, Dictionary<string, StoreValue> values)
    {
        json.WriteStartObject();
        foreach (var (key, value) in values)
        {
            json.WriteStartObject(key);
            switch (value.Kind)
            {
                case StoreValueKind.Int:
                    json.WriteNumber(IntKind, value.Int);
                    break;
                case StoreValueKind.Float when float.IsFinite(value.Float):
                    json.WriteNumber(FloatKind, value.Float);
                    break;
                case StoreValueKind.Float:
                    json.WriteString(FloatKind, float.IsNaN(value.Float) ? "NaN" : value.Float > 0 ? "Infinity" : "-Infinity");
                    break;
                default:
                    json.WriteString(StringKind, value.String);
                    break;
            }

            json.WriteEndObject();
        }

        json.WriteEndObject();
    }

    /// <summary>
    /// Reads the file into <paramref name="values"/>, key by key: a key whose value cannot be taken is
    /// left out and named in <paramref name="damaged"/> with the reason, and the others are read.
    /// Throws <see cref="JsonException"/> only when the text cannot be read as a whole (not JSON, cut
    /// short, not one object of keys).
    /// </summary>
    public static void Read(ReadOnlySpan<byte> bytes, Dictionary<string, StoreValue> values, List<(string Key, string Reason)> damaged)
    {
        // A byte order mark from a hand edit is not damage.
        if (bytes.StartsWith("\uFEFF"u8))
            bytes = bytes[3..];

        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = MaxDepth });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"the file holds a JSON {reader.TokenType}, not an object of keys");

        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var key = ReadName(ref reader, out var nameReadable);
            reader.Read();
            using var value = JsonDocument.ParseValue(ref reader);
            if (!nameReadable)
                damaged.Add((key, "its name is not UTF-8"));
            else if (TryReadValue(value.RootElement, out var stored, out var reason))
                values[key] = stored;
            else
                damaged.Add((key, reason));
        }

        // What follows the object must be white space only.
        if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            throw new JsonException("the file goes on after its object of keys");
    }

    private static string ReadName(ref Utf8JsonReader reader, out bool readable)
    {
        try
        {
            readable = true;
            return reader.GetString()!;
        }
        catch (InvalidOperationException)
        {
            readable = false;
            return Encoding.UTF8.GetString(reader.ValueSpan);
        }
    }

    private static bool TryReadValue(JsonElement element, out StoreValue stored, out string reason)
    {
        stored = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            reason = $"it holds a JSON {element.ValueKind}, not a kind and value";
            return false;
        }

        using var members = element.EnumerateObject();
        if (!members.MoveNext())
        {
            reason = "it names no kind";
            return false;
        }

        var kind = members.Current.Name;
        var value = members.Current.Value;
        if (members.MoveNext())
        {
            reason = "it names more than one kind";
            return false;
        }

        reason = kind is IntKind or FloatKind or StringKind ? $"it holds {Describe(value)}, which is no {kind}" : $"it has the unknown kind \"{kind}\"";
        switch (kind)
        {
            case IntKind when TryReadInt(value, out var i):
                stored = StoreValue.Of(i);
                return true;
            case FloatKind when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f):
                stored = StoreValue.Of(f);
                return true;
            case FloatKind when value.ValueKind == JsonValueKind.String && TryParseNonFinite(value, out var f):
                stored = StoreValue.Of(f);
                return true;
            case StringKind when value.ValueKind == JsonValueKind.String && TryGetString(value, out var s):
                stored = StoreValue.Of(s);
                return true;
            default:
                return false;
        }
    }

    // A whole number written another way (2.0, -7e0) is still that integer.
    private static bool TryReadInt(JsonElement value, out int result)
    {
        result = 0;
        if (value.ValueKind != JsonValueKind.Number)
            return false;
        if (value.TryGetInt32(out result))
            return true;
        if (!value.TryGetDecimal(out var number) || number != decimal.Truncate(number) || number < int.MinValue || number > int.MaxValue)
            return false;
        result = (int)number;
        return true;
    }

    private static bool TryGetString(JsonElement value, out string text)
    {
        try
        {
            text = value.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = string.Empty;
            return false;
        }
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String when TryGetString(value, out var text) => "the string \"" + (text.Length > 40 ? text[..40] + "…" : text) + "\"",
        JsonValueKind.String => "a string that is not UTF-8",
        JsonValueKind.Number => value.GetRawText(),
        _ => "a JSON " + value.ValueKind,
    };

    private static bool TryParseNonFinite(JsonElement element, out float value)
    {
        value = TryGetString(element, out var text) ? text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        } : 0f;
        return !float.IsFinite(value);
    }
}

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
    /// Reads the whole file into <paramref name="values"/>; throws <see cref="JsonException"/> on anything it
    /// cannot take, or <see cref="InvalidOperationException"/> for a name or string that is not UTF-8.
    /// </summary>
    public static void Read(ReadOnlyMemory<byte> bytes, Dictionary<string, StoreValue> values)
    {
        // A byte order mark from a hand edit is not damage.
        if (bytes.Span.StartsWith("\uFEFF"u8))
            bytes = bytes[3..];

        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"the file holds a JSON {document.RootElement.ValueKind}, not an object of keys");

        foreach (var member in document.RootElement.EnumerateObject())
            values[member.Name] = ReadValue(member.Name, member.Value);
    }

    private static StoreValue ReadValue(string key, JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new JsonException($"key \"{key}\" holds a JSON {element.ValueKind}, not a kind and value");

        using var members = element.EnumerateObject();
        if (!members.MoveNext())
            throw new JsonException($"key \"{key}\" names no kind");
        var kind = members.Current.Name;
        var value = members.Current.Value;
        if (members.MoveNext())
            throw new JsonException($"key \"{key}\" names more than one kind");

        return kind switch
        {
            IntKind when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) => StoreValue.Of(i),
            FloatKind when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f) => StoreValue.Of(f),
            FloatKind when value.ValueKind == JsonValueKind.String && TryParseNonFinite(value.GetString(), out var f) => StoreValue.Of(f),
            StringKind when value.ValueKind == JsonValueKind.String => StoreValue.Of(value.GetString()!),
            IntKind or FloatKind or StringKind => throw new JsonException($"key \"{key}\" holds {value.GetRawText()}, which is no {kind}"),
            _ => throw new JsonException($"key \"{key}\" has the unknown kind \"{kind}\""),
        };
    }

    private static bool TryParseNonFinite(string? text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return !float.IsFinite(value);
    }
}

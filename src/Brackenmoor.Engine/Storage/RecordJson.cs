using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Brackenmoor.Engine.Diagnostics;

namespace Brackenmoor.Engine.Storage;

/// <summary>
/// The JSON form of the game's save records and analytics parameters: one object with a member per
/// public field in declaration order, named exactly as the field, and no white space.
/// </summary>
/// <remarks>
/// Reading builds the record with its defaults and lets each member set the field of its name:
/// unknown members are ignored, missing members and members that are JSON null keep the default, and
/// an array takes the length of the JSON array. Several record kinds share one store key, so a record
/// is often read as another kind than it was written as; that is what this matching by name is for.
/// A member whose value cannot be taken (a word for an integer, 2.5 for one) keeps its default and the
/// others are read, with a warning naming it; a whole number written as 2.0 is the integer 2. The
/// empty text reads as no record; a text that is not one JSON object reads as no record too, with a
/// warning when a log is given. Reading never throws.
/// </remarks>
public static class RecordJson
{
    private const int MaxDepth = 64;

    private static readonly JsonSerializerOptions Compact = CreateOptions(indented: false);
    private static readonly JsonSerializerOptions Indented = CreateOptions(indented: true);

    public static string ToJson(object record) => ToJson(record, indented: false);

    /// <summary>The record's JSON text; <paramref name="indented"/> gives the layout for people to read.</summary>
    public static string ToJson(object record, bool indented)
    {
        ArgumentNullException.ThrowIfNull(record);
        return JsonSerializer.Serialize(record, record.GetType(), indented ? Indented : Compact);
    }

    public static T? FromJson<T>(string text)
        where T : class, new() => FromJson<T>(text, null, null);

    /// <summary>Reads <paramref name="text"/> as a <typeparamref name="T"/>; <paramref name="key"/> names the text's store key in the log.</summary>
    public static T? FromJson<T>(string? text, GameLog? log, string? key)
        where T : class, new()
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = MaxDepth });
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            Report(log, key, typeof(T), e.Message);
            return null;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Report(log, key, typeof(T), $"the text is a JSON {root.ValueKind}, not a record");
                return null;
            }

            try
            {
                return root.Deserialize<T>(Compact);
            }
            catch (Exception e) when (IsReadFailure(e))
            {
                return ReadMemberByMember<T>(root, log, key);
            }
        }
    }

    /// <summary>Whether <paramref name="text"/> holds something that cannot be read as any record: not the empty text, not a JSON object.</summary>
    public static bool IsUnreadable(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return false;
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = MaxDepth });
            return document.RootElement.ValueKind != JsonValueKind.Object;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return true;
        }
    }

    // One member that cannot be taken costs that member alone: it keeps its default, the log names it.
    private static T ReadMemberByMember<T>(JsonElement root, GameLog? log, string? key)
        where T : class, new()
    {
        var record = new T();
        var info = Compact.GetTypeInfo(typeof(T));
        foreach (var member in root.EnumerateObject())
        {
            var field = FindMember(info, member.Name);
            if (field?.Set is not { } set)
                continue;
            try
            {
                set(record, member.Value.Deserialize(field.PropertyType, Compact));
            }
            catch (Exception e) when (IsReadFailure(e))
            {
                if (log is null)
                    continue;
                var what = key is null ? "A record text" : $"The record under \"{key}\"";
                log.Warning($"{what} has a member \"{member.Name}\" that cannot be read as {typeof(T).Name} ({e.Message}); the member keeps its default.");
            }
        }

        return record;
    }

    private static JsonPropertyInfo? FindMember(JsonTypeInfo info, string name)
    {
        foreach (var property in info.Properties)
        {
            if (property.Name == name)
                return property;
        }

        return null;
    }

    private static bool IsReadFailure(Exception e) => e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException;

    private static void Report(GameLog? log, string? key, Type kind, string reason)
    {
        if (log is null)
            return;
        var what = key is null ? "A record text" : $"The record under \"{key}\"";
        log.Warning($"{what} could not be read as {kind.Name} ({reason}); it counts as no record.");
    }

    private static JsonSerializerOptions CreateOptions(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = indented,
            MaxDepth = MaxDepth,
            PropertyNameCaseInsensitive = false,
            // Keeps Cyrillic names readable; the texts go to the store, the log and events.jsonl, never into a web page.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            // A float record field that is not finite still writes (as "NaN", "Infinity") instead of throwing.
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { NullKeepsDefault } },
            Converters = { new WholeNumberConverter() },
        };
        options.MakeReadOnly();
        return options;
    }

    // A whole number written as 2.0 or 2e0 is still the integer 2.
    private sealed class WholeNumberConverter : JsonConverter<int>
    {
        public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.Number)
                throw new JsonException($"a JSON {reader.TokenType} is no integer");
            if (reader.TryGetInt32(out var value))
                return value;
            if (reader.TryGetDecimal(out var number) && number == decimal.Truncate(number) && number >= int.MinValue && number <= int.MaxValue)
                return (int)number;
            throw new JsonException("the number is no integer of 32 bits");
        }

        public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }

    // JSON null for a field of reference type (array, list, string, nested record) keeps the field's
    // default, so a reader that walks a default five-element array never meets null; a field whose
    // default is null stays null.
    private static void NullKeepsDefault(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object)
            return;
        foreach (var member in type.Properties)
        {
            if (member.PropertyType.IsValueType || member.Set is not { } set)
                continue;
            member.Set = (record, value) =>
            {
                if (value is not null)
                    set(record, value);
            };
        }
    }
}

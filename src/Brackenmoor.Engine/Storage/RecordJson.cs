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
/// The empty text reads as no record; a text that cannot be read as the kind reads as no record too,
/// with a warning when a log is given. Reading never throws.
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

        try
        {
            var record = JsonSerializer.Deserialize<T>(text, Compact);
            if (record is null)
                Report(log, key, typeof(T), "the text is null, not a record");
            return record;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Report(log, key, typeof(T), e.Message);
            return null;
        }
    }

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
        };
        options.MakeReadOnly();
        return options;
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

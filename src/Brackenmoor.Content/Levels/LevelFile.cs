using System.Text.Json;
using Brackenmoor.Engine.Diagnostics;

namespace Brackenmoor.Content.Levels;

/// <summary>
/// Reads one level file and checks it before any scene is built from it: a level that cannot be
/// played to its end is refused with the reason, in the log and to the caller, so the player is
/// shown what is wrong instead of an empty scene.
/// </summary>
public static class LevelFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The level read from <paramref name="text"/>, or null with the reason in <paramref name="fault"/> and a log line naming the file.</summary>
    public static T? Read<T>(string file, string? text, Func<T, string?> check, GameLog log, out string fault)
        where T : class
        => Read(file, Parse<T>(text), check, log, out fault);

    /// <summary>The level <paramref name="parsed"/> holds, once checked, or null with the reason in <paramref name="fault"/> and a log line naming the file.</summary>
    public static T? Read<T>(string file, ParsedLevel<T> parsed, Func<T, string?> check, GameLog log, out string fault)
        where T : class
    {
        fault = parsed switch
        {
            { Missing: true } => "is not part of the game",
            { ReadError: { } error } => $"cannot be read: {error}",
            { Level: null } => "is empty",
            { Level: { } level } => check(level) ?? string.Empty,
        };
        if (fault.Length == 0)
            return parsed.Level;
        log.Error($"Level data {LevelSource.ResourceName(file)} {fault}");
        return null;
    }

    /// <summary>
    /// <paramref name="text"/> read as <typeparamref name="T"/>, unchecked. It touches nothing but the
    /// text, so a level about to be built is read on the thread pool.
    /// </summary>
    public static ParsedLevel<T> Parse<T>(string? text)
        where T : class
    {
        if (text is null)
            return new ParsedLevel<T>(null, Missing: true, null);
        try
        {
            return new ParsedLevel<T>(JsonSerializer.Deserialize<T>(text, Options), Missing: false, null);
        }
        catch (JsonException e)
        {
            return new ParsedLevel<T>(null, Missing: false, e.Message);
        }
    }

    /// <summary>The picture's scale must be a positive number, or every object would sit at one point.</summary>
    public static string? ScaleFault(float pixelsPerUnit) =>
        float.IsFinite(pixelsPerUnit) && pixelsPerUnit > 0f ? null : $"has a picture scale (pixelsPerUnit) of {pixelsPerUnit}, which is not above 0";

    /// <summary>Objects are found, shown and saved by name, so each must have one.</summary>
    public static string? ObjectsFault(IEnumerable<LevelObjectData> objects, string where)
    {
        var index = 0;
        foreach (var o in objects)
        {
            if (o is null || string.IsNullOrWhiteSpace(o.name))
                return $"has an object with no name (number {index + 1} {where})";
            index++;
        }

        return null;
    }
}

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
    {
        var resource = LevelSource.ResourceName(file);
        T? level = null;
        if (text is null)
        {
            fault = "is not part of the game";
        }
        else
        {
            try
            {
                level = JsonSerializer.Deserialize<T>(text, Options);
                fault = level is null ? "is empty" : check(level) ?? string.Empty;
            }
            catch (JsonException e)
            {
                fault = $"cannot be read: {e.Message}";
            }
        }

        if (fault.Length == 0)
            return level;
        log.Error($"Level data {resource} {fault}");
        return null;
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

using System.Text.Json;
using Brackenmoor.Engine.Diagnostics;

namespace Brackenmoor.Content.Levels;

/// <summary>The level data shipped with the game, read from the Levels/*.json files built into it.</summary>
public static class LevelLibrary
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The level named <paramref name="file"/> ("sandbox"), or null with a log line naming the file when it is missing or unreadable.</summary>
    public static LevelData? Load(string file, GameLog log)
    {
        var resource = $"Levels/{file}.json";
        using var stream = typeof(LevelLibrary).Assembly.GetManifestResourceStream(resource);
        if (stream is null)
        {
            log.Error($"Level data {resource} is not part of the game");
            return null;
        }

        try
        {
            var level = JsonSerializer.Deserialize<LevelData>(stream, Options);
            if (level is null || string.IsNullOrEmpty(level.picture))
            {
                log.Error($"Level data {resource} names no picture");
                return null;
            }

            return level;
        }
        catch (JsonException e)
        {
            log.Error($"Level data {resource} cannot be read: {e.Message}");
            return null;
        }
    }
}

using System.Text.Json;
using Brackenmoor.Engine.Diagnostics;

namespace Brackenmoor.Content.Levels;

/// <summary>Every level's data built into the game, read for a few of its top-level members: what one level says of another.</summary>
internal static class LevelFiles
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>What <paramref name="pick"/> takes from each level's data, for the levels it takes anything from.</summary>
    public static List<T> Read<T>(GameLog log, Func<JsonElement, T?> pick)
        where T : class
    {
        var picked = new List<T>();
        var assembly = typeof(LevelFiles).Assembly;
        foreach (var resource in assembly.GetManifestResourceNames().Where(r => r.StartsWith("Levels/", StringComparison.Ordinal)))
        {
            using var stream = assembly.GetManifestResourceStream(resource)!;
            try
            {
                using var json = JsonDocument.Parse(stream, Options);
                if (json.RootElement.ValueKind == JsonValueKind.Object && pick(json.RootElement) is { } value)
                    picked.Add(value);
            }
            catch (JsonException e)
            {
                log.Error($"Level data {resource} cannot be read: {e.Message}");
            }
        }

        return picked;
    }

    /// <summary>The title the player knows the level <paramref name="levelName"/> by; its name, logged, when no level data names it.</summary>
    public static string Title(string levelName, GameLog log)
    {
        var titles = Read(log, level => Text(level, "name") == levelName ? Text(level, "title") ?? levelName : null);
        if (titles.Count > 0)
            return titles[0];
        log.Warning($"No level data names the level \"{levelName}\"; its name stands for its title");
        return levelName;
    }

    public static string? Text(JsonElement level, string property) =>
        level.TryGetProperty(property, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}

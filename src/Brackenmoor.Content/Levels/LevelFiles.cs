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
        var problems = new List<string>();
        var picked = Pick(pick, problems);
        foreach (var problem in problems)
            log.Error(problem);
        return picked;
    }

    /// <summary>Every level's title by the level's name, and what could not be read; it touches nothing but the files built in, so it is read on the thread pool.</summary>
    public static (Dictionary<string, string> Titles, List<string> Problems) Titles()
    {
        var problems = new List<string>();
        var titles = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, title) in Pick(level => Text(level, "name") is { } name ? Tuple.Create(name, Text(level, "title") ?? name) : null, problems))
            titles.TryAdd(name, title);
        return (titles, problems);
    }

    /// <summary>The title the player knows the level <paramref name="levelName"/> by; its name, logged, when no level data names it.</summary>
    public static string Title(string levelName, GameLog log)
    {
        var (titles, problems) = Titles();
        return Title(levelName, titles, problems, log);
    }

    /// <summary>The title of <paramref name="levelName"/> in <paramref name="titles"/>, with what could not be read logged; its name, logged, when no level data names it.</summary>
    public static string Title(string levelName, IReadOnlyDictionary<string, string> titles, IReadOnlyList<string> problems, GameLog log)
    {
        foreach (var problem in problems)
            log.Error(problem);
        if (titles.TryGetValue(levelName, out var title))
            return title;
        log.Warning($"No level data names the level \"{levelName}\"; its name stands for its title");
        return levelName;
    }

    private static List<T> Pick<T>(Func<JsonElement, T?> pick, List<string> problems)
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
                problems.Add($"Level data {resource} cannot be read: {e.Message}");
            }
        }

        return picked;
    }

    public static string? Text(JsonElement level, string property) =>
        level.TryGetProperty(property, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}

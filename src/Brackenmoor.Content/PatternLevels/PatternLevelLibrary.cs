using System.Text.Json;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.PatternLevels;

/// <summary>The pattern levels shipped with the game, read from the Levels/*.json files built into it.</summary>
public static class PatternLevelLibrary
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The level in Levels/<paramref name="file"/>.json, or null with a log line saying why it cannot be played.</summary>
    public static PatternLevelData? Load(string file, GameLog log)
    {
        var resource = $"Levels/{file}.json";
        using var stream = typeof(PatternLevelLibrary).Assembly.GetManifestResourceStream(resource);
        if (stream is null)
        {
            log.Error($"Level data {resource} is not part of the game");
            return null;
        }

        PatternLevelData? level;
        try
        {
            level = JsonSerializer.Deserialize<PatternLevelData>(stream, Options);
        }
        catch (JsonException e)
        {
            log.Error($"Level data {resource} cannot be read: {e.Message}");
            return null;
        }

        var fault = level is null ? "is empty" : Fault(level);
        if (fault is null)
            return level;
        log.Error($"Level data {resource} {fault}");
        return null;
    }

    /// <summary>What keeps the level from being played as the pattern rules expect, or null when nothing does.</summary>
    public static string? Fault(PatternLevelData level)
    {
        if (string.IsNullOrEmpty(level.name) || string.IsNullOrEmpty(level.picture))
            return "names no level or no picture";
        if (level.patterns is null || level.patterns.Count != SelectPattern.PatternCount)
            return $"has {level.patterns?.Count ?? 0} patterns instead of {SelectPattern.PatternCount}";
        if (level.scoring?.stars is not { Length: 5 })
            return "does not give five star thresholds";
        for (var p = 0; p < level.patterns.Count; p++)
        {
            var pattern = level.patterns[p];
            var main = pattern?.objects?.Count ?? 0;
            var additional = pattern?.additional?.Count ?? 0;
            if (main == 0)
                return $"has no objects in pattern {p}";
            if (additional > main)
                return $"has more additional objects than main ones in pattern {p}";
            if (level.panelSlots < 1 || level.panelSlots > main)
                return $"has {level.panelSlots} panel slots for {main} objects in pattern {p}";
            if (RepeatedName(pattern!) is { } name)
                return $"names two objects \"{name}\" in pattern {p}";
        }

        return null;
    }

    // Objects and their icons are matched by name, so a name may stand for one object only.
    private static string? RepeatedName(PatternData pattern)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var o in pattern.objects.Concat(pattern.additional ?? []))
        {
            if (!names.Add(o.name))
                return o.name;
        }

        return null;
    }
}

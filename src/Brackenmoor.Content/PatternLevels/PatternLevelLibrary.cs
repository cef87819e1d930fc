using Brackenmoor.Content.Levels;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.PatternLevels;

/// <summary>The pattern levels shipped with the game, read from the Levels/*.json files built into it.</summary>
public static class PatternLevelLibrary
{
    /// <summary>The shipped level in Levels/<paramref name="file"/>.json, or null with a log line saying why it cannot be played.</summary>
    public static PatternLevelData? Load(string file, GameLog log) => Read(file, LevelSource.Shipped(file), log, out _);

    /// <summary>The level read from <paramref name="text"/>, or null with the reason it cannot be played in <paramref name="fault"/> and in the log.</summary>
    public static PatternLevelData? Read(string file, string? text, GameLog log, out string fault) => LevelFile.Read<PatternLevelData>(file, text, Fault, log, out fault);

    /// <summary>The level <paramref name="parsed"/> holds, or null with the reason it cannot be played in <paramref name="fault"/> and in the log.</summary>
    public static PatternLevelData? Read(string file, ParsedLevel<PatternLevelData> parsed, GameLog log, out string fault) => LevelFile.Read(file, parsed, Fault, log, out fault);

    /// <summary>What keeps the level from being played as the pattern rules expect, or null when nothing does.</summary>
    public static string? Fault(PatternLevelData level)
    {
        if (string.IsNullOrEmpty(level.name) || string.IsNullOrEmpty(level.picture))
            return "names no level or no picture";
        if (level.patterns is null || level.patterns.Count != SelectPattern.PatternCount)
            return $"has {level.patterns?.Count ?? 0} patterns instead of {SelectPattern.PatternCount}";
        if (LevelFile.ScaleFault(level.pixelsPerUnit) is { } scale)
            return scale;
        if (!float.IsFinite(level.timeLimit) || level.timeLimit <= 0f)
            return $"has a time limit of {level.timeLimit} seconds, which is not above 0";
        if (level.scoring?.stars is not { Length: 5 })
            return "does not give five star thresholds";
        if (ThresholdsFault(level.scoring.stars) is { } thresholds)
            return thresholds;
        for (var p = 0; p < level.patterns.Count; p++)
        {
            var pattern = level.patterns[p];
            var main = pattern?.objects?.Count ?? 0;
            var additional = pattern?.additional?.Count ?? 0;
            if (main == 0)
                return $"has no objects in pattern {p}";
            if (LevelFile.ObjectsFault(pattern!.objects.Concat(pattern.additional ?? []), $"in pattern {p}") is { } unnamed)
                return unnamed;
            if (additional > main)
                return $"has more additional objects than main ones in pattern {p}";
            if (level.panelSlots < 1 || level.panelSlots > main)
                return $"has {level.panelSlots} panel slots for {main} objects in pattern {p}";
            if (RepeatedName(pattern!) is { } name)
                return $"names two objects \"{name}\" in pattern {p}";
        }

        return null;
    }

    // Each star is earned at more points than the one before, from the first point up.
    private static string? ThresholdsFault(int[] stars)
    {
        for (var i = 0; i < stars.Length; i++)
        {
            if (stars[i] <= (i == 0 ? 0 : stars[i - 1]))
                return $"has star thresholds out of order ({string.Join(", ", stars)}): each must be above the one before and above 0";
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

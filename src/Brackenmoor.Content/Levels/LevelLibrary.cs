using Brackenmoor.Engine.Diagnostics;

namespace Brackenmoor.Content.Levels;

/// <summary>The search levels' data (the sandbox, the room), read from their Levels/*.json files and checked.</summary>
public static class LevelLibrary
{
    /// <summary>The shipped level named <paramref name="file"/> ("sandbox"), or null with a log line naming the file and the fault.</summary>
    public static LevelData? Load(string file, GameLog log) => Read(file, LevelSource.Shipped(file), log, out _);

    /// <summary>The level read from <paramref name="text"/>, or null with the reason it cannot be played in <paramref name="fault"/> and in the log.</summary>
    public static LevelData? Read(string file, string? text, GameLog log, out string fault) => LevelFile.Read<LevelData>(file, text, Fault, log, out fault);

    /// <summary>The level <paramref name="parsed"/> holds, or null with the reason it cannot be played in <paramref name="fault"/> and in the log.</summary>
    public static LevelData? Read(string file, ParsedLevel<LevelData> parsed, GameLog log, out string fault) => LevelFile.Read(file, parsed, Fault, log, out fault);

    /// <summary>What keeps the level from being played, or null when nothing does.</summary>
    public static string? Fault(LevelData level)
    {
        if (string.IsNullOrEmpty(level.picture))
            return "names no picture";
        if (level.objects is not { Count: > 0 })
            return "hides no objects";
        return LevelFile.ScaleFault(level.pixelsPerUnit) ?? LevelFile.ObjectsFault(level.objects, "in its objects");
    }
}

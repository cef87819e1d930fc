using Brackenmoor.Content.Levels;
using Brackenmoor.Engine.Diagnostics;

namespace Brackenmoor.Content.SecondLocation;

/// <summary>The harbour's level data shipped with the game, read from the Levels/*.json files built into it.</summary>
public static class OlderLevelLibrary
{
    /// <summary>The shipped level in <paramref name="file"/>, or null with a log line naming the file when it is missing, unreadable or unplayable.</summary>
    public static OlderLevelData? Load(string file, GameLog log) => Read(file, LevelSource.Shipped(file), log, out _);

    /// <summary>The level read from <paramref name="text"/>, or null with the reason it cannot be played in <paramref name="fault"/> and in the log.</summary>
    public static OlderLevelData? Read(string file, string? text, GameLog log, out string fault) => LevelFile.Read<OlderLevelData>(file, text, Fault, log, out fault);

    /// <summary>The level <paramref name="parsed"/> holds, or null with the reason it cannot be played in <paramref name="fault"/> and in the log.</summary>
    public static OlderLevelData? Read(string file, ParsedLevel<OlderLevelData> parsed, GameLog log, out string fault) => LevelFile.Read(file, parsed, Fault, log, out fault);

    /// <summary>What keeps the level from being played to its end, or null when nothing does.</summary>
    public static string? Fault(OlderLevelData level)
    {
        if (string.IsNullOrEmpty(level.name) || string.IsNullOrEmpty(level.picture))
            return "names no level or no picture";
        if (level.objects is not { Count: > 0 })
            return "hides no objects";
        if ((LevelFile.ScaleFault(level.pixelsPerUnit) ?? LevelFile.ObjectsFault(level.objects.Concat(level.artefacts ?? []), "in its objects and artefacts")) is { } fault)
            return fault;
        return level.rules switch
        {
            OlderLevelData.RandomRules or OlderLevelData.QuestLevelRules when level.sessionObjects < 1 || level.sessionObjects > level.objects.Count =>
                $"asks for {level.sessionObjects} objects of {level.objects.Count}",
            OlderLevelData.MinilabRules when level.minilab.Count != 5 || level.minilab.Exists(list => list.Count != level.sessionObjects) =>
                $"needs five lists of {level.sessionObjects} objects",
            OlderLevelData.MinilabRules when level.minilab.Exists(list => list.Exists(n => !level.objects.Exists(o => o.name == n))) =>
                "lists an object it does not hide",
            OlderLevelData.PanelRules when level.panelSlots < 1 || level.panelSlots > level.objects.Count =>
                $"has {level.panelSlots} panel slots for {level.objects.Count} objects",
            OlderLevelData.RandomRules or OlderLevelData.MinilabRules or OlderLevelData.PanelRules or OlderLevelData.QuestRules or OlderLevelData.QuestLevelRules => null,
            _ => $"names no rules it can be played by (\"{level.rules}\")",
        };
    }
}

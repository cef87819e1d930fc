using System.Text.Json;
using Brackenmoor.Engine.Diagnostics;

namespace Brackenmoor.Content.SecondLocation;

/// <summary>The harbour's level data shipped with the game, read from the Levels/*.json files built into it.</summary>
public static class OlderLevelLibrary
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The level in <paramref name="file"/>, or null with a log line naming the file when it is missing, unreadable or unplayable.</summary>
    public static OlderLevelData? Load(string file, GameLog log)
    {
        var resource = $"Levels/{file}.json";
        using var stream = typeof(OlderLevelLibrary).Assembly.GetManifestResourceStream(resource);
        if (stream is null)
        {
            log.Error($"Level data {resource} is not part of the game");
            return null;
        }

        try
        {
            var level = JsonSerializer.Deserialize<OlderLevelData>(stream, Options);
            var fault = level is null ? "is empty" : Fault(level);
            if (fault is null)
                return level;
            log.Error($"Level data {resource} {fault}");
            return null;
        }
        catch (JsonException e)
        {
            log.Error($"Level data {resource} cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>What keeps the level from being played to its end, or null when nothing does.</summary>
    public static string? Fault(OlderLevelData level)
    {
        if (string.IsNullOrEmpty(level.name) || string.IsNullOrEmpty(level.picture))
            return "names no level or no picture";
        if (level.objects.Count == 0)
            return "hides no objects";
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

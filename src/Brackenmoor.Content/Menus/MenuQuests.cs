using System.Text.Json;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Menus;

namespace Brackenmoor.Content.Menus;

/// <summary>
/// The quests a level menu opens by artefacts, read from the data of the levels it lists: each
/// level's next quest and the artefacts it needs, as the level's own scoring opens it.
/// </summary>
internal static class MenuQuests
{
    public const string ObjectName = "QuestUnlock";

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static void Add(Scene scene, IReadOnlyList<LevelEntryData> entries) =>
        scene.CreateObject(ObjectName).Attach(new ArtefactQuestUnlock { quests = For(entries, scene.Log) });

    public static ArtefactQuest[] For(IReadOnlyList<LevelEntryData> entries, GameLog log)
    {
        var names = entries.Select(e => e.Name).ToHashSet(StringComparer.Ordinal);
        var quests = new List<ArtefactQuest>();
        var assembly = typeof(MenuQuests).Assembly;
        foreach (var resource in assembly.GetManifestResourceNames().Where(r => r.StartsWith("Levels/", StringComparison.Ordinal)))
        {
            using var stream = assembly.GetManifestResourceStream(resource)!;
            try
            {
                using var json = JsonDocument.Parse(stream, Options);
                if (Quest(json.RootElement) is { } quest && names.Contains(quest.levelName))
                    quests.Add(quest);
            }
            catch (JsonException e)
            {
                log.Error($"Level data {resource} cannot be read for its quest: {e.Message}");
            }
        }

        return [.. quests];
    }

    private static ArtefactQuest? Quest(JsonElement level)
    {
        if (level.ValueKind != JsonValueKind.Object || Text(level, "name") is not { Length: > 0 } name || Text(level, "nextQuest") is not { Length: > 0 } quest)
            return null;
        var needed = level.TryGetProperty("artefactsForQuest", out var count) && count.TryGetInt32(out var n) ? n : 0;
        return new ArtefactQuest { levelName = name, nextQuestName = quest, amountOfArtefactsForOpeningQuest = needed };
    }

    private static string? Text(JsonElement level, string property) =>
        level.TryGetProperty(property, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}

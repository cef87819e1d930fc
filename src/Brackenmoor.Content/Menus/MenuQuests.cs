using System.Text.Json;
using Brackenmoor.Content.Levels;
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

    public static void Add(Scene scene, IReadOnlyList<LevelEntryData> entries)
    {
        var names = entries.Select(e => e.Name).ToHashSet(StringComparer.Ordinal);
        var quests = LevelFiles.Read(scene.Log, level => Quest(level) is { } quest && names.Contains(quest.levelName) ? quest : null);
        scene.CreateObject(ObjectName).Attach(new ArtefactQuestUnlock { quests = [.. quests] });
    }

    private static ArtefactQuest? Quest(JsonElement level)
    {
        if (LevelFiles.Text(level, "name") is not { Length: > 0 } name || LevelFiles.Text(level, "nextQuest") is not { Length: > 0 } quest)
            return null;
        var needed = level.TryGetProperty("artefactsForQuest", out var count) && count.TryGetInt32(out var n) ? n : 0;
        return new ArtefactQuest { levelName = name, nextQuestName = quest, amountOfArtefactsForOpeningQuest = needed };
    }
}

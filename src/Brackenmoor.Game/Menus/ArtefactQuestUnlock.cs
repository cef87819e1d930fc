using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Menus;

/// <summary>
/// Opens, as the level menu opens, every quest of its location whose level has gained its second
/// artefact while the game's artefacts reach at least the quest's number: the count may have got
/// there later, through other levels, or in a game that opened quests only at the exact number.
/// The menu then shows the quest being unlocked like any level opened since the last visit.
/// </summary>
public sealed class ArtefactQuestUnlock : Component
{
    public ArtefactQuest[] quests = [];

    // Before the menu shows its entries at scene start, so the quest is shown open on this visit.
    protected override void Awake()
    {
        var store = Scene.Store;
        var artefacts = store.GetInt(StoreKeys.Artefacts);
        foreach (var quest in quests)
        {
            if (string.IsNullOrEmpty(quest.nextQuestName) || store.HasKey(quest.nextQuestName)
                || artefacts < quest.amountOfArtefactsForOpeningQuest || !SecondArtefactGained(quest.levelName))
                continue;
            SaveRecords.WriteUnlockRecord(store, quest.nextQuestName);
            Scene.Log.Info(SaveLog.Saved(quest.nextQuestName));
        }
    }

    private bool SecondArtefactGained(string levelName)
    {
        if (string.IsNullOrEmpty(levelName) || !Scene.Store.HasKey(levelName))
            return false;
        return RecordJson.FromJson<LevelRecordProbe>(Scene.Store.GetString(levelName), Scene.Log, levelName)?.secondArtefactImageActive == true;
    }
}

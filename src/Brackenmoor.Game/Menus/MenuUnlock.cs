using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Menus;

/// <summary>
/// Scrolling the level list to an entry and unlocking it: the scroll target, the unlock animation
/// by the entry's tag, and the switch to the open look with the level menu's unlock record.
/// </summary>
public static class MenuUnlock
{
    public const string LevelTag = "Level";
    public const string QuestTag = "Quest";
    public const string UnlockLevelAnimPath = "LevelBlocked/PreviewImage/Prewiew/UnlockLevelAnim";
    public const string UnlockQuestAnimPath = "LevelBlocked/PreviewImage/Prewiew/UnlockQuestAnim";
    public const string UnlockLevelState = "UnlockLevel";
    public const string UnlockQuestState = "UnlockQuest";
    public const string ScrollCalledLine = "Вызов скролла меню";
    public const string EntryPositionLine = "Позиция скролла - ";
    public const string FirstPositionLine = "Позиция первого элемента - ";
    public const string TargetLine = "Перемещение скролла в позицию - ";

    /// <summary>The container's vertical position that brings entry <paramref name="levelIndex"/> where the first entry stands.</summary>
    public static float TargetFor(float entryY, float firstY) => MathF.Abs(entryY) - MathF.Abs(firstY);

    /// <summary>The entry at <paramref name="levelIndex"/>, or null (logged) when the container has none there.</summary>
    public static SceneObject? Entry(Component owner, int levelIndex)
    {
        if (LevelEntry.Child(owner.SceneObject, levelIndex) is { } entry)
            return entry;
        owner.Scene.Log.Warning($"{owner.SceneObject.Name}: the level list has no entry {levelIndex} to scroll to");
        return null;
    }

    /// <summary>Plays the unlock animation its tag names: "Level" and "Quest" entries have one, others none.</summary>
    public static void PlayOpenAnimation(GameLog log, SceneObject entry)
    {
        if (entry.Tag == LevelTag)
            Play(log, entry, UnlockLevelAnimPath, UnlockLevelState);
        else if (entry.Tag == QuestTag)
            Play(log, entry, UnlockQuestAnimPath, UnlockQuestState);
    }

    /// <summary>Plays <paramref name="state"/> on the animator at <paramref name="path"/> below the entry.</summary>
    public static bool Play(GameLog log, SceneObject entry, string path, string state)
    {
        if (entry.Find(path)?.GetComponent<Animator>() is not { } animator)
        {
            log.Warning($"{entry.Name}: no unlock animator at {path}");
            return false;
        }

        animator.Play(state);
        return true;
    }

    /// <summary>
    /// The end of the unlock: the entry shows its open look and gets the level menu's unlock record,
    /// unless the level was already played, whose record is kept.
    /// </summary>
    public static void ChangeLevelState(KeyValueStore store, GameLog log, SceneObject entry)
    {
        LevelEntry.Open(entry);
        if (HasProgress(store, log, entry.Name))
        {
            log.Info($"{entry.Name} has been played; its record is kept");
            return;
        }

        SaveRecords.WriteMenuUnlockRecord(store, log, entry.Name);
    }

    /// <summary>Whether the record under <paramref name="name"/> holds stars, points, finds or visits; a record that cannot be read counts as played, so it is never replaced.</summary>
    public static bool HasProgress(KeyValueStore store, GameLog log, string name)
    {
        if (!store.HasKey(name))
            return false;
        var probe = RecordJson.FromJson<LevelRecordProbe>(store.GetString(name), log, name);
        return probe is null || probe.HasProgress;
    }

    /// <summary>Whether <paramref name="name"/> was opened by an unlock record that the level menu has not yet shown being unlocked.</summary>
    public static bool AwaitsUnlock(KeyValueStore store, GameLog log, string name)
    {
        if (!store.HasKey(name))
            return false;
        var probe = RecordJson.FromJson<LevelRecordProbe>(store.GetString(name), log, name);
        return probe is not null && !probe.starCanAdded && !probe.HasProgress;
    }
}

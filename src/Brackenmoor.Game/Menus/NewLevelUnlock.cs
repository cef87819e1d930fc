using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Menus;

/// <summary>
/// Shows the player a level that has just been opened: the first level of the list the first time
/// the menu opens, or a level that finishing another one unlocked. Once the menu has shown its
/// progress, that entry goes back to its locked look, the list scrolls to it, and its unlock
/// animation plays, at whose end the entry opens for good. One level per visit, in list order.
/// </summary>
public sealed class NewLevelUnlock : Component
{
    public SceneObject? levelsContainer;

    private int unlocking = -1;

    /// <summary>The index of the entry being unlocked on this visit; -1 when there is none.</summary>
    public int Unlocking => unlocking;

    protected override void Start()
    {
        var scroll = levelsContainer?.GetComponent<LevelMenuScroll>();
        var immediate = levelsContainer?.GetComponent<ScrollMenu1>();
        if (scroll is null && immediate is null)
        {
            Scene.Log.Warning($"{SceneObject.Name}: no scrolling level list to unlock new levels on");
            return;
        }

        StartRoutine(Unlock(scroll, immediate));
    }

    /// <summary>The first entry that waits to be shown unlocked, or -1.</summary>
    public int FindNewLevel()
    {
        if (levelsContainer is null)
            return -1;
        for (var i = 0; i < levelsContainer.ChildCount; i++)
        {
            var name = levelsContainer.GetChild(i).Name;
            if (i == 0 && !Scene.Store.HasKey(name))
                return 0;
            if (MenuUnlock.AwaitsUnlock(Scene.Store, Scene.Log, name))
                return i;
        }

        return -1;
    }

    private IEnumerator<Wait> Unlock(LevelMenuScroll? scroll, ScrollMenu1? immediate)
    {
        // The menu shows every entry's progress at scene start first.
        yield return Wait.NextFrame;
        unlocking = FindNewLevel();
        if (unlocking < 0)
            yield break;
        var entry = levelsContainer!.GetChild(unlocking);
        Scene.Log.Info($"New level {entry.Name}: the list scrolls to it for its unlock");
        LevelEntry.Lock(entry);
        if (scroll is not null)
        {
            scroll.ScrollMoving(unlocking);
            while (scroll.IsMoving)
                yield return Wait.NextFrame;
        }
        else
        {
            // The immediate list jumps to the entry and starts its animation in one step.
            immediate!.ScrollMoving(unlocking);
        }

        // "Level" and "Quest" entries had their animation started by the list; the others get the level's.
        if (entry.Tag == MenuUnlock.LevelTag || entry.Tag == MenuUnlock.QuestTag)
            yield break;
        if (MenuUnlock.Play(Scene.Log, entry, MenuUnlock.UnlockLevelAnimPath, MenuUnlock.UnlockLevelState))
            yield break;
        if (scroll is not null)
            scroll.ChangeLevelState();
        else
            immediate!.ChangeLevelState();
    }
}

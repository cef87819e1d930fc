using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Menus;

/// <summary>
/// The settings window, with the developer command that opens every level of a level list by
/// writing the unlock record under each entry's name, whatever progress stood there.
/// </summary>
public sealed class ForSettingButton : Component
{
    public SceneObject? levelScroll;
    public SceneObject? window;
    public SceneObject? levelContainer;

    public void OpenWindow()
    {
        if (window is { ActiveSelf: false })
            window.SetActive(true);
    }

    public void CloseWindow()
    {
        if (window is { ActiveSelf: true })
            window.SetActive(false);
    }

    public void OpenAllLevels()
    {
        if (levelContainer is null)
        {
            Scene.Log.Warning($"{SceneObject.Name}: the settings have no level list to open");
            return;
        }

        for (var i = 0; i < levelContainer.ChildCount; i++)
        {
            var level = levelContainer.GetChild(i);
            SaveRecords.WriteUnlockRecord(Scene.Store, level.Name);
            Scene.Log.Info(SaveLog.EntrySaved(level.Name));
            LevelEntry.Open(level);
        }
    }
}

using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Analytics;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Menus;

/// <summary>
/// The main menu's buttons: entering a location's level menu, and the location list's scroll
/// position, kept under the same key as the level menus' lists.
/// </summary>
public sealed class ButtonManagerMainMenu : Component
{
    public SceneObject? locationContainer;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            Save();
    }

    /// <summary>Goes to the location's level menu at once, reporting it first.</summary>
    public void LoadLocation(string locationName)
    {
        if (!KnownScene.Check(this, locationName))
            return;
        PressedButton.Disable(Scene);
        Scene.Analytics.Report(GameEvents.EnteredOn(locationName));
        ActiveScene.Load(Scene, locationName);
    }

    public void Save() => ScrollPosition.Save(Scene, locationContainer);

    public void Load() => ScrollPosition.Load(Scene, locationContainer);
}

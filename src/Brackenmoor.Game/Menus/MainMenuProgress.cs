using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Menus;

/// <summary>
/// The main menu's locations: open once the player's artefacts reach what each needs, with the
/// new-level badge until its level menu was first opened and the completed ribbon (sticker gone)
/// once its level menu found every level complete.
/// </summary>
public sealed class MainMenuProgress : Component
{
    public const string OpenLine = "yes";
    public const string LockedLine = "no";

    public SceneObject? locationsContainer;
    public Locations?[]? locationsArray;

    private int currentArtefactsValue;

    public int CurrentArtefactsValue => currentArtefactsValue;

    protected override void Start()
    {
        currentArtefactsValue = Scene.Store.GetInt(StoreKeys.Artefacts);
        CheckUpdate();
    }

    public void OpenLocation(SceneObject location) => LevelEntry.Open(location);

    /// <summary>Kept for the controls bound to it; a location's progress is read at scene start.</summary>
    public void Load(string locationName) => _ = locationName;

    private void CheckUpdate()
    {
        if (locationsContainer is null)
        {
            Scene.Log.Warning($"{SceneObject.Name}: the main menu has no locations container");
            return;
        }

        var described = locationsArray?.Length ?? 0;
        if (described < locationsContainer.ChildCount)
            Scene.Log.Warning($"{SceneObject.Name}: {locationsContainer.ChildCount} locations but {described} descriptions; the undescribed stay locked");

        for (var i = 0; i < locationsContainer.ChildCount; i++)
        {
            var location = locationsContainer.GetChild(i);
            if (i >= described || locationsArray![i] is not { } description)
                continue;
            if (currentArtefactsValue < description.requiredAmountOfArtefacts)
            {
                Scene.Log.Info(LockedLine);
                continue;
            }

            OpenLocation(location);
            Scene.Log.Info(OpenLine);
            ShowVisits(location);
        }
    }

    /// <summary>A visited location loses its badge, and shows its ribbon once complete; an unvisited one shows the badge.</summary>
    private void ShowVisits(SceneObject location)
    {
        if (!Scene.Store.HasKey(location.Name))
        {
            LevelEntry.Show(location, LevelEntry.NewLvlImage, true);
            return;
        }

        var record = RecordJson.FromJson<SaveMainMenuData>(Scene.Store.GetString(location.Name), Scene.Log, location.Name);
        if (record is { complite: true })
        {
            LevelEntry.Show(location, LevelEntry.CompliteRibbon, true);
            LevelEntry.Show(location, LevelEntry.Sticker, false);
        }

        LevelEntry.Show(location, LevelEntry.NewLvlImage, false);
    }
}

using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Menus;

/// <summary>
/// On the visit when a location newly opens, the main menu glides to its card. The artefact total
/// the menu last showed is kept, so each location is brought to the player once, on the visit it
/// opens on.
/// </summary>
public sealed class NewLocationScroll : Component
{
    public MainMenuProgress? progress;
    public LocationListScroll? listScroll;

    private bool done;

    /// <summary>The first location (in list order) that <paramref name="now"/> artefacts open and <paramref name="before"/> did not.</summary>
    public static int? NewlyOpened(Locations?[] locations, int before, int now)
    {
        for (var i = 0; i < locations.Length; i++)
        {
            if (locations[i] is { } location && location.requiredAmountOfArtefacts > before && location.requiredAmountOfArtefacts <= now)
                return i;
        }

        return null;
    }

    // After every start, so the locations are already open.
    protected override void Update()
    {
        if (done || progress is null)
            return;
        done = true;
        var store = Scene.Store;
        // Before any artefact the first location is open and already at the top.
        var before = store.GetInt(StoreKeys.MainMenuArtefacts);
        var now = progress.CurrentArtefactsValue;
        if (now != before)
            store.SetInt(StoreKeys.MainMenuArtefacts, now);
        if (NewlyOpened(progress.locationsArray ?? [], before, now) is { } index)
        {
            Scene.Log.Info($"A location opened since the last visit; the menu goes to location {index}");
            listScroll?.ScrollTo(index);
        }
    }
}

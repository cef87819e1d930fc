using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Content.Tests.PlayThrough;

/// <summary>
/// The menus show what the store holds, once a menu has settled (its unlock played): on the main
/// menu each location is open exactly when the artefacts reach its need, and in a level menu each
/// level is open exactly when its key is in the store.
/// </summary>
internal sealed class MenuChecks(BotContext bot)
{
    private const double Settle = 3;
    private const double MainMenuSettle = 0.5;

    private Scene? _menu;
    private double _since;

    public void AfterStep()
    {
        var scene = bot.Host.ActiveScene;
        if (scene is null)
            return;
        if (!ReferenceEquals(scene, _menu))
        {
            _menu = scene;
            _since = bot.Clock;
        }

        // The main menu shows its locations from its first frame; a level menu plays its unlocks first.
        if (bot.Clock - _since < (bot.SceneName == GameMap.MainMenu ? MainMenuSettle : Settle))
            return;
        if (bot.SceneName == GameMap.MainMenu)
            Locations(scene);
        else if (GameMap.ByMenu(bot.SceneName) is { } location)
            Levels(scene, location);
    }

    private void Locations(Scene scene)
    {
        var artefacts = bot.Host.Store.GetInt(StoreKeys.Artefacts);
        foreach (var location in GameMap.Locations)
        {
            var entry = scene.Find("Canvas/LocationsView/Locations/" + location.Name)
                ?? throw bot.Fault($"the main menu lists no {location.Name}");
            var open = entry.GetChild(0).ActiveSelf;
            if (open != artefacts >= location.Artefacts)
                throw bot.Fault($"the main menu shows {location.Name} {(open ? "open" : "locked")} with {artefacts} artefacts; it needs {location.Artefacts}");
            if (open)
                bot.Memory.LocationOpenedAt.TryAdd(location.Name, bot.Memory.Visits);
        }
    }

    private void Levels(Scene scene, MapLocation location)
    {
        var container = scene.FindObjectOfType<LevelMenuProgress3>()?.levelsContainer
            ?? throw bot.Fault($"the menu of {location.Name} has no list of levels");
        foreach (var level in location.Levels)
        {
            var entry = container.Children.FirstOrDefault(c => c.Name == level.Scene)
                ?? throw bot.Fault($"the menu of {location.Name} does not list {level.Scene}");
            var open = entry.GetChild(0).ActiveSelf;
            if (open != bot.Host.Store.HasKey(level.Scene))
                throw bot.Fault($"the menu of {location.Name} shows {level.Scene} {(open ? "open" : "locked")}, and the store {(open ? "has no" : "has its")} key");
        }
    }
}

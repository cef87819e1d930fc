using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Content.Tests.PlayThrough;

/// <summary>
/// What the bot does in the menus: on the main menu it goes to the location of the level it wants
/// next; in a level menu it starts that level, or goes home when the level is elsewhere; it shuts the
/// windows that stand in the way, waits for energy when a start would run it dry, and now and then
/// quits the game there.
/// </summary>
internal sealed class MenuHands(BotContext bot, StartWatch starts)
{
    private const float MostEnergyWait = 1800f;
    private const double QuitInMenu = 0.04;
    private const double UnlockSeconds = 8;

    private double _energyWaitFrom = double.NaN;
    private Scene? _quitRolledIn;
    private Scene? _arrivedIn;
    private Scene? _menuIn;
    private double _menuSince;

    /// <summary>The level chosen to play next; null once the play-through is over.</summary>
    public MapLevel? Target { get; private set; }

    public bool QuitAsked { get; private set; }

    /// <summary>When the bot last waited for energy; the time spent waiting is not time lost in a menu.</summary>
    public double LastEnergyWait { get; private set; } = double.NegativeInfinity;

    public void Reset()
    {
        QuitAsked = false;
        _energyWaitFrom = double.NaN;
    }

    /// <summary>The bot's move on the main menu; false once there is nothing left to play.</summary>
    public bool MainMenu(Scene scene)
    {
        if (!ReferenceEquals(scene, _arrivedIn))
        {
            _arrivedIn = scene;
            bot.Wait(1f);
            return true;
        }

        if (SceneLook.Usable(scene, "RateLaterButton"))
        {
            bot.Say("click RateLaterButton", "wait 0.3");
            return true;
        }

        Target = NextLevel.Choose(bot.Order, bot.Host.Store, bot.Memory);
        if (Target is null)
            return false;
        if (MaybeQuit(scene))
            return true;
        var location = GameMap.Location(Target.Location);
        var button = scene.FindByName(location.EnterButton, activeOnly: true)
            ?? throw bot.Fault($"the main menu has no entry for {location.Name}, where {Target.Scene} is to be played");
        if (!RevealInList(scene, button, scene.Find("Canvas/LocationsView")))
            bot.Say("click " + location.EnterButton, "wait 2.5");
        return true;
    }

    public void LevelMenu(Scene scene, MapLocation location)
    {
        if (!ReferenceEquals(scene, _menuIn))
        {
            _menuIn = scene;
            _menuSince = bot.Clock;
        }

        foreach (var close in new[] { "CloseNewLevelButton", "CloseBuyButton" })
        {
            if (SceneLook.Usable(scene, close))
            {
                bot.Say("click " + close, "wait 0.5");
                return;
            }
        }

        if (starts.Pending is not null)
        {
            bot.Wait(0.5f);
            return;
        }

        // The level chosen on the main menu is the one played here, while it still has something to give.
        if (Target is null || Target.Location != location.Name || !NextLevel.Wanted(Target, bot.Host.Store, bot.Memory))
            Target = NextLevel.Choose(bot.Order, bot.Host.Store, bot.Memory);
        if (Target is null || Target.Location != location.Name)
        {
            bot.Say("click HomeButton", "wait 1.5");
            return;
        }

        if (MaybeQuit(scene))
            return;

        // The bay's menu shows no resources bar: the energy is the one last seen, the cost the level's own.
        var resources = SceneLook.Resources(scene);
        var energy = resources?.amountOfEnergy ?? SceneLook.StoredEnergy(bot.Host);
        if (resources is not null && energy < resources.subtrahendEnergyValue)
        {
            WaitForEnergy(energy, resources.subtrahendEnergyValue);
            return;
        }

        _energyWaitFrom = double.NaN;
        var play = "Play" + Target.Scene;
        // A level just opened shows its play button once its unlock has played.
        var button = scene.FindByName(play, activeOnly: true);
        if (button is null && bot.Clock - _menuSince < UnlockSeconds)
        {
            bot.Wait(0.5f);
            return;
        }

        if (button is null)
            throw bot.Fault($"{Target.Scene} is open in the store but its menu shows no play button for it {UnlockSeconds} s after the menu opened");
        if (RevealInList(scene, button, null))
            return;
        // The bay's static-picture loading starts a level without paying for it; a start is still never paid twice.
        starts.Pressed(Target, energy, resources?.subtrahendEnergyValue, bot.Clock, mayBeFree: resources is null);
        bot.Memory.LastLocation = location.Name;
        Target = null;
        bot.Say("click " + play, "wait 0.5");
    }

    /// <summary>Energy too low for a start: the bot lets the game's clock run and looks again, as a player comes back later.</summary>
    private void WaitForEnergy(int energy, int cost)
    {
        if (double.IsNaN(_energyWaitFrom))
            _energyWaitFrom = bot.Clock;
        if (bot.Clock - _energyWaitFrom > MostEnergyWait)
            throw bot.Fault($"the energy ran down to {energy}, below the {cost} a start costs, and did not come back in {MostEnergyWait / 60f:0} minutes of the game's time");
        bot.Memory.EnergyWaits++;
        bot.Wait(60f);
        LastEnergyWait = bot.Clock + 60f;
    }

    // Once a visit of a menu at most, the player closes the game there.
    private bool MaybeQuit(Scene scene)
    {
        if (ReferenceEquals(scene, _quitRolledIn))
            return false;
        _quitRolledIn = scene;
        if (!bot.Chance(QuitInMenu))
            return false;
        QuitAsked = true;
        bot.Say("quit");
        return true;
    }

    /// <summary>Drags the list until the entry stands in the middle band of its view (or of the screen); true when a drag was queued.</summary>
    private bool RevealInList(Scene scene, SceneObject entry, SceneObject? view)
    {
        var height = scene.Screen.Height;
        var centre = RectTransform.Of(entry).ScreenRect.Center;
        var (low, high) = view is null ? (height * 0.2f, height * 0.8f) : Band(view);
        if (centre.Y > low && centre.Y < high)
            return false;
        var x = view is null ? scene.Screen.Width / 2f : RectTransform.Of(view).ScreenRect.Center.X;
        // Screen y grows upwards; the window's y, which the runner takes, grows downwards.
        var up = centre.Y <= low;
        bot.Say(FormattableString.Invariant($"drag {x:0} {(up ? height * 0.6f : height * 0.4f):0} {x:0} {(up ? height * 0.4f : height * 0.6f):0} 0.5"), "wait 1");
        return true;
    }

    private static (float Low, float High) Band(SceneObject view)
    {
        var r = RectTransform.Of(view).ScreenRect;
        return (r.Y + r.Height * 0.2f, r.Y + r.Height * 0.8f);
    }
}

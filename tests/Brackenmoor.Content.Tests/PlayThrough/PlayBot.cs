using Brackenmoor.Content.Tests.Catalogue;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.PlayThrough;

/// <summary>
/// The player bot, as the game's standard input: each time the runner asks for the next command the
/// bot checks the game after the step just done, looks at the scene and queues the next commands.
/// It plays from the intro through the menus and levels until the whole game is played through, or
/// quits the game now and then (the run then starts the game again on the same data).
/// </summary>
internal sealed class PlayBot : TextReader
{
    private const int MostSteps = 40000;
    private const double MostVisitSeconds = 600;
    private const double MostMenuSeconds = 300;
    private const double VisitFinish = 0.66;
    private const double VisitTimeOut = 0.1;
    private const double VisitLeave = 0.09;
    private const double VisitRestart = 0.08;

    private readonly BotContext _bot;
    private readonly StartWatch _starts;
    private readonly PlayChecks _checks;
    private readonly MenuChecks _menuChecks;
    private readonly MenuHands _menus;
    private readonly VisitHands _hands;
    private Scene? _scene;
    private Visit? _visit;
    private string? _expected;
    private double _sceneSince;

    public PlayBot(PlayOrder order, PlayerKind player, int seed)
    {
        _bot = new BotContext(order, player, seed, new RunMemory());
        _starts = new StartWatch(_bot);
        _checks = new PlayChecks(_bot);
        _menuChecks = new MenuChecks(_bot);
        _menus = new MenuHands(_bot, _starts);
        _hands = new VisitHands(_bot, _starts);
    }

    public RunMemory Memory => _bot.Memory;

    public BotContext Context => _bot;

    /// <summary>The bot asked the game to quit; the run starts it again.</summary>
    public bool QuitAsked => _menus.QuitAsked || _hands.QuitAsked;

    /// <summary>Every level has been played as far as the game needs.</summary>
    public bool Done { get; private set; }

    /// <summary>What the bot saw in the level it quit: the room's finds, by name.</summary>
    public IReadOnlyList<string>? RoomFindsAtQuit { get; private set; }

    /// <summary>A new launch of the game on the same data: the bot starts looking at it afresh.</summary>
    public void Launch(Engine.Hosting.GameHost host)
    {
        Closed();
        _bot.Host = host;
        _bot.Memory.Launches++;
        _bot.Lines.Clear();
        _menus.Reset();
        _hands.Reset();
        _starts.Forget();
        _checks.NewLaunch();
        _scene = null;
        _visit = null;
        _expected = null;
        RoomFindsAtQuit = null;
    }

    /// <summary>The launch played is over: its game time joins the run's.</summary>
    public void Closed()
    {
        if (_bot.Launched is { } earlier)
            _bot.Memory.EarlierSeconds += earlier.Services.Time.UnscaledTime;
        _bot.Launched = null;
    }

    public override string? ReadLine()
    {
        if (_bot.Lines.Count == 0)
        {
            if (QuitAsked || Done)
                return null;
            if (++_bot.Memory.Steps > MostSteps)
                throw _bot.Fault($"the play-through is not over after {MostSteps} steps");
            Look();
            if (_bot.Lines.Count == 0 && Done)
                return null;
            if (_bot.Lines.Count == 0)
                _bot.Wait(0.5f);
        }

        var line = _bot.Lines.Dequeue();
        _bot.Sent(line);
        _bot.LastState = _bot.Host.ActiveScene is { } now ? SceneLook.CameraState(now) : string.Empty;
        if (line == "quit" && _visit?.Scene.FindObjectOfType<LevelMechanics>() is { } room)
            RoomFindsAtQuit = [.. room.FoundObjects];
        return line;
    }

    private void Look()
    {
        Earned();
        var scene = _bot.Host.ActiveScene;
        if (!ReferenceEquals(scene, _scene))
        {
            SceneChanged(scene);
            if (_bot.Lines.Count > 0)
                return;
        }
        _checks.AfterStep(_visit);
        var stayed = _bot.Clock - Math.Max(_sceneSince, _menus.LastEnergyWait);
        if (_visit is not null && stayed > MostVisitSeconds)
            throw _bot.Fault($"the visit to {_visit.Level.Scene} is not over after {MostVisitSeconds} s; "
                + (SceneLook.Ended(scene!) ? "its end shows no way home" : "it asks for " + string.Join(", ", SceneLook.Asked(scene!).Select(o => $"{o.Name} ({SceneLook.WhyNot(scene!, o)})"))));
        if (_visit is null && stayed > MostMenuSeconds && _bot.SceneName != GameMap.Intro)
            throw _bot.Fault($"the bot has not found its way out of {_bot.SceneName} in {MostMenuSeconds} s");
        _menuChecks.AfterStep();
        if (scene is null || _bot.SceneName == GameMap.Intro)
        {
            _bot.Wait(0.5f);
            return;
        }

        if (_visit is not null)
        {
            if (!_visit.Settled)
            {
                _visit.Settled = true;
                _visit.EnergyAtStart = SceneLook.Resources(scene)?.amountOfEnergy ?? 0;
                _starts.Arrived(_visit.Level, _visit.EnergyAtStart, SceneLook.Resources(scene)?.subtrahendEnergyValue ?? 0);
                if (_visit.Level.Scene == _bot.SceneName)
                    _bot.Memory.Resources.Add(new ResourcePoint(_bot.Memory.Visits, _visit.Level.Scene, _visit.EnergyAtStart, SceneLook.Resources(scene)?.amountOfMoney ?? 0, SceneLook.Resources(scene)?.amountOfStars ?? 0));
            }

            _hands.Next(_visit);
            return;
        }

        if (_bot.SceneName == GameMap.MainMenu)
        {
            Done = !_menus.MainMenu(scene);
        }
        else if (GameMap.ByMenu(_bot.SceneName) is { } location)
        {
            _starts.StillLoading();
            _menus.LevelMenu(scene, location);
        }
        else
        {
            throw _bot.Fault($"the bot does not know the scene {_bot.SceneName}");
        }
    }

    // A location counts as open from the visit whose artefacts reached its need, whether or not the main menu has shown it since.
    private void Earned()
    {
        var artefacts = _bot.Host.Store.GetInt(Game.Persistence.StoreKeys.Artefacts);
        foreach (var location in GameMap.Locations.Where(l => artefacts >= l.Artefacts))
            _bot.Memory.LocationEarnedAt.TryAdd(location.Name, _bot.Memory.Visits);
    }

    private void SceneChanged(Scene? scene)
    {
        var name = _bot.SceneName;
        if (_visit is { } left)
            Leaving(left, name);
        else if (_expected is not null && name != _expected && name != GameMap.Intro)
            throw _bot.Fault($"the bot expected {_expected} and the game went to {name}");

        _scene = scene;
        _sceneSince = _bot.Clock;
        _visit = null;
        if (scene is null || !SceneLook.IsLevel(scene))
        {
            if (name != _expected && (GameMap.ByMenu(name) is not null || name == GameMap.MainMenu) && _starts.Pending is { } pending)
                throw _bot.Fault($"pressing to play {pending.Level.Scene} went to {name}");
            _expected = null;
            return;
        }

        var level = GameMap.Level(name) ?? throw _bot.Fault($"the game went to {name}, which is no level of the three locations");
        var roll = _bot.Dice.NextDouble();
        var style = _bot.Player == PlayerKind.FindsEverything || roll < VisitFinish ? VisitStyle.Finish
            : roll < VisitFinish + VisitTimeOut ? VisitStyle.TimeOut
            : roll < VisitFinish + VisitTimeOut + VisitLeave ? VisitStyle.Leave
            : roll < VisitFinish + VisitTimeOut + VisitLeave + VisitRestart ? VisitStyle.Restart
            : VisitStyle.Quit;
        var catalogue = LevelCatalogue.Levels.FirstOrDefault(l => l.Scene == name);
        _visit = new Visit(level, scene, _bot.Clock, style, _bot.Dice.Next(1, 6), catalogue, _bot);
        _expected = null;

        // The level fades in from black first; the player waits for the picture.
        _bot.Wait(1.5f);
    }

    /// <summary>A visit that ended shows another pattern, or asks for other objects, than the visit of the level that ended before it.</summary>
    private void NotARepeat(Visit visit)
    {
        var looks = _bot.Memory.LastLooks;
        if (looks.TryGetValue(visit.Level.Scene, out var before) && before == visit.Look)
            throw _bot.Fault($"two visits of {visit.Level.Scene} in a row showed the same: {visit.Look}");
        looks[visit.Level.Scene] = visit.Look;
    }

    /// <summary>The visit is over: it is counted by how it ended, and the game must have gone where that way leads.</summary>
    private void Leaving(Visit visit, string to)
    {
        var tally = _bot.Memory.Tally(visit.Level.Scene);
        var menu = GameMap.Location(visit.Level.Location).MenuScene;
        var seconds = _bot.Clock - visit.StartedAt;
        if (visit.EndedAt is not null && visit.Exit is VisitExit.Home or VisitExit.NextLevel or VisitExit.PlayAgain)
        {
            if (visit.EndedByClock)
            {
                tally.TimedOut++;
                // A visit that timed out is held to it only where its look is whole: what it saw asked for is part of the room.
                if (visit.LookWhole)
                    NotARepeat(visit);
                else
                    _bot.Memory.LastLooks.Remove(visit.Level.Scene);
            }
            else
            {
                tally.Finished++;
                tally.FinishedSeconds += seconds;
                NotARepeat(visit);
            }
        }

        switch (visit.Exit)
        {
            case VisitExit.Home or VisitExit.Left:
                if (visit.Exit == VisitExit.Left)
                    tally.Left++;
                if (to != menu)
                    throw _bot.Fault($"leaving {visit.Level.Scene} went to {to}, not to its own menu {menu}");
                break;
            case VisitExit.Restart or VisitExit.PlayAgain:
                tally.Restarts++;
                break;
            case VisitExit.NextLevel:
                break;
            default:
                throw _bot.Fault($"{visit.Level.Scene} went to {to} with nothing pressed to leave it");
        }
    }
}

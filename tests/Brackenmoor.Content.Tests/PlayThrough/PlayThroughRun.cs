using System.Text.Json;
using Brackenmoor.Desktop;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Engine.Time;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Content.Tests.PlayThrough;

/// <summary>
/// The whole game played by the bot as the program's headless automation runs it (the session, the
/// script runner, its commands), on one data folder from an empty save. Each time the bot quits, the
/// store on disk is read back as a new start of the game would read it and must hold what the game
/// held and what the bot saw; then the game starts again on the same folder.
/// </summary>
internal sealed class PlayThroughRun : IDisposable
{
    private const int MostLaunches = 60;

    /// <summary>How long the player stays away after quitting, on the game's own clock.</summary>
    private static readonly TimeSpan Away = TimeSpan.FromMinutes(20);

    /// <summary>The day the run is played on, so that every run sees the same clock.</summary>
    private static readonly DateTimeOffset FirstDay = new(2026, 3, 1, 9, 0, 0, TimeSpan.Zero);
    private const int OutputLines = 3;

    private readonly string _data = Directory.CreateTempSubdirectory("brackenmoor-playthrough-").FullName;
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    public PlayThroughRun(PlayOrder order, PlayerKind player, int seed)
    {
        Seed = seed;
        Bot = new PlayBot(order, player, seed);
    }

    public PlayBot Bot { get; }

    public int Seed { get; }

    /// <summary>The store as the last launch left it on disk.</summary>
    public KeyValueStore? Store { get; private set; }

    public void Play()
    {
        var registry = GameScenes.Create();
        for (var launch = 0; launch < MostLaunches; launch++)
        {
            var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, DataDirectory = _data, Seed = Seed * 100 + launch });

            // Each start of the game is a while after the last one ended, on the game's clock of the time of day.
            var time = host.Services.Time;
            time.WallClock = new SteppedWallClock(time, FirstDay + TimeSpan.FromSeconds(Bot.Context.Clock) + launch * Away);
            Bot.Launch(host);
            var session = new SessionSettings(GameScenes.DefaultScene(registry), default, null, ScriptFromStandardInput: true, null);
            int code;
            try
            {
                code = HeadlessSession.Run(host, session, new ProgramIO(Bot, _output, _error, LogToConsole: false));
            }
            finally
            {
                // A fault found mid-run leaves no store write under way in the folder the run then deletes.
                host.Dispose();
            }

            if (code != ExitCodes.Done)
                throw new PlayThroughFault($"a command the bot gave could not be carried out: {Tail()}{(host.ActiveScene is { } scene ? SceneLook.HintState(scene) : string.Empty)}{Environment.NewLine}  {Bot.Context.Where()}");
            Store = StoreOnDisk(host);
            if (!Bot.QuitAsked)
            {
                Bot.Closed();
                return;
            }
        }

        throw new PlayThroughFault($"the game was started {MostLaunches} times and the play-through is not over{Environment.NewLine}  {Bot.Context.Where()}");
    }

    /// <summary>The store.json the quit left, read as the next start reads it; it must hold what the game held and what the bot last saw.</summary>
    private KeyValueStore StoreOnDisk(GameHost host)
    {
        var disk = new KeyValueStore(Path.Combine(_data, DataDirectory.StoreFileName), new GameLog());
        var held = host.Store.Entries().ToDictionary(e => e.Key, e => (e.Kind, e.Value), StringComparer.Ordinal);
        var read = disk.Entries().ToDictionary(e => e.Key, e => (e.Kind, e.Value), StringComparer.Ordinal);
        foreach (var (key, value) in held)
        {
            if (!read.TryGetValue(key, out var stored))
                throw Lost($"the store on disk has no {key}, which the game held as {value.Value}");
            if (!Equals(stored, value))
                throw Lost($"the store on disk holds {key} = {stored.Value}, the game held {value.Value}");
        }

        foreach (var key in read.Keys.Where(k => !held.ContainsKey(k)))
            throw Lost($"the store on disk holds {key}, which the game did not");

        if (Bot.Memory.LastSeen is { } seen && disk.HasKey(StoreKeys.PlayerResources)
            && RecordJson.FromJson<SavePlayerResourcesData>(disk.GetString(StoreKeys.PlayerResources)) is { } resources
            && ((seen.Energy is { } energy && energy != resources.amountOfEnergy) || resources.amountOfMoney != seen.Coins || resources.amountOfStars != seen.Stars))
        {
            throw Lost($"the store on disk keeps {resources.amountOfEnergy} energy, {resources.amountOfMoney} coins and {resources.amountOfStars} stars; the screen showed {seen.Energy?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "no"} energy, {seen.Coins} coins and {seen.Stars} stars");
        }

        if (Bot.RoomFindsAtQuit is { } finds)
        {
            var room = RecordJson.FromJson<SaveIsometryLevelData>(disk.GetString("RoomIsometry"))?.foundObjects ?? [];
            if (finds.Except(room).ToList() is { Count: > 0 } lost)
                throw Lost($"the room's finds {string.Join(", ", lost)} were made before the quit and the store on disk has forgotten them");
        }

        return disk;
    }

    private PlayThroughFault Lost(string what) =>
        new($"after the quit {what}{Environment.NewLine}  {Bot.Context.Where()}");

    // The runner's last answers, its error among them.
    private string Tail() =>
        string.Join(" / ", _output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).TakeLast(OutputLines));

    public void Dispose()
    {
        _output.Dispose();
        _error.Dispose();
        Directory.Delete(_data, recursive: true);
    }
}

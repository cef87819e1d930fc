using System.Globalization;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.Tests.PlayThrough;

/// <summary>
/// What every part of the bot shares: the game being played now, the run's memory, the seeded dice,
/// the lines queued for the runner and the last ones sent, and the one way to report a fault: what
/// broke, in which scene, at which step, with the seed and the order to play it again.
/// </summary>
internal sealed class BotContext(PlayOrder order, PlayerKind player, int seed, RunMemory memory)
{
    private const int RecentLines = 12;

    private readonly Queue<string> _recent = new();

    public PlayOrder Order { get; } = order;

    public PlayerKind Player { get; } = player;

    public int Seed { get; } = seed;

    public RunMemory Memory { get; } = memory;

    public Random Dice { get; } = new(seed);

    public GameHost? Launched { get; set; }

    public GameHost Host
    {
        get => Launched!;
        set => Launched = value;
    }

    public Queue<string> Lines { get; } = new();

    public Scene Scene => Host.ActiveScene!;

    public string SceneName => Launched?.Scenes.ActiveSceneName ?? "no scene";

    /// <summary>Game seconds since the run began, over every launch.</summary>
    public double Clock => Memory.EarlierSeconds + (Launched?.Services.Time.UnscaledTime ?? 0);

    public bool Chance(double p) => Dice.NextDouble() < p;

    public void Say(params string[] lines)
    {
        foreach (var line in lines)
            Lines.Enqueue(line);
    }

    public void Wait(float seconds) => Say("wait " + seconds.ToString(CultureInfo.InvariantCulture));

    /// <summary>How the picture stood when the last command was sent: whether the camera could move, and what held it.</summary>
    public string LastState { get; set; } = string.Empty;

    public void Sent(string line)
    {
        _recent.Enqueue(line);
        while (_recent.Count > RecentLines)
            _recent.Dequeue();
    }

    public string Where() => string.Create(CultureInfo.InvariantCulture,
        $"in {SceneName}, step {Memory.Steps} (launch {Memory.Launches}, visit {Memory.Visits}, game time {Clock:0.0} s), seed {Seed}, order {Order}, player {Player}; last commands: {string.Join(" | ", _recent)}{LastState}");

    public Exception Fault(string what) => new PlayThroughFault(what + Environment.NewLine + "  " + Where());
}

/// <summary>A fault of the game the bot found, told in the game's own terms with where it happened.</summary>
internal sealed class PlayThroughFault(string message) : Exception(message);

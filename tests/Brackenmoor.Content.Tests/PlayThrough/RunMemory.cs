namespace Brackenmoor.Content.Tests.PlayThrough;

/// <summary>What the bot remembers of one level over the run.</summary>
internal sealed class LevelTally
{
    public int Starts { get; set; }

    public int Finished { get; set; }

    public int TimedOut { get; set; }

    public int Left { get; set; }

    public int Restarts { get; set; }

    public int Quits { get; set; }

    /// <summary>Game seconds of the visits that ended with their rewards.</summary>
    public double FinishedSeconds { get; set; }
}

/// <summary>One point of the resources' course over the run, taken as a visit starts.</summary>
internal sealed record ResourcePoint(int Visit, string Level, int Energy, int Coins, int Stars);

/// <summary>
/// The bot's memory of the whole run, across quits and relaunches: each level's tally, the visit at
/// which each location opened, the resources over the run, and the step it is at.
/// </summary>
internal sealed class RunMemory
{
    public Dictionary<string, LevelTally> Levels { get; } = GameMap.Levels.ToDictionary(l => l.Scene, _ => new LevelTally(), StringComparer.Ordinal);

    /// <summary>The visit count at which each location was first seen open on the main menu.</summary>
    public Dictionary<string, int> LocationOpenedAt { get; } = new(StringComparer.Ordinal);

    /// <summary>The visit count at which the artefacts gathered first reached each location's need.</summary>
    public Dictionary<string, int> LocationEarnedAt { get; } = new(StringComparer.Ordinal);

    /// <summary>What the last visit that ended showed, by level, where the bot saw it whole or played it to its end.</summary>
    public Dictionary<string, string> LastLooks { get; } = new(StringComparer.Ordinal);

    public List<ResourcePoint> Resources { get; } = [];

    public int Visits { get; set; }

    public int Steps { get; set; }

    public int Launches { get; set; }

    /// <summary>The game seconds played over every launch so far, the current one's not yet counted.</summary>
    public double EarlierSeconds { get; set; }

    /// <summary>The level the bot went to last, so that an alternating player picks another location next.</summary>
    public string? LastLocation { get; set; }

    /// <summary>The energy (where a bar shows it), coins and stars the bot last read on the screen.</summary>
    public (int? Energy, int Coins, int Stars)? LastSeen { get; set; }

    /// <summary>Each piece's works over the run, by level and kind, and how many came after its object was found.</summary>
    public Dictionary<string, (int Works, int AfterFound)> PieceWorks { get; } = new(StringComparer.Ordinal);

    public int Hints { get; set; }

    public int HintsDuringDrags { get; set; }

    public int Pauses { get; set; }

    /// <summary>Minutes the bot waited in a menu for the energy to come back.</summary>
    public int EnergyWaits { get; set; }

    /// <summary>Presses of a way out that had to be given again because the first did nothing.</summary>
    public List<string> PressesAgain { get; } = [];

    public LevelTally Tally(string scene) => Levels[scene];
}

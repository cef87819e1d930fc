using Brackenmoor.Content.Mechanics;
using Brackenmoor.Content.Tests.Catalogue;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.Tests.PlayThrough;

/// <summary>How the bot means a visit to go.</summary>
internal enum VisitStyle
{
    /// <summary>Find everything, take the rewards, go home (or on).</summary>
    Finish,

    /// <summary>Find a few, then let the clock run out.</summary>
    TimeOut,

    /// <summary>Find a few, then leave through the pause window or the home button.</summary>
    Leave,

    /// <summary>Find a few, then restart the level.</summary>
    Restart,

    /// <summary>Find a few, then quit the game.</summary>
    Quit,
}

/// <summary>The bot's memory of the visit it is in: the level, how it means the visit to go, and what it has seen and done there.</summary>
internal sealed class Visit
{
    public Visit(MapLevel level, Scene scene, double now, VisitStyle style, int findsFirst, CatalogueLevel? catalogue, BotContext bot)
    {
        Level = level;
        Scene = scene;
        StartedAt = now;
        Style = style;
        FindsFirst = findsFirst;
        if (catalogue is not null && LevelCatalogue.PatternData(catalogue) is { } data)
        {
            Pieces = MechanicsLibrary.Load(LevelCatalogue.DataFile(catalogue)!, bot.Host.Log).pieces;
            PixelsPerUnit = data.pixelsPerUnit;
        }
    }

    public MapLevel Level { get; }

    public Scene Scene { get; }

    public double StartedAt { get; }

    public VisitStyle Style { get; }

    /// <summary>The finds made before a visit that is not to be finished ends its way.</summary>
    public int FindsFirst { get; }

    public IReadOnlyList<PieceData> Pieces { get; } = [];

    public float PixelsPerUnit { get; } = 100f;

    public bool Settled { get; set; }

    /// <summary>Where the camera stood at the bot's last look, and since when it has been moving.</summary>
    public (System.Numerics.Vector3 Position, float OrthographicSize)? Camera { get; set; }

    public double? CameraMovingSince { get; set; }

    /// <summary>The lines still to give for the piece being worked.</summary>
    public Queue<string> PieceSteps { get; } = new();

    public int PartWaits { get; set; }

    public int Finds => FoundSeen.Count;

    /// <summary>What the bot has seen found in this visit; it must stay found.</summary>
    public HashSet<string> FoundSeen { get; } = new(StringComparer.Ordinal);

    /// <summary>How often each piece was worked this visit.</summary>
    public Dictionary<PieceData, int> Works { get; } = [];

    /// <summary>The pieces tried once more after their object was found, in this visit.</summary>
    public HashSet<PieceData> WorkedAfterFound { get; } = [];

    /// <summary>The picture pulls made in a row to bring a piece's drag into the view.</summary>
    public Dictionary<PieceData, int> Pans { get; } = [];

    /// <summary>How often a piece was worked to get at an object the panel asked for, since the object was last in reach.</summary>
    public Dictionary<string, int> WorksFor { get; } = new(StringComparer.Ordinal);

    /// <summary>Since when an icon's object could be reached neither by a tap nor by a piece.</summary>
    public Dictionary<string, double> UnreachableSince { get; } = new(StringComparer.Ordinal);

    /// <summary>Since when an icon stands on the panel though its object is found.</summary>
    public Dictionary<string, double> FoundIconSince { get; } = new(StringComparer.Ordinal);

    /// <summary>Taps where an object showed that did not find it, by object.</summary>
    public Dictionary<string, int> Misses { get; } = new(StringComparer.Ordinal);

    /// <summary>The object the bot tapped last, with no hint or pause in the same move, to see it found.</summary>
    public string? Tapped { get; set; }

    public double? AllFoundAt { get; set; }

    /// <summary>Since when the input has been narrowed to the hinted object.</summary>
    public double? NarrowedSince { get; set; }

    public double? EndedAt { get; set; }

    public bool EndedByClock { get; set; }

    public bool RewardsSeen { get; set; }

    /// <summary>How the visit is over from the bot's side: it left, restarted, went on or quit.</summary>
    public VisitExit Exit { get; set; }

    public double ExitAt { get; set; }

    /// <summary>The button pressed to go, pressed again while it stays and nothing happens.</summary>
    public string? ExitButton { get; set; }

    public int ExitPresses { get; set; }

    /// <summary>The end windows' buttons the bot has seen, so it reads a window before it presses.</summary>
    public HashSet<string> ButtonsSeen { get; } = new(StringComparer.Ordinal);

    public int EnergyAtStart { get; set; }

    /// <summary>What the visit showed: its pattern, and each object it asked for where it stood, in one line to compare with another visit's.</summary>
    public string Look => $"pattern {_pattern}: {string.Join(", ", _asked)}";

    /// <summary>Whether the look holds everything the visit was to ask for (a pattern level's pool), not only what was seen asked.</summary>
    public bool LookWhole { get; private set; }

    private readonly SortedSet<string> _asked = new(StringComparer.Ordinal);
    private int _pattern;

    /// <summary>A pattern level's pool is taken whole, as it stands when the visit has set it up; other levels' objects as they are asked for.</summary>
    public void Saw(int pattern, IEnumerable<SceneObject> asked, IReadOnlyList<SceneObject>? pool)
    {
        _pattern = pattern;
        if (LookWhole)
            return;
        if (pool is { Count: > 0 })
        {
            _asked.Clear();
            LookWhole = true;
        }

        foreach (var o in pool is { Count: > 0 } ? pool : asked)
            _asked.Add(FormattableString.Invariant($"{o.Name} at ({o.Transform.Position.X:0.0}, {o.Transform.Position.Y:0.0})"));
    }

    public string? PieceHiding(string name, int pattern) => Pieces.FirstOrDefault(p => p.HiddenIn(pattern) == name)?.kind;
}

internal enum VisitExit
{
    None,
    Home,
    Left,
    Restart,
    PlayAgain,
    NextLevel,
    Quit,
}

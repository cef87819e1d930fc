using Brackenmoor.Engine.Diagnostics;

namespace Brackenmoor.Content.Levels;

/// <summary>
/// Where the scenes read their level data: the Levels/*.json files built into the game, or a copy
/// given in place of one (a designer's edited file, a test's damaged one). A level about to be built
/// is read ahead on the thread pool while its loading screen plays (<see cref="ReadAhead{T}"/>), and
/// its build takes that read (<see cref="Take{T}"/>); both are called on the game's thread only.
/// </summary>
public sealed class LevelSource
{
    private readonly IReadOnlyDictionary<string, string> _given;
    private readonly Dictionary<(string File, Type Data, bool Shipped), Task> _ahead = new();
    private Task<(Dictionary<string, string> Titles, List<string> Problems)>? _titles;

    public LevelSource(IReadOnlyDictionary<string, string>? given = null)
    {
        _given = given ?? new Dictionary<string, string>(StringComparer.Ordinal);
    }

    public static string ResourceName(string file) => $"Levels/{file}.json";

    /// <summary>The text of the level file named <paramref name="file"/> ("level1"): the copy given for it, else the one built in; null when there is neither.</summary>
    public string? Text(string file) => _given.TryGetValue(file, out var text) ? text : Shipped(file);

    /// <summary>The text of the level file built into the game, or null when there is none of that name.</summary>
    public static string? Shipped(string file)
    {
        using var stream = typeof(LevelSource).Assembly.GetManifestResourceStream(ResourceName(file));
        if (stream is null)
            return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Starts reading <paramref name="file"/> (the one built in when <paramref name="shipped"/>, else
    /// <see cref="Text"/>'s) as <typeparamref name="T"/> on the thread pool, for the next
    /// <see cref="Take{T}"/> of it; a read already waiting to be taken is kept.
    /// </summary>
    public void ReadAhead<T>(string file, bool shipped = false)
        where T : class
    {
        var key = (file, typeof(T), shipped);
        if (!_ahead.ContainsKey(key))
            _ahead[key] = Task.Run(() => Read<T>(file, shipped));
    }

    /// <summary>
    /// <paramref name="file"/> read as <typeparamref name="T"/>: the read started ahead, waited for if
    /// it is still under way, else read now. A read ahead is taken once, so no two scenes share the
    /// data of one.
    /// </summary>
    public ParsedLevel<T> Take<T>(string file, bool shipped = false)
        where T : class
        => _ahead.Remove((file, typeof(T), shipped), out var ahead)
            ? ((Task<ParsedLevel<T>>)ahead).GetAwaiter().GetResult()
            : Read<T>(file, shipped);

    /// <summary>Starts reading every level's title on the thread pool, once: the files built in do not change, so the titles are kept.</summary>
    public void ReadTitlesAhead() => _titles ??= Task.Run(LevelFiles.Titles);

    /// <summary>The title the player knows the level <paramref name="levelName"/> by (its name, logged, when no level data names it), from the titles read ahead.</summary>
    public string Title(string levelName, GameLog log)
    {
        ReadTitlesAhead();
        var (titles, problems) = _titles!.GetAwaiter().GetResult();
        return LevelFiles.Title(levelName, titles, problems, log);
    }

    private ParsedLevel<T> Read<T>(string file, bool shipped)
        where T : class
        => LevelFile.Parse<T>(shipped ? Shipped(file) : Text(file));
}

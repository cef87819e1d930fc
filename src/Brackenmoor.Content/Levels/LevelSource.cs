namespace Brackenmoor.Content.Levels;

/// <summary>
/// Where the scenes read their level data: the Levels/*.json files built into the game, or a copy
/// given in place of one (a designer's edited file, a test's damaged one).
/// </summary>
public sealed class LevelSource
{
    private readonly IReadOnlyDictionary<string, string> _given;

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
}

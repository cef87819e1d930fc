namespace Brackenmoor.Content.Tests.Catalogue;

/// <summary>The catalogue's levels as test tables.</summary>
internal static partial class LevelCatalogue
{
    public static TheoryData<string> LevelNames() => new(Levels.Select(l => l.Scene));

    /// <summary>Every level with each of its patterns (0 alone for a level without patterns).</summary>
    public static TheoryData<string, int> LevelPatterns()
    {
        var data = new TheoryData<string, int>();
        foreach (var (level, pattern) in Layouts())
            data.Add(level.Scene, pattern);
        return data;
    }
}

using Brackenmoor.Content.Levels;

namespace Brackenmoor.Content.PatternLevels;

/// <summary>One layout of a pattern level's picture: the objects it hides and the extra ones that come in on later visits.</summary>
public sealed class PatternData
{
    /// <summary>The main objects: all of them are in play on a first visit.</summary>
    public List<LevelObjectData> objects = new();

    /// <summary>Objects that take some main objects' turns once visits bring no new star.</summary>
    public List<LevelObjectData> additional = new();
}

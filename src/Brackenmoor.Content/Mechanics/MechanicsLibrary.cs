using Brackenmoor.Content.Levels;
using Brackenmoor.Content.PatternLevels;
using Brackenmoor.Engine.Diagnostics;

namespace Brackenmoor.Content.Mechanics;

/// <summary>Reads the moving pieces of a level from its Levels/*.json file and checks them against the level's patterns.</summary>
public static class MechanicsLibrary
{
    /// <summary>The pieces in Levels/<paramref name="file"/>.json; none, with a log line, when they cannot be read.</summary>
    public static MechanicsData Load(string file, GameLog log) => Read(file, LevelSource.Shipped(file), log);

    /// <summary>The pieces in <paramref name="text"/>, the text of Levels/<paramref name="file"/>.json; none, with a log line, when they cannot be read.</summary>
    public static MechanicsData Read(string file, string? text, GameLog log) => Read(file, LevelFile.Parse<MechanicsData>(text), log);

    /// <summary>The pieces <paramref name="parsed"/> holds, read from Levels/<paramref name="file"/>.json; none, with a log line, when they could not be read.</summary>
    public static MechanicsData Read(string file, ParsedLevel<MechanicsData> parsed, GameLog log)
    {
        var resource = LevelSource.ResourceName(file);
        if (parsed.Missing)
            log.Error($"Level data {resource} is not part of the game");
        else if (parsed.ReadError is { } error)
            log.Error($"The pieces of {resource} cannot be read: {error}");
        return parsed.Level ?? new MechanicsData();
    }

    /// <summary>Starts reading the pieces of Levels/<paramref name="file"/>.json ahead, for the build that takes them.</summary>
    public static void ReadAhead(LevelSource levels, string file) => levels.ReadAhead<MechanicsData>(file);

    /// <summary>What is wrong with the pieces of a level, or null: an unknown kind, a missing place, or an object no pattern has.</summary>
    public static string? Fault(MechanicsData mechanics, PatternLevelData level)
    {
        foreach (var piece in mechanics.pieces)
        {
            if (!PieceKinds.IsKnown(piece.kind))
                return $"has a piece of unknown kind \"{piece.kind}\"";
            if (PieceKinds.MissingPoint(piece) is { } point)
                return $"has a {piece.kind} without its \"{point}\" point";
            for (var p = 0; p < level.patterns.Count; p++)
            {
                var name = piece.HiddenIn(p);
                if (name is not null && !level.patterns[p].objects.Exists(o => o.name == name))
                    return $"has a {piece.kind} hiding \"{name}\", which is no main object of pattern {p}";
            }
        }

        return null;
    }
}

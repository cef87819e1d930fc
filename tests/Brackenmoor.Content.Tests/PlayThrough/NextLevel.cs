using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Content.Tests.PlayThrough;

/// <summary>
/// The bot's choice of the next level to play: among the levels open now (a location's first level
/// counts as open once the location is) that have not yet given everything the game needs from them,
/// the one the play order puts first. Null when the whole game has been played through.
/// </summary>
internal static class NextLevel
{
    public static MapLevel? Choose(PlayOrder order, KeyValueStore store, RunMemory memory)
    {
        var open = Playable(store, memory);
        if (open.Count == 0)
            return null;
        var locations = order switch
        {
            PlayOrder.ManorFirst => GameMap.Locations,
            PlayOrder.BayAsSoonAsOpen => [GameMap.Locations[1], GameMap.Locations[2], GameMap.Locations[0]],
            _ => Rotated(memory.LastLocation),
        };
        return locations.Select(l => open.FirstOrDefault(level => level.Location == l.Name)).First(l => l is not null);
    }

    /// <summary>
    /// Whether a level still has something to give: for the last one, a visit played to its end; for
    /// any level with pieces, a piece not yet worked twice.
    /// </summary>
    public static bool Wanted(MapLevel level, KeyValueStore store, RunMemory memory) =>
        (level == GameMap.Last ? memory.Tally(level.Scene).Finished == 0 : !LevelRecord.Read(store, level).GaveAll(level))
        || PieceKinds(level).Any(kind => Works(memory, level, kind) < EnoughWorks);

    /// <summary>How often each kind of piece of a level is to be worked over a run.</summary>
    public const int EnoughWorks = 2;

    public static int Works(RunMemory memory, MapLevel level, string kind) => memory.PieceWorks.GetValueOrDefault(level.Scene + "/" + kind).Works;

    /// <summary>The kinds of piece a level with pieces has; none for the other levels.</summary>
    public static IReadOnlyList<string> PieceKinds(MapLevel level)
    {
        if (level.Kind != LevelKind.Pattern)
            return [];
        lock (Kinds)
        {
            if (!Kinds.TryGetValue(level.Scene, out var kinds))
            {
                var catalogue = Catalogue.LevelCatalogue.Level(level.Scene);
                var pieces = Content.Mechanics.MechanicsLibrary.Load(Catalogue.LevelCatalogue.DataFile(catalogue)!, new Engine.Diagnostics.GameLog()).pieces;
                kinds = [.. pieces.Select(p => p.kind).Distinct()];
                Kinds[level.Scene] = kinds;
            }

            return kinds;
        }
    }

    private static readonly Dictionary<string, List<string>> Kinds = new(StringComparer.Ordinal);

    public static bool LocationOpen(KeyValueStore store, MapLocation location) =>
        (store.HasKey(StoreKeys.Artefacts) ? store.GetInt(StoreKeys.Artefacts) : 0) >= location.Artefacts;

    private static List<MapLevel> Playable(KeyValueStore store, RunMemory memory) =>
        GameMap.Locations.Where(l => LocationOpen(store, l))
            .SelectMany(l => l.Levels.Where((level, i) => (i == 0 || store.HasKey(level.Scene)) && Wanted(level, store, memory)))
            .ToList();

    // The location after the last one played comes first, then the rest in the main menu's order.
    private static List<MapLocation> Rotated(string? last)
    {
        var all = GameMap.Locations.ToList();
        var at = all.FindIndex(l => l.Name == last);
        return [.. all.Skip(at + 1), .. all.Take(at + 1)];
    }
}

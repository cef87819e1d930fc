namespace Brackenmoor.Content.Tests.PlayThrough;

/// <summary>What must hold once the bot has played the game through: every level, quest and location opened and was played.</summary>
internal static class EndOfRun
{
    public static void Check(PlayThroughRun run)
    {
        var store = run.Store!;
        var memory = run.Bot.Memory;
        var where = $"order {run.Bot.Context.Order}, player {run.Bot.Context.Player}, seed {run.Seed}";
        foreach (var location in GameMap.Locations)
            Assert.True(memory.LocationOpenedAt.ContainsKey(location.Name), $"{location.Name} never opened on the main menu ({where})");
        foreach (var level in GameMap.Levels)
        {
            Assert.True(store.HasKey(level.Scene), $"{level.Scene} never opened ({where})");
            Assert.True(memory.Tally(level.Scene).Finished > 0, $"{level.Scene} was never played to its end ({where})");
        }

        // Every piece of the levels with pieces is worked several times; those that stay in the picture also after their objects were found.
        foreach (var level in GameMap.Levels)
        {
            foreach (var kind in NextLevel.PieceKinds(level))
            {
                var works = NextLevel.Works(memory, level, kind);
                Assert.True(works >= NextLevel.EnoughWorks, $"the {kind} of {level.Scene} was worked {works} times over the run ({where})");
            }
        }

        Assert.True(memory.PieceWorks.Values.Sum(p => p.AfterFound) > 0, $"no piece was worked after its object was found ({where})");
        if (run.Bot.Context.Player == PlayerKind.FindsEverything)
            Pace(memory, where);
    }

    /// <summary>The most level visits after which a player who finds everything has each location open.</summary>
    public static readonly IReadOnlyDictionary<string, int> MostVisitsToOpen = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["Brackenmoor"] = 0,
        ["Ravenscar"] = 6,
        ["Wychwood"] = 14,
    };

    // A player who finds everything reaches each location within its visits, whichever order the locations are played in,
    // and the energy the visits earn keeps up with the starts: such a player never waits for it.
    private static void Pace(RunMemory memory, string where)
    {
        Assert.True(memory.EnergyWaits == 0, $"the bot waited {memory.EnergyWaits} minutes for energy ({where})");
        foreach (var location in GameMap.Locations)
        {
            var at = memory.LocationEarnedAt.GetValueOrDefault(location.Name, int.MaxValue);
            Assert.True(at <= MostVisitsToOpen[location.Name], $"{location.Name} opened after {at} level visits, more than {MostVisitsToOpen[location.Name]} ({where})");
        }
    }
}

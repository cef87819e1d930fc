using Xunit.Abstractions;

namespace Brackenmoor.Content.Tests.PlayThrough;

/// <summary>
/// The bot plays the whole game from an empty save to the last level of Wychwood Hall, in one order,
/// and the game holds up at every step. The default run plays two seeds an order; with
/// BRACKENMOOR_PLAYTHROUGH=long in the environment each order plays four more. Each order is a class
/// of its own, so the orders play side by side.
/// </summary>
public abstract class PlayThroughTests(ITestOutputHelper output)
{
    public const string LongRun = "BRACKENMOOR_PLAYTHROUGH";

    private static readonly int[] LongSeeds = [11, 12, 13, 14, 15, 16];

    /// <summary>The seeds an order plays: its defaults, and with the long run the others too.</summary>
    protected static TheoryData<int> Seeds(params int[] defaults)
    {
        var seeds = Environment.GetEnvironmentVariable(LongRun) == "long" ? [.. defaults, .. LongSeeds.Except(defaults)] : defaults;
        return new TheoryData<int>(seeds);
    }

    protected void PlayThrough(PlayOrder order, PlayerKind player, int seed)
    {
        using var run = new PlayThroughRun(order, player, seed);
        run.Play();
        output.WriteLine(PlayTable.Write(order, player, seed, run.Bot.Memory, run.Store!));
        EndOfRun.Check(run);
    }
}

[Trait("PlayThrough", "ManorFirst")]
public sealed class ManorFirstPlayThroughTests(ITestOutputHelper output) : PlayThroughTests(output)
{
    public static TheoryData<int> SeedsToPlay => Seeds(1, 13);

    public static TheoryData<int> FinderSeeds => Seeds(4);

    [Theory]
    [MemberData(nameof(SeedsToPlay))]
    public void The_bot_plays_the_manor_first_and_then_the_bay_and_the_hall_to_the_library(int seed) => PlayThrough(PlayOrder.ManorFirst, PlayerKind.Mixed, seed);

    [Theory]
    [MemberData(nameof(FinderSeeds))]
    public void A_player_who_finds_everything_in_the_manor_first_opens_the_bay_and_the_hall_in_good_time(int seed) => PlayThrough(PlayOrder.ManorFirst, PlayerKind.FindsEverything, seed);
}

[Trait("PlayThrough", "BayAsSoonAsOpen")]
public sealed class BayFirstPlayThroughTests(ITestOutputHelper output) : PlayThroughTests(output)
{
    public static TheoryData<int> SeedsToPlay => Seeds(2, 11);

    public static TheoryData<int> FinderSeeds => Seeds(5);

    [Theory]
    [MemberData(nameof(SeedsToPlay))]
    public void The_bot_plays_the_bay_as_soon_as_it_opens_and_the_whole_game_to_the_library(int seed) => PlayThrough(PlayOrder.BayAsSoonAsOpen, PlayerKind.Mixed, seed);

    [Theory]
    [MemberData(nameof(FinderSeeds))]
    public void A_player_who_finds_everything_and_plays_the_bay_as_soon_as_it_opens_opens_the_hall_in_good_time(int seed) => PlayThrough(PlayOrder.BayAsSoonAsOpen, PlayerKind.FindsEverything, seed);
}

[Trait("PlayThrough", "Alternating")]
public sealed class AlternatingPlayThroughTests(ITestOutputHelper output) : PlayThroughTests(output)
{
    public static TheoryData<int> SeedsToPlay => Seeds(3, 14);

    public static TheoryData<int> FinderSeeds => Seeds(6);

    [Theory]
    [MemberData(nameof(SeedsToPlay))]
    public void The_bot_plays_each_visit_in_another_location_and_the_whole_game_to_the_library(int seed) => PlayThrough(PlayOrder.Alternating, PlayerKind.Mixed, seed);

    [Theory]
    [MemberData(nameof(FinderSeeds))]
    public void A_player_who_finds_everything_and_plays_each_visit_elsewhere_opens_the_bay_and_the_hall_in_good_time(int seed) => PlayThrough(PlayOrder.Alternating, PlayerKind.FindsEverything, seed);
}

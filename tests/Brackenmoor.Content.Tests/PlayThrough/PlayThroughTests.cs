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

    protected void PlayThrough(PlayOrder order, int seed)
    {
        using var run = new PlayThroughRun(order, seed);
        run.Play();
        output.WriteLine(PlayTable.Write(order, seed, run.Bot.Memory, run.Store!));
        EndOfRun.Check(run);
    }
}

[Trait("PlayThrough", "ManorFirst")]
public sealed class ManorFirstPlayThroughTests(ITestOutputHelper output) : PlayThroughTests(output)
{
    public static TheoryData<int> SeedsToPlay => Seeds(1, 13);

    [Theory]
    [MemberData(nameof(SeedsToPlay))]
    public void The_bot_plays_the_manor_first_and_then_the_bay_and_the_hall_to_the_library(int seed) => PlayThrough(PlayOrder.ManorFirst, seed);
}

[Trait("PlayThrough", "BayAsSoonAsOpen")]
public sealed class BayFirstPlayThroughTests(ITestOutputHelper output) : PlayThroughTests(output)
{
    public static TheoryData<int> SeedsToPlay => Seeds(2, 11);

    [Theory]
    [MemberData(nameof(SeedsToPlay))]
    public void The_bot_plays_the_bay_as_soon_as_it_opens_and_the_whole_game_to_the_library(int seed) => PlayThrough(PlayOrder.BayAsSoonAsOpen, seed);
}

[Trait("PlayThrough", "Alternating")]
public sealed class AlternatingPlayThroughTests(ITestOutputHelper output) : PlayThroughTests(output)
{
    public static TheoryData<int> SeedsToPlay => Seeds(3, 14);

    [Theory]
    [MemberData(nameof(SeedsToPlay))]
    public void The_bot_plays_each_visit_in_another_location_and_the_whole_game_to_the_library(int seed) => PlayThrough(PlayOrder.Alternating, seed);
}

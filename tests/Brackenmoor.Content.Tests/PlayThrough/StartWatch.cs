using Brackenmoor.Game.Resources;

namespace Brackenmoor.Content.Tests.PlayThrough;

/// <summary>A start the bot asked for: the level, the energy before, what one start costs, and when.</summary>
/// <summary>A start the bot asked for; a menu without a resources bar leaves the cost to the level's own bar.</summary>
internal sealed record PendingStart(MapLevel Level, int EnergyBefore, int? Cost, double At, bool MayBeFree);

/// <summary>
/// Watches every start the bot makes (from a menu, a restart, a play-again, a next-level button):
/// the level must come up within the loading's time, and the energy must have gone down by one
/// start's cost, once, by the time it plays.
/// </summary>
internal sealed class StartWatch(BotContext bot)
{
    private const double MostLoadingSeconds = 30;

    public PendingStart? Pending { get; private set; }

    public void Pressed(MapLevel level, int energyBefore, int? cost, double at, bool mayBeFree = false) =>
        Pending = new PendingStart(level, energyBefore, cost, at, mayBeFree);

    /// <summary>Called once the level has come up and settled: checks the charge and counts the start.</summary>
    public void Arrived(MapLevel level, int energyNow, int levelCost)
    {
        if (Pending is not { } start)
            throw bot.Fault($"{level.Scene} came up without a start the bot asked for");
        Pending = null;
        if (start.Level != level)
            throw bot.Fault($"starting {start.Level.Scene} brought up {level.Scene}");
        // Energy comes back by itself meanwhile, a unit every ninety seconds of the game's clock.
        var charged = start.EnergyBefore - energyNow;
        var cost = start.Cost ?? levelCost;
        var cameBack = (int)((bot.Clock - start.At) / EnergyRefill.SecondsPerUnit) + 1;
        var once = charged <= cost && charged >= cost - cameBack;
        var free = start.MayBeFree && charged <= 0 && charged >= -cameBack;
        if (!once && !free)
            throw bot.Fault($"starting {level.Scene} took {charged} energy ({start.EnergyBefore} -> {energyNow}); one start costs {cost}, taken once");
        bot.Memory.Tally(level.Scene).Starts++;
        bot.Memory.Visits++;
    }

    /// <summary>While a start is under way and its level has not come: a fault once the loading has taken too long.</summary>
    public void StillLoading()
    {
        if (Pending is { } start && bot.Clock - start.At > MostLoadingSeconds)
            throw bot.Fault($"pressing to play {start.Level.Scene} did not bring it up in {MostLoadingSeconds} s");
    }

    /// <summary>The game quit or the start was given up: nothing is pending any more.</summary>
    public void Forget() => Pending = null;
}

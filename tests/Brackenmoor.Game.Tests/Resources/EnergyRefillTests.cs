/*
 * Checks the arithmetic that gives energy back over real time, and the storing of the moment it
 * counts from. Apply turns an energy count and a stored moment into the new count and the moment
 * the next unit runs from; Until and Format turn the remaining wait into text, while Read and
 * Write carry the moment through the key-value store. The current time is passed in as an
 * argument, so the tests use a fixed Now and need no waiting.
 */
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Game.Tests.Resources;

public class EnergyRefillTests
{
    private static readonly DateTimeOffset Now = new(2026, 12, 25, 18, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Worked row: 935 s hold ten whole units of 90 s and 35 s over, giving 110 energy with the
    /// next unit 35 s under way. From 245, an hour would bring 40 units but stops at 250 and drops
    /// the remainder. A count already above the maximum, 265, is neither raised nor cut.
    /// </summary>
    [Theory]
    // energy, max, seconds since the stored moment (negative: it lies ahead, the clock was set back) -> energy, seconds the next unit has already run
    [InlineData(100, 250, 0, 100, 0)]
    [InlineData(100, 250, 89, 100, 89)]
    [InlineData(100, 250, 90, 101, 0)]
    [InlineData(100, 250, 900, 110, 0)]
    [InlineData(100, 250, 935, 110, 35)]
    [InlineData(245, 250, 3600, 250, 0)]
    [InlineData(250, 250, 3600, 250, 0)]
    [InlineData(265, 250, 3600, 265, 0)]
    [InlineData(100, 250, -7200, 100, 0)]
    [InlineData(0, 0, 3600, 0, 0)]
    public void Energy_below_its_maximum_comes_back_a_unit_every_ninety_seconds_and_a_moment_ahead_of_the_clock_counts_as_now(
        int energy, int max, int secondsSince, int wantEnergy, int wantRunSeconds)
    {
        var (got, from) = EnergyRefill.Apply(energy, max, Now - TimeSpan.FromSeconds(secondsSince), Now);

        Assert.Equal(wantEnergy, got);
        Assert.Equal(TimeSpan.FromSeconds(wantRunSeconds), Now - from);
    }

    [Fact]
    public void A_clock_set_back_neither_gives_energy_nor_stops_it_coming_back()
    {
        var (energy, from) = EnergyRefill.Apply(100, 250, Now + TimeSpan.FromHours(5), Now);
        Assert.Equal(100, energy);

        (energy, _) = EnergyRefill.Apply(energy, 250, from, Now + EnergyRefill.Interval);

        Assert.Equal(101, energy);
    }

    /// <summary>
    /// Part seconds round up, so 89.2 s reads as 90 s, and a wait shows 0:00 only when nothing is
    /// left.
    /// </summary>
    [Theory]
    [InlineData(0d, "0:00")]
    [InlineData(0.2d, "0:01")]
    [InlineData(89.2d, "1:30")]
    [InlineData(252d, "4:12")]
    [InlineData(3600d, "1:00:00")]
    [InlineData(3725d, "1:02:05")]
    public void A_wait_reads_in_minutes_and_seconds_and_hours_from_an_hour_on(double seconds, string text) =>
        Assert.Equal(text, EnergyRefill.Format(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// From 5 to 10 takes five units: the next has 90 - 30 = 60 s to go and four more take 360 s,
    /// together 420 s or 7:00.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 30, "7:00")]
    [InlineData(9, 10, 0, "1:30")]
    [InlineData(10, 10, 0, "0:00")]
    public void The_wait_for_a_level_counts_the_next_unit_and_the_whole_ones_after_it(int energy, int needed, int runSeconds, string wait) =>
        Assert.Equal(wait, EnergyRefill.Format(EnergyRefill.Until(energy, needed, Now - TimeSpan.FromSeconds(runSeconds), Now)));

    /// <summary>
    /// A missing key is normal and stays silent; unreadable text logs one warning. Both fall back
    /// to the given time.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("not a time", 1)]
    public void A_save_without_a_readable_refill_moment_counts_from_now(string? stored, int warnings)
    {
        var lines = new ListLogSink();
        var store = KeyValueStore.InMemory();
        if (stored is not null)
            store.SetString(StoreKeys.EnergyRefill, stored);

        Assert.Equal(Now, EnergyRefill.Read(store, new GameLog(lines), Now));
        Assert.Equal(warnings, lines.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void The_refill_moment_reads_back_as_it_was_written()
    {
        var store = KeyValueStore.InMemory();
        // The half millisecond makes the round trip fail if the stored form drops fractions of a
        // second.
        var moment = Now + TimeSpan.FromMilliseconds(1234.5);

        EnergyRefill.Write(store, moment);

        Assert.Equal(moment, EnergyRefill.Read(store, new GameLog(), Now));
    }
}

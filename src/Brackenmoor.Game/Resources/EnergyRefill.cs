using System.Globalization;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Resources;

/// <summary>
/// Energy coming back by itself: one unit every <see cref="SecondsPerUnit"/> seconds of the time of
/// day while the energy is below its maximum, counted from the moment kept under
/// "<see cref="StoreKeys.EnergyRefill"/>", so it comes back while the game is closed too. A level's
/// cost of 10 comes back within a quarter of an hour.
/// </summary>
public static class EnergyRefill
{
    public const int SecondsPerUnit = 90;

    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(SecondsPerUnit);

    /// <summary>
    /// The energy with what came back between <paramref name="from"/> and <paramref name="now"/>, and the
    /// moment the next unit counts from. A full gauge counts from now, so spending starts a whole
    /// wait. A moment after now (the clock was set back) counts as now: setting the clock back gives
    /// nothing, and the refill goes on at once instead of waiting for the old time to come round.
    /// </summary>
    public static (int Energy, DateTimeOffset From) Apply(int energy, int maxEnergy, DateTimeOffset from, DateTimeOffset now)
    {
        if (energy >= maxEnergy)
            return (energy, now);
        if (from > now)
            from = now;
        var units = (now - from).Ticks / Interval.Ticks;
        if (units <= 0)
            return (energy, from);
        var gained = (int)Math.Min(units, maxEnergy - energy);
        energy += gained;
        return energy >= maxEnergy ? (energy, now) : (energy, from + gained * Interval);
    }

    /// <summary>How long until the next unit, counting from <paramref name="from"/>.</summary>
    public static TimeSpan UntilNext(DateTimeOffset from, DateTimeOffset now)
    {
        var passed = now - from;
        if (passed < TimeSpan.Zero)
            passed = TimeSpan.Zero;
        var left = Interval - passed;
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    /// <summary>How long until <paramref name="energy"/> has grown to <paramref name="needed"/>; zero when it is there already.</summary>
    public static TimeSpan Until(int energy, int needed, DateTimeOffset from, DateTimeOffset now) =>
        energy >= needed ? TimeSpan.Zero : UntilNext(from, now) + (needed - energy - 1) * Interval;

    /// <summary>A wait as the player reads it: "4:12", or "1:04:12" from an hour on; a started second counts whole.</summary>
    public static string Format(TimeSpan wait)
    {
        var seconds = (long)Math.Ceiling(Math.Max(0d, wait.TotalSeconds));
        var hours = seconds / 3600;
        var minutes = seconds / 60 % 60;
        var rest = seconds % 60;
        return hours > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{hours}:{minutes:00}:{rest:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{minutes}:{rest:00}");
    }

    /// <summary>The stored moment the next unit counts from; an old save without it, or an unreadable one, counts from now.</summary>
    public static DateTimeOffset Read(KeyValueStore store, GameLog log, DateTimeOffset now)
    {
        if (!store.HasKey(StoreKeys.EnergyRefill))
            return now;
        var text = store.GetString(StoreKeys.EnergyRefill);
        if (DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var from))
            return from;
        log.Warning($"The time stored under \"{StoreKeys.EnergyRefill}\" ({text}) cannot be read; energy comes back counting from now");
        return now;
    }

    public static void Write(KeyValueStore store, DateTimeOffset from) =>
        store.SetString(StoreKeys.EnergyRefill, from.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
}

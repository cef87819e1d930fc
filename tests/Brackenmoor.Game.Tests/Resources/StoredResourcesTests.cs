/*
 * Checks that negative counts in a loaded resources record are raised to zero in place, with a
 * warning for each, before the game uses them.
 */
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Game.Tests.Resources;

public class StoredResourcesTests
{
    /// <summary>
    /// Each field is judged by itself: in the second row energy stays 40 while the other three
    /// become 0, giving three warnings. A clean record passes unchanged and silent.
    /// </summary>
    [Theory]
    [InlineData(-7, 100, 300, 6, 0, 100, 300, 6, 1)]
    [InlineData(40, -1, -300, -2, 40, 0, 0, 0, 3)]
    [InlineData(40, 100, 300, 6, 40, 100, 300, 6, 0)]
    public void Counts_below_zero_from_a_damaged_save_count_as_zero_with_a_warning_naming_the_key(
        int energy, int max, int money, int stars, int wantEnergy, int wantMax, int wantMoney, int wantStars, int warnings)
    {
        var lines = new ListLogSink();
        var record = new SavePlayerResourcesData { amountOfEnergy = energy, maxEnergy = max, amountOfMoney = money, amountOfStars = stars };

        StoredResources.ClampLoaded(record, new GameLog(lines));

        Assert.Equal((wantEnergy, wantMax, wantMoney, wantStars), (record.amountOfEnergy, record.maxEnergy, record.amountOfMoney, record.amountOfStars));
        Assert.Equal(warnings, lines.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains(StoreKeys.PlayerResources, StringComparison.Ordinal)));
    }
}

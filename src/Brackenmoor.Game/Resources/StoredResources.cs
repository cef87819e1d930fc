using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Resources;

/// <summary>The player's stored resources as the game may use them: a count below zero from a damaged save counts as 0.</summary>
public static class StoredResources
{
    public static void ClampLoaded(SavePlayerResourcesData record, GameLog log)
    {
        record.amountOfEnergy = AtLeastZero(record.amountOfEnergy, "energy", log);
        record.maxEnergy = AtLeastZero(record.maxEnergy, "energy limit", log);
        record.amountOfMoney = AtLeastZero(record.amountOfMoney, "money", log);
        record.amountOfStars = AtLeastZero(record.amountOfStars, "stars", log);
    }

    private static int AtLeastZero(int value, string what, GameLog log)
    {
        if (value >= 0)
            return value;
        log.Warning($"The {what} stored under \"{StoreKeys.PlayerResources}\" is {value}, below zero; it counts as 0");
        return 0;
    }
}

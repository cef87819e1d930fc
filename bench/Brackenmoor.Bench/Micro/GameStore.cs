/*
 * Fills a store with fixed content, the same on each call, so that timings over it can be compared
 * between runs. Fill writes three keys for each level, then the entries that belong to the whole
 * game.
 */
using System.Globalization;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Bench.Micro;

/// <summary>A store filled as a player's is after a long game: every level's record, resources, settings, quests.</summary>
public static class GameStore
{
    public const int Levels = 60;

    public static void Fill(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        for (var i = 0; i < Levels; i++)
        {
            var name = "Level" + i.ToString(CultureInfo.InvariantCulture);
            // The values vary with the level: level 7 gets 2 stars, a score of 700 and entrance 7.
            store.SetString(name, RecordJson.ToJson(new SaveLevelData2 { starsValue = i % 5, score = 100 * i, entrance = i, starsFilling = [1f, 1f, 0.5f, 0f, 0f] }));
            store.SetInt(name + "Unlocked", 1);
            store.SetFloat(name + "Scroll", i * 12.5f);
        }

        store.SetString(StoreKeys.PlayerResources, RecordJson.ToJson(new SavePlayerResourcesData { amountOfStars = 120, amountOfMoney = 5400, amountOfEnergy = 30, maxEnergy = 30 }));
        store.SetInt(StoreKeys.Artefacts, 44);
        store.SetString("Quests", new string('q', 4096));
        // Text outside ASCII, beside the plain ASCII of the quests.
        store.SetString("Log", "Лог игрока: " + new string('ж', 2048));
    }
}

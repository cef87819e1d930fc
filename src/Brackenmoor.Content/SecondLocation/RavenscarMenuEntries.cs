using Brackenmoor.Content.Menus;
using Brackenmoor.Game.Menus;

namespace Brackenmoor.Content.SecondLocation;

/// <summary>
/// Ravenscar Bay's levels as its level menu lists them, in order: the three places, then the two
/// quests. The levels keep the older records (a star a visit), so they carry the "Level" and "Quest"
/// tags rather than the pattern levels' one.
/// </summary>
internal static class RavenscarMenuEntries
{
    public static readonly LevelEntryData[] All =
    [
        new("RavenscarLevel1", "The Boathouse", MenuUnlock.LevelTag, "harbour/boathouse.png", "Opens on your first visit to the bay"),
        new("RavenscarLevel2", "The Net Loft", MenuUnlock.LevelTag, "harbour/net_loft.png", "Earn three stars in the Boathouse"),
        new("RavenscarLevel3", "The Slipway", MenuUnlock.LevelTag, "harbour/boathouse.png", "Earn three stars in the Net Loft"),
        new("RavenscarQuest1", "The Lost Lantern", MenuUnlock.QuestTag, "harbour/net_loft.png", "Earn four stars in the Boathouse"),
        new("RavenscarQuest2", "The Harbourmaster's Seal", MenuUnlock.QuestTag, "harbour/boathouse.png", "Earn four stars on the Slipway"),
    ];
}

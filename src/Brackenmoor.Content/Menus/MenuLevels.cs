/*
 * Holds the fixed tables of levels, one array for each location, with a level's name, title, tag,
 * picture path and a line on how it opens in each row. MenuPreviews collects the pictures of both
 * arrays, so a picture named here also needs its small copy under the previews folder, or the menu
 * falls back to the whole picture with a warning.
 */
using Brackenmoor.Game.Menus;

namespace Brackenmoor.Content.Menus;

/// <summary>The levels of each location, in the order their menus list them.</summary>
internal static class MenuLevels
{
    /// <summary>
    /// The tag is set row by row: the first three carry PatternTag, the last IsometryTag.
    /// </summary>
    public static readonly LevelEntryData[] Brackenmoor =
    [
        new("Level1", "The Conservatory", LevelMenuProgress3.PatternTag, "levels/level1_conservatory.png", "Opens on your first visit"),
        new("Level2", "The Clockmaker's Workshop", LevelMenuProgress3.PatternTag, "mechanics/workshop.png", "Earn three stars in the Conservatory"),
        new("Level3", "The Kitchen Garden", LevelMenuProgress3.PatternTag, "mechanics/garden.png", "Earn three stars in the Workshop"),
        new("RoomIsometry", "The Study by Night", LevelMenuProgress3.IsometryTag, "backgrounds/demo_study.png", "Gain both artefacts of the Conservatory"),
    ];

    public static readonly LevelEntryData[] Ravenscar =
    [
        new("RavenscarLevel1", "The Boathouse", LevelMenuProgress3.OlderTag, "harbour/boathouse.png", "Opens soon"),
        new("RavenscarLevel2", "The Net Loft", LevelMenuProgress3.OlderTag, "harbour/net_loft.png", "Opens soon"),
        new("RavenscarLevel3", "The Slipway", LevelMenuProgress3.OlderTag, "harbour/slipway.png", "Opens soon"),
        new("RavenscarQuest1", "The Lost Lantern", LevelMenuProgress3.OlderTag, "harbour/lamp_room.png", "Follow the boathouse's fourth star"),
        new("RavenscarQuest2", "The Harbourmaster's Seal", LevelMenuProgress3.OlderTag, "harbour/harbour_office.png", "Follow the slipway's fourth star"),
    ];
}

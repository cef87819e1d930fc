using Brackenmoor.Content.Menus;

namespace Brackenmoor.Content.Tests.PlayThrough;

/// <summary>How a level keeps its progress, which says when the bot has had from it all the game needs.</summary>
internal enum LevelKind
{
    Pattern,
    Room,
    Older,
    Quest,
}

/// <summary>A level or quest; <paramref name="ArtefactsCount"/> when its artefacts open something further on.</summary>
internal sealed record MapLevel(string Scene, string Location, LevelKind Kind, bool ArtefactsCount = true);

internal sealed record MapLocation(string Name, string MenuScene, int Artefacts, IReadOnlyList<MapLevel> Levels)
{
    public string EnterButton => "Enter" + Name;
}

/// <summary>
/// What a player who has read the box knows of the game: its three locations, their menus, the
/// artefacts each needs (as the main menu asks), and their levels and quests in their menus' order. The last level of the
/// last location ends the play-through.
/// </summary>
internal static class GameMap
{
    public const string MainMenu = "MainMenu";
    public const string Intro = "Intro";

    public static readonly IReadOnlyList<MapLocation> Locations =
    [
        new("Brackenmoor", "BrackenmoorMenu", MainMenuScene.ArtefactsToOpen("Brackenmoor"),
        [
            new("Level1", "Brackenmoor", LevelKind.Pattern),
            new("Level2", "Brackenmoor", LevelKind.Pattern),
            new("Level3", "Brackenmoor", LevelKind.Pattern),
            new("RoomIsometry", "Brackenmoor", LevelKind.Room),
        ]),
        new("Ravenscar", "RavenscarMenu", MainMenuScene.ArtefactsToOpen("Ravenscar"),
        [
            new("RavenscarLevel1", "Ravenscar", LevelKind.Older),
            new("RavenscarLevel2", "Ravenscar", LevelKind.Older),
            new("RavenscarLevel3", "Ravenscar", LevelKind.Older),
            new("RavenscarQuest1", "Ravenscar", LevelKind.Quest),
            new("RavenscarQuest2", "Ravenscar", LevelKind.Quest),
        ]),
        new("Wychwood", "WychwoodMenu", MainMenuScene.ArtefactsToOpen("Wychwood"),
        [
            new("WychwoodLevel1", "Wychwood", LevelKind.Pattern, ArtefactsCount: false),
            new("WychwoodLevel2", "Wychwood", LevelKind.Pattern, ArtefactsCount: false),
            new("WychwoodLevel3", "Wychwood", LevelKind.Pattern, ArtefactsCount: false),
        ]),
    ];

    public static IEnumerable<MapLevel> Levels => Locations.SelectMany(l => l.Levels);

    public static MapLevel Last => Locations[^1].Levels[^1];

    public static MapLevel? Level(string scene) => Levels.FirstOrDefault(l => l.Scene == scene);

    public static MapLocation Location(string name) => Locations.Single(l => l.Name == name);

    public static MapLocation? ByMenu(string scene) => Locations.FirstOrDefault(l => l.MenuScene == scene);
}

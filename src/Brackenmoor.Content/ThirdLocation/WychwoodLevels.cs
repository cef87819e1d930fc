using Brackenmoor.Content.Menus;
using Brackenmoor.Game.Menus;

namespace Brackenmoor.Content.ThirdLocation;

/// <summary>Wychwood Hall's levels in the order its menu lists them, each opening the next with three stars.</summary>
internal static class WychwoodLevels
{
    public static readonly LevelEntryData[] Entries =
    [
        new(WychwoodKitchenScene.Name, "The Old Kitchen", LevelMenuProgress3.PatternTag, "wychwood/kitchen.png", "Opens on your first visit"),
        new(WychwoodAtticScene.Name, "The Attic", LevelMenuProgress3.PatternTag, "wychwood/attic.png", "Earn three stars in the Kitchen"),
        new(WychwoodLibraryScene.Name, "The Library", LevelMenuProgress3.PatternTag, "wychwood/library.png", "Earn three stars in the Attic"),
    ];
}

using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Menus;

/// <summary>The level menu's progress view; the flag says a reset of all stored data is under way.</summary>
public sealed partial class LevelMenuProgress3 : Component
{
    public static bool deleteProgress;
}

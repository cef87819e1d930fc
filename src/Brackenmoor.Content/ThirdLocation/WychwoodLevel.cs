using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Mechanics;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.ThirdLocation;

/// <summary>What every Wychwood level is: a pattern level with its pieces that leaves for the hall's menu, and the foreground clutter laid over its objects.</summary>
internal static class WychwoodLevel
{
    public static void Build(Scene scene, LevelSource levels, string file)
    {
        if (MechanicsBuilder.Build(scene, levels, file, WychwoodMenuScene.Name))
            LevelCovers.Add(scene, file);
    }
}

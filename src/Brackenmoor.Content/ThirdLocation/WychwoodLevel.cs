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
            LevelCovers.Add(scene, levels, file);
    }

    /// <summary>Starts reading what the build reads, on the thread pool, as the loading screen opens.</summary>
    public static void ReadAhead(LevelSource levels, string file)
    {
        MechanicsBuilder.ReadAhead(levels, file);
        LevelCovers.ReadAhead(levels, file);
    }
}

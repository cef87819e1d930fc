using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Mechanics;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.ThirdLocation;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.Level3;

/// <summary>
/// "Level3": the kitchen garden, a pattern level whose nine objects hide under things to drag or to
/// shoo away: a sliding hatch, a sack on the cold frame, a crate on the steps, a lantern on the
/// rail, a guitar, a hat, a frog, a tortoise and a mouse.
/// </summary>
public static class Level3Scene
{
    public const string Name = "Level3";
    public const string DataFile = "level3";

    public static void Build(Scene scene, LevelSource levels)
    {
        if (MechanicsBuilder.Build(scene, levels, DataFile, BrackenmoorMenuScene.Name))
            LevelCovers.Add(scene, levels, DataFile);
    }

    /// <summary>Starts reading what the build reads, on the thread pool, as the loading screen opens.</summary>
    public static void ReadAhead(LevelSource levels)
    {
        MechanicsBuilder.ReadAhead(levels, DataFile);
        LevelCovers.ReadAhead(levels, DataFile);
    }
}

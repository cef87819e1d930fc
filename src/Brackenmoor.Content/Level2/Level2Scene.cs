using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Mechanics;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.ThirdLocation;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.Level2;

/// <summary>
/// "Level2": the clockmaker's workshop, a pattern level whose ten objects all hide behind pieces to
/// be worked first: a hidden door and its lever, a cupboard, shutters, a wall clock, a tool board, a
/// clockwork robot, a biscuit tin, a five-element dial, a curtain and a cushion.
/// </summary>
public static class Level2Scene
{
    public const string Name = "Level2";
    public const string DataFile = "level2";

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

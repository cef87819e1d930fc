using Brackenmoor.Content.Accessibility;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.PatternLevels;
using Brackenmoor.Content.ThirdLocation;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.Level1;

/// <summary>
/// "Level1": the conservatory, the first pattern level. Twelve objects to find in two minutes, six on
/// the panel at a time; the layout changes with every star the level earns.
/// </summary>
public static class Level1Scene
{
    public const string Name = "Level1";
    public const string DataFile = "level1";

    public static void Build(Scene scene, LevelSource levels)
    {
        if (PatternLevelLibrary.Read(DataFile, levels.Take<PatternLevelData>(DataFile), scene.Log, out var fault) is not { } data)
        {
            BadLevelScreen.Build(scene, DataFile, fault, BrackenmoorMenuScene.Name);
            return;
        }

        PatternLevelBuilder.Build(scene, data, BrackenmoorMenuScene.Name, levels);
        LevelCovers.Add(scene, levels, DataFile);
        HowToPlayCards.Add(scene);
    }

    /// <summary>Starts reading what the build reads, on the thread pool, as the loading screen opens.</summary>
    public static void ReadAhead(LevelSource levels)
    {
        levels.ReadAhead<PatternLevelData>(DataFile);
        levels.ReadTitlesAhead();
        LevelCovers.ReadAhead(levels, DataFile);
    }
}

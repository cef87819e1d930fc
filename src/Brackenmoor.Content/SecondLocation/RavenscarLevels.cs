using Brackenmoor.Content.Levels;
using Brackenmoor.Content.ThirdLocation;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.SecondLocation;

/// <summary>
/// Ravenscar Bay's levels, each built from its level data: the boathouse where every visit draws six
/// of its fifteen objects, the net loft with a hand-made list for every star, the slipway with every
/// object in play and a few on the panel at a time, and two quests: the lost lantern, kept as a
/// quest, and the harbourmaster's seal, kept like a level that one visit completes. Each lays its
/// objects among clutter in its own light, some of it over them.
/// </summary>
public static class RavenscarLevels
{
    public const string MenuScene = "RavenscarMenu";

    /// <summary>Each scene's name and the data file it is built from.</summary>
    public static readonly IReadOnlyList<(string Scene, string File)> All =
    [
        ("RavenscarLevel1", "ravenscar_level1"),
        ("RavenscarLevel2", "ravenscar_level2"),
        ("RavenscarLevel3", "ravenscar_level3"),
        ("RavenscarQuest1", "ravenscar_quest1"),
        ("RavenscarQuest2", "ravenscar_quest2"),
    ];

    public static void Register(SceneRegistry registry, LevelSource levels)
    {
        foreach (var (scene, file) in All)
            registry.Register(scene, s => Build(s, levels, file), () => ReadAhead(levels, file));
    }

    private static void Build(Scene scene, LevelSource levels, string file)
    {
        if (OlderLevelLibrary.Read(file, levels.Take<OlderLevelData>(file), scene.Log, out var fault) is not { } data)
        {
            BadLevelScreen.Build(scene, file, fault, MenuScene);
            return;
        }

        OlderLevelBuilder.Build(scene, data, MenuScene);
        LevelCovers.Add(scene, levels, file);
    }

    private static void ReadAhead(LevelSource levels, string file)
    {
        levels.ReadAhead<OlderLevelData>(file);
        LevelCovers.ReadAhead(levels, file);
    }
}

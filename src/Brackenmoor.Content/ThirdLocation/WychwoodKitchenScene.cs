using Brackenmoor.Content.Levels;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.ThirdLocation;

/// <summary>"WychwoodLevel1": the old kitchen, a pattern level whose wall cupboard, biscuit tin and flour sack each hide one of its objects; heaps of onions, greens and bottles stand in front of others.</summary>
public static class WychwoodKitchenScene
{
    public const string Name = "WychwoodLevel1";
    public const string DataFile = "wychwood_kitchen";

    public static void Build(Scene scene, LevelSource levels) => WychwoodLevel.Build(scene, levels, DataFile);

    public static void ReadAhead(LevelSource levels) => WychwoodLevel.ReadAhead(levels, DataFile);
}

using Brackenmoor.Content.Levels;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.ThirdLocation;

/// <summary>"WychwoodLevel2": the attic under the roof, a pattern level whose hat on its stand and armchair cushion each hide one of its objects; parcels, toys and old boots stand in front of others.</summary>
public static class WychwoodAtticScene
{
    public const string Name = "WychwoodLevel2";
    public const string DataFile = "wychwood_attic";

    public static void Build(Scene scene, LevelSource levels) => WychwoodLevel.Build(scene, levels, DataFile);

    public static void ReadAhead(LevelSource levels) => WychwoodLevel.ReadAhead(levels, DataFile);
}

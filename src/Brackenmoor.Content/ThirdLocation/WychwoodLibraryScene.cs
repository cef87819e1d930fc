using Brackenmoor.Content.Levels;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.ThirdLocation;

/// <summary>"WychwoodLevel3": the library, a pattern level whose biscuit tin on the reading table hides one of its objects; books, papers and card boxes lie in front of others.</summary>
public static class WychwoodLibraryScene
{
    public const string Name = "WychwoodLevel3";
    public const string DataFile = "wychwood_library";

    public static void Build(Scene scene, LevelSource levels) => WychwoodLevel.Build(scene, levels, DataFile);

    public static void ReadAhead(LevelSource levels) => WychwoodLevel.ReadAhead(levels, DataFile);
}

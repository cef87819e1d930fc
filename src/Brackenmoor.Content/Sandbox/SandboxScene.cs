using Brackenmoor.Content.Levels;
using Brackenmoor.Content.ThirdLocation;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.Sandbox;

/// <summary>
/// "Sandbox": a cluttered writing desk with twenty objects to find, some partly hidden by the books
/// and papers in front of them, and nothing else in the way, for trying the search itself: pan,
/// zoom, tap, and watch the panel tick the objects off.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    public static void Build(Scene scene)
    {
        var data = LevelLibrary.Load("sandbox", scene.Log) ?? new LevelData { name = Name, picture = "sandbox/writing_desk.png" };
        SearchLevelBuilder.Build(scene, data);
        LevelCovers.Add(scene, "sandbox");
    }
}

using Brackenmoor.Content.Levels;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.Sandbox;

/// <summary>
/// "Sandbox": the study with twenty objects to find and nothing else in the way, for trying the
/// search itself: pan, zoom, tap, and watch the panel tick the objects off.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    public static void Build(Scene scene)
    {
        var data = LevelLibrary.Load("sandbox", scene.Log) ?? new LevelData { name = Name, picture = "backgrounds/demo_study.png" };
        SearchLevelBuilder.Build(scene, data);
    }
}

using System.Numerics;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.Demo;

/// <summary>
/// "Demo": every piece of the front end at work before the game's own scenes exist: the picture
/// under a camera, objects to find, the UI widgets, a sound, music, an animation and a video.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = new Vector4(0.16f, 0.13f, 0.11f, 1f);

        var objects = scene.CreateObject("Objects");
        AddFindable(scene, objects, "Key", new Vector2(-4f, 1f));
        AddFindable(scene, objects, "Candle", new Vector2(3f, -1f));
    }

    private static void AddFindable(Scene scene, SceneObject parent, string name, Vector2 at)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(1f, 1f);
        o.AddComponent<FindOnTap>();
    }
}

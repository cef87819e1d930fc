using System.Numerics;
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Camera;

namespace Brackenmoor.Content.Demo;

/// <summary>
/// "Demo": every piece of the front end at work before the game's own scenes exist: the study
/// picture under the level camera (pan and pinch), objects to find, the UI widgets, a sound, music,
/// an animation and a video.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>The objects hidden in the picture: their names and pictures.</summary>
    public static readonly (string Name, string Picture)[] Objects =
    [
        ("Key", "objects/key.png"),
        ("Candle", "objects/candle.png"),
        ("Globe", "objects/globe.png"),
        ("Compass", "objects/compass.png"),
        ("Teapot", "objects/teapot.png"),
        ("Owl", "objects/owl.png"),
        ("Hourglass", "objects/hourglass.png"),
        ("Telescope", "objects/telescope.png"),
        ("Teacup", "objects/teacup.png"),
        ("Violin", "objects/violin.png"),
        ("Crown", "objects/crown.png"),
        ("Microscope", "objects/microscope.png"),
    ];

    // Spots of the study picture the objects take, spread over the room so some start outside the view.
    private static readonly int[] SpotOrder = [0, 5, 12, 20, 27, 33, 38, 41, 2, 8, 16, 30];

    public static void Build(Scene scene)
    {
        var picture = BuildPicture(scene);
        BuildCamera(scene, picture);
        var sounds = scene.CreateObject("Sounds").AddComponent<AudioSource>();
        var ui = DemoUi.Build(scene);
        BuildObjects(scene, sounds, ui);
        DemoMedia.Build(scene, ui);
        scene.CreateObject("EventSystem").AddComponent<EventSystem>();
    }

    /// <summary>The study picture's size in world units; a plain backdrop of this size stands in when the picture is missing.</summary>
    public static readonly Vector2 PictureSize = new(25.6f, 14.4f);

    private static SceneObject BuildPicture(Scene scene)
    {
        var picture = scene.CreateObject("Picture");
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = 0;
        var assets = scene.Services.Assets;
        if (assets.Root is null || assets.Exists(DemoSpots.PicturePath))
        {
            renderer.Sprite = assets.GetSprite(DemoSpots.PicturePath, DemoSpots.PixelsPerUnit);
            return picture;
        }

        scene.Log.Warning($"Demo: {DemoSpots.PicturePath} is not in the assets folder; a plain backdrop stands in");
        renderer.Size = PictureSize;
        renderer.Color = new Vector4(0.35f, 0.27f, 0.2f, 1f);
        return picture;
    }

    private static void BuildCamera(Scene scene, SceneObject picture)
    {
        var o = scene.CreateObject("Main Camera");
        o.Tag = Camera.MainCameraTag;
        o.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = o.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = new Vector4(0.12f, 0.1f, 0.09f, 1f);
        var controller = o.AddComponent<CameraController>();
        controller.sprite = picture;
        controller.cameraState = CameraState.AverageDistance;
    }

    private static void BuildObjects(Scene scene, AudioSource sounds, DemoUi ui)
    {
        var assets = scene.Services.Assets;
        var spots = DemoSpots.Read(assets, SpotOrder.Max() + 1);
        var findSound = AudioClip.FromWav(assets, "sounds/find.wav");
        var parent = scene.CreateObject("Objects");
        for (var i = 0; i < Objects.Length; i++)
        {
            var (name, path) = Objects[i];
            var (position, size) = spots[SpotOrder[i] % spots.Count];
            var o = scene.CreateObject(name, parent);
            o.Transform.LocalPosition = new Vector3(position, 0f);
            var renderer = o.AddComponent<SpriteRenderer>();
            renderer.Sprite = assets.GetSprite(path);
            renderer.SortingOrder = 1;
            // The object fills its spot whatever its picture's size.
            var longest = MathF.Max(renderer.Sprite.WorldSize.X, renderer.Sprite.WorldSize.Y);
            var scale = longest > 0f ? size / DemoSpots.PixelsPerUnit / longest : 1f;
            o.Transform.LocalScale = new Vector3(scale, scale, 1f);
            o.AddComponent<BoxCollider>().Size = renderer.Sprite.WorldSize;
            var find = o.AddComponent<FindOnTap>();
            find.sounds = sounds;
            find.findSound = findSound;
            find.icon = ui.AddObjectIcon(name, path);
        }
    }
}

using System.Numerics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using EngineCamera = Brackenmoor.Engine.Rendering.Camera;

namespace Brackenmoor.Game.Tests.Legacy;

/// <summary>
/// A bare scene for the earlier components: a 1920 x 1080 screen, the main camera at the origin
/// (size 5) and an event system; the test adds the rest before the first frame runs.
/// </summary>
internal sealed class LegacyScene : IDisposable
{
    private LegacyScene(GameHost host) => Host = host;

    public GameHost Host { get; }

    public Scene Scene { get; private set; } = null!;

    public EngineCamera Camera { get; private set; } = null!;

    public static LegacyScene Create(Action<LegacyScene> build, int width = 1920, int height = 1080, bool developerKeys = false)
    {
        var level = new LegacyScene(new GameHost(new SceneRegistry(), new HostOptions { Seed = 7, ScreenWidth = width, ScreenHeight = height, DeveloperKeys = developerKeys }));
        level.Host.RunScene("Legacy", scene =>
        {
            level.Scene = scene;
            var cameraObject = scene.CreateObject("Main Camera");
            cameraObject.Tag = EngineCamera.MainCameraTag;
            cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
            level.Camera = cameraObject.AddComponent<EngineCamera>();
            scene.CreateObject("EventSystem").AddComponent<EventSystem>();
            build(level);
        });
        level.Host.Step();
        return level;
    }

    /// <summary>A strip of icons <paramref name="width"/> wide, one after another from local x 0, with the strip at <paramref name="stripX"/>.</summary>
    public SceneObject Strip(int icons, float width, float stripX)
    {
        var strip = Scene.CreateObject("Strip");
        strip.AddComponent<RectTransform>();
        strip.Transform.LocalPosition = new Vector3(stripX, 0f, 0f);
        for (var i = 0; i < icons; i++)
        {
            var icon = RectTransform.CreateChild(strip, "Icon" + i);
            icon.SizeDelta = new Vector2(width, width);
            icon.Transform.LocalPosition = new Vector3(i * width, 0f, 0f);
            icon.SceneObject.AddComponent<Image>();
        }

        return strip;
    }

    public static Sprite[] FoundPictures(int count)
    {
        var pictures = new Sprite[count];
        for (var i = 0; i < count; i++)
            pictures[i] = Sprite.Create(new Texture("found" + i, 10, 10));
        return pictures;
    }

    public bool Logged(string text) => Host.LogLines.Lines.Any(l => l.Text == text);

    public void Dispose() => Host.Dispose();
}

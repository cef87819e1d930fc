using System.Numerics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Game.Tests.Menus;

/// <summary>
/// A shop corner: the plain resources keeper with its three texts (a maximum energy of 25 set in the
/// scene), a main camera of size 5 at the origin, and the particle that flies to a tap from the origin.
/// "Next" is an empty scene to leave to.
/// </summary>
internal sealed class BuyWindowScene : IDisposable
{
    public const string NextScene = "Next";

    private BuyWindowScene(GameHost host) => Host = host;

    public GameHost Host { get; }

    public PlayerResourcesManager Keeper { get; private set; } = null!;

    public GetUIPosition Flight { get; private set; } = null!;

    public SceneObject Particle { get; private set; } = null!;

    public Text EnergyText { get; private set; } = null!;

    public SavePlayerResourcesData? Stored => RecordJson.FromJson<SavePlayerResourcesData>(Host.Store.GetString(StoreKeys.PlayerResources));

    public static BuyWindowScene Create(SavePlayerResourcesData? stored = null, bool developerKeys = false)
    {
        var registry = new SceneRegistry();
        registry.Register(NextScene, s => s.CreateObject("Empty"));
        var shop = new BuyWindowScene(new GameHost(registry, new HostOptions { Seed = 1, DeveloperKeys = developerKeys }));
        if (stored is not null)
            shop.Host.Store.SetString(StoreKeys.PlayerResources, RecordJson.ToJson(stored));
        shop.Host.RunScene("Shop", scene =>
        {
            var camera = scene.CreateObject("Main Camera");
            camera.Tag = Brackenmoor.Engine.Rendering.Camera.MainCameraTag;
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Brackenmoor.Engine.Rendering.Camera>().OrthographicSize = 5f;

            var canvas = Canvas.Create(scene, "Canvas").SceneObject;
            shop.EnergyText = RectTransform.CreateChild(canvas, "Energy").SceneObject.AddComponent<Text>();
            shop.Keeper = scene.CreateObject("Keeper").Attach(new PlayerResourcesManager
            {
                energyText = shop.EnergyText,
                moneyText = RectTransform.CreateChild(canvas, "Money").SceneObject.AddComponent<Text>(),
                starText = RectTransform.CreateChild(canvas, "Stars").SceneObject.AddComponent<Text>(),
                maxEnergy = 25,
            });

            shop.Particle = scene.CreateObject("Particle");
            var flash = scene.CreateObject("FlashOnScale");
            flash.Transform.Position = new Vector3(1f, 2f, 0f);
            shop.Flight = scene.CreateObject("Flight").Attach(new GetUIPosition { partical = shop.Particle, flasfOnScale = flash });
        });
        shop.Host.Step();
        return shop;
    }

    /// <summary>Puts the pointer over the world point, as a tap there leaves it.</summary>
    public void PointAt(Vector2 world)
    {
        Host.Gestures.MovePointer(Host.WorldToScreen(world));
        Host.Step();
    }

    public void LeaveScene()
    {
        Host.Scenes.LoadScene(NextScene);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}

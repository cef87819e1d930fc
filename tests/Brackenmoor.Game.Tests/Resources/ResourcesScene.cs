/*
 * Builds the small hosted scene that the resources tests run in and gives access to its parts.
 * Create writes an optional saved record first, then builds the canvas and the manager in a scene
 * callback and runs one frame, so a test receives a bar that has already loaded its data. From
 * there a test drives the manager, steps Host, and compares the live objects with Stored.
 * LeaveScene closes the scene to trigger its save, and Dispose releases the host.
 */
using System.Numerics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Game.Tests.Resources;

/// <summary>
/// A scene with the resources bar: the energy gauge and its flash image, the flash place on the
/// rewards window, the three texts; and an empty scene "Next" to leave to.
/// </summary>
internal sealed class ResourcesScene : IDisposable
{
    public const string NextScene = "Next";

    /// <summary>
    /// Private because the properties below stay null until the scene callback in Create has filled
    /// them.
    /// </summary>
    private ResourcesScene(GameHost host) => Host = host;

    public GameHost Host { get; }

    public ResourcesManager Manager { get; private set; } = null!;

    public Image Gauge { get; private set; } = null!;

    public Text EnergyText { get; private set; } = null!;

    public Text MoneyText { get; private set; } = null!;

    public Text StarText { get; private set; } = null!;

    public SceneObject UpFlashes { get; private set; } = null!;

    public SceneObject RewardFlashes { get; private set; } = null!;

    /// <summary>
    /// Loaded afresh at each access, so it shows what has been saved and not the manager's live
    /// amounts.
    /// </summary>
    public SavePlayerResourcesData? Stored =>
        SaveRecords.Load<SavePlayerResourcesData>(Host.Store, Host.Log, StoreKeys.PlayerResources, null);

    /// <summary>
    /// The optional setup runs after the default values are assigned and before the manager is
    /// attached, so it can override any of them in time for the component's start.
    /// </summary>
    public static ResourcesScene Create(SavePlayerResourcesData? stored = null, Action<ResourcesManager>? setup = null)
    {
        var registry = new SceneRegistry();
        registry.Register(NextScene, s => s.CreateObject("Empty"));
        var level = new ResourcesScene(new GameHost(registry, new HostOptions { Seed = 1 }));
        // Must come before the scene runs, since the manager takes its starting amounts from the
        // store. The save is not logged, so a later ResourcesSaved line comes from the code under
        // test.
        if (stored is not null)
            SaveRecords.Save(level.Host.Store, level.Host.Log, StoreKeys.PlayerResources, stored, logSaved: false);
        level.Host.RunScene("Level", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            level.Gauge = RectTransform.CreateChild(canvas, "EnergyScale").SceneObject.AddComponent<Image>();
            level.EnergyText = RectTransform.CreateChild(canvas, "Energy").SceneObject.AddComponent<Text>();
            level.MoneyText = RectTransform.CreateChild(canvas, "Money").SceneObject.AddComponent<Text>();
            level.StarText = RectTransform.CreateChild(canvas, "Stars").SceneObject.AddComponent<Text>();

            level.UpFlashes = RectTransform.CreateChild(canvas, "UpFlashes").SceneObject;
            var flash = RectTransform.CreateChild(level.UpFlashes, "Flash").SceneObject;
            flash.Transform.LocalPosition = new Vector3(10f, 20f, 0f);
            flash.AddComponent<Image>();
            // The template itself stays hidden and remains the first child of UpFlashes, which is
            // why the tests count one child at rest.
            flash.SetActive(false);

            level.RewardFlashes = RectTransform.CreateChild(canvas, "RewardFlashes").SceneObject;
            var place = RectTransform.CreateChild(level.RewardFlashes, "FlashPlace").SceneObject;
            place.Transform.LocalPosition = new Vector3(-5f, 0f, 0f);

            level.Manager = new ResourcesManager
            {
                energyScale = level.Gauge,
                energyText = level.EnergyText,
                moneyText = level.MoneyText,
                starText = level.StarText,
                flashImageAtUpScale = flash,
                flashImageOnRewards = place,
                subtrahendEnergyValue = 5,
                addEnergyValue = 30,
                addMoneyValue = 20,
            };
            setup?.Invoke(level.Manager);
            scene.CreateObject("Resources").Attach(level.Manager);
        });
        // Runs a first frame so that the texts and the gauge show the loaded amounts before a test
        // looks at them.
        level.Host.Step();
        return level;
    }

    /// <summary>Frames until the flashes and counts of a change are all over.</summary>
    public void Settle() => Host.StepSeconds(5f);

    /// <summary>
    /// Asks for the empty scene and then runs a frame, after which the old scene has closed and its
    /// save can be read from Stored.
    /// </summary>
    public void LeaveScene()
    {
        Host.Scenes.LoadScene(NextScene);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}

/*
 * Assembles a whole older level on its own host for the tests of progress, rewards and finding
 * rules. Create fills the store, runs a scene whose builder sets the properties, lets the test add
 * its rules, and steps once so that the components start. Build works in dependency order:
 * containers and strip before the findable items, windows and resources before the progress that
 * refers to them. Tests then act on the exposed components and read the results through the
 * helpers. The caller must dispose the level to dispose its host.
 */
using System.Numerics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Progress;
using Brackenmoor.Game.Resources;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Game.Tests.OlderScheme;

/// <summary>
/// An older level built in code: fifteen search objects ("Obj0".."Obj14") and two artefacts
/// ("Art0", "Art1") with colliders, a panel strip with an icon (and a found picture) for each of them,
/// the level progress with its windows and panels, the rewards window with five stars and a top
/// panel of three items, and the resources manager. The rules are added by the test.
/// </summary>
internal sealed class OlderLevel : IDisposable
{
    /// <summary>
    /// These three names are also the store keys of the records, so a test can tell that a level or
    /// quest was opened by the presence of its key.
    /// </summary>
    public const string LevelName = "Boathouse";
    public const string NextLevel = "Greenhouse";
    public const string NextQuest = "LostLantern";
    public const int ObjectCount = 15;
    public const int PointsPerItem = 100;

    private OlderLevel(GameHost host) => Host = host;

    public GameHost Host { get; }

    /// <summary>
    /// This and the properties below are set while the scene is built, so they hold objects by the
    /// time Create returns the level.
    /// </summary>
    public Scene Scene { get; private set; } = null!;

    public LevelProgress2 Progress { get; private set; } = null!;

    public RewardsWindow Rewards { get; private set; } = null!;

    public ResourcesManager Resources { get; private set; } = null!;

    public SceneObject SearchObjects { get; private set; } = null!;

    public SceneObject Artifacts { get; private set; } = null!;

    public SceneObject Strip { get; private set; } = null!;

    public SR Panel { get; private set; } = null!;

    public SceneObject RewardsObject { get; private set; } = null!;

    public SceneObject StarsPanel { get; private set; } = null!;

    public SceneObject UpPanelOnRewards { get; private set; } = null!;

    public SceneObject ScoreText { get; private set; } = null!;

    public SceneObject HighScoreText { get; private set; } = null!;

    public SceneObject ArtefactWindowObject { get; private set; } = null!;

    public SceneObject NextLevelWindow { get; private set; } = null!;

    public SceneObject NextQuestWindow { get; private set; } = null!;

    public SceneObject CompleteWindow { get; private set; } = null!;

    public SceneObject UpPanel { get; private set; } = null!;

    public SceneObject DownPanel { get; private set; } = null!;

    public SceneObject Mechanics { get; private set; } = null!;

    /// <summary>
    /// Loaded from the store on each access, so it shows what has been saved and not what Progress
    /// holds in memory. It is null when there is no record.
    /// </summary>
    public SaveLevelData1? Record => SaveRecords.Load<SaveLevelData1>(Host.Store, Host.Log, LevelName, null);

    public float StarFill(int i) => StarsPanel.GetChild(i).GetComponent<Image>()!.FillAmount;

    /// <summary>
    /// An item counts as tappable while its collider is enabled. The object must have a collider,
    /// as the items made by Findable do.
    /// </summary>
    public bool Tappable(SceneObject o) => o.GetComponent<Collider>()!.Enabled;

    /// <summary>
    /// Sorted by ordinal order so that lists can be compared whatever the child order. An expected
    /// list must be sorted the same way, since "Obj10" comes before "Obj2".
    /// </summary>
    public IEnumerable<string> TappableNames() =>
        SearchObjects.Children.Concat(Artifacts.Children).Where(Tappable).Select(o => o.Name).OrderBy(n => n, StringComparer.Ordinal);

    public bool Logged(string text) => Host.LogLines.Contains(text);

    /// <summary>
    /// Builds and starts the level with the record of <paramref name="stars"/> stars (none for null);
    /// <paramref name="rules"/> adds the level's rules to the mechanics object.
    /// </summary>
    public static OlderLevel Create(int? stars = 0, Action<OlderLevel>? rules = null, Action<LevelProgress2>? progress = null, int highScore = 0, int artefacts = 0, bool complete = false, int artefactCount = 2)
    {
        var level = new OlderLevel(new GameHost(new SceneRegistry(), new HostOptions { Seed = 11, DeveloperKeys = true }));
        // For null no record is written, so highScore and complete have no effect and the level
        // starts from its scene values.
        if (stars is { } s)
            SaveRecords.Save(level.Host.Store, level.Host.Log, LevelName, new SaveLevelData1 { stars = s, highScore = highScore, levelComplite = complete }, logSaved: false);
        // Written before the scene runs, so the components meet the given count from their start.
        level.Host.Store.SetInt(StoreKeys.Artefacts, artefacts);
        level.Host.RunScene(LevelName, scene =>
        {
            level.Scene = scene;
            // Must come before the rules callback, because the rules refer to the progress, the
            // containers and the strip created here.
            level.Build(scene, progress, artefactCount);
            rules?.Invoke(level);
        });
        level.Host.Step();
        return level;
    }

    /// <summary>The random-objects rules over the level's objects, asking for <paramref name="n"/> at a time.</summary>
    public RandomObjectsMechanics AddRandomRules(int n, bool miniLab = false, Action<RandomObjectsMechanics>? setup = null)
    {
        var rules = new RandomObjectsMechanics
        {
            progressManager = Progress.SceneObject,
            searchObjects = SearchObjects,
            artifacts = Artifacts,
            scrollPanelContainer = Strip,
            miniLab = miniLab,
            numberOfSearchObjectsForOneGameSession = n,
        };
        // Runs before the component is attached, so a test's changes are in place when the rules
        // start.
        setup?.Invoke(rules);
        Mechanics.Attach(rules);
        return rules;
    }

    /// <summary>
    /// Goes by child order, so index 3 gives "Obj3" as long as the children have not been moved or
    /// removed.
    /// </summary>
    public SceneObject Object(int i) => SearchObjects.GetChild(i);

    public List<SceneObject> Objects(params int[] indices) => indices.Select(Object).ToList();

    public void Dispose() => Host.Dispose();

    private void Build(Scene scene, Action<LevelProgress2>? progress, int artefactCount)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        UpPanel = RectTransform.CreateChild(canvas, "UpPanel").SceneObject;
        DownPanel = RectTransform.CreateChild(canvas, "DownPanel").SceneObject;

        SearchObjects = scene.CreateObject("SearchObjects");
        Artifacts = scene.CreateObject("Artifacts");
        // The strip and its panel have to exist before the loops below, since Findable adds an
        // icon and a sprite to them for each item.
        Strip = RectTransform.CreateChild(DownPanel, "Container").SceneObject;
        Panel = Strip.AddComponent<SR>();
        Panel.container = RectTransform.Of(Strip);
        for (var i = 0; i < ObjectCount; i++)
            Findable(SearchObjects, "Obj" + i, i);
        // Artefacts take the slots after the objects: Art0 gets slot 15 and Art1 slot 16, so
        // neither their positions nor their icons coincide with those of the objects.
        for (var i = 0; i < artefactCount; i++)
            Findable(Artifacts, "Art" + i, ObjectCount + i);

        var resources = scene.CreateObject("Resources");
        Resources = new ResourcesManager { addEnergyValue = 5, addMoneyValue = 3 };
        resources.Attach(Resources);

        RewardsObject = RectTransform.CreateChild(canvas, "RewardsWindow").SceneObject;
        StarsPanel = RectTransform.CreateChild(RewardsObject, "Stars").SceneObject;
        // Stars start empty, so any fill that a test reads was put there by the code under test.
        for (var i = 0; i < 5; i++)
            RectTransform.CreateChild(StarsPanel, "Star" + i).SceneObject.AddComponent<Image>().FillAmount = 0f;
        ScoreText = RectTransform.CreateChild(RewardsObject, "Score").SceneObject;
        ScoreText.AddComponent<Text>();
        HighScoreText = RectTransform.CreateChild(RewardsObject, "NewBest").SceneObject;
        UpPanelOnRewards = RectTransform.CreateChild(RewardsObject, "UpPanelOnRewards").SceneObject;
        for (var i = 0; i < 3; i++)
            RectTransform.CreateChild(UpPanelOnRewards, "Item" + i).SceneObject.SetActive(false);

        ArtefactWindowObject = Hidden(canvas, "ArtefactWindow");
        var first = RectTransform.CreateChild(ArtefactWindowObject, "First").SceneObject;
        var second = RectTransform.CreateChild(ArtefactWindowObject, "Second").SceneObject;
        ArtefactWindowObject.Attach(new ArtefactWindow { firstArtefactWindow = first, secondArtefactWindow = second });
        NextLevelWindow = Hidden(canvas, "NextLevelWindow");
        NextQuestWindow = Hidden(canvas, "NextQuestWindow");
        CompleteWindow = Hidden(canvas, "CompleteWindow");

        // The rewards window and the progress refer to each other's objects, so this one is
        // created now and gets its component only at the end.
        var progressObject = scene.CreateObject("ProgressManager");
        Rewards = new RewardsWindow
        {
            scoreText = ScoreText,
            highScoreText = HighScoreText,
            progressManager = progressObject,
            starsPanel = StarsPanel,
            rewardsWindow = RewardsObject,
            upPanelOnRewards = UpPanelOnRewards,
            recourcesManager = resources,
        };
        RewardsObject.Attach(Rewards);
        // Hidden once its component is attached; a test that finds it active knows that the
        // session's end has shown it.
        RewardsObject.SetActive(false);

        Progress = new LevelProgress2
        {
            rewardsObjectWithAnim = RewardsObject,
            nextLevelWindow = NextLevelWindow,
            nextQuestWindow = NextQuestWindow,
            completeWindow = CompleteWindow,
            artefactWindow = ArtefactWindowObject,
            recourcesManager = resources,
            upPanel = UpPanel,
            downPanel = DownPanel,
            pointsPerItem = PointsPerItem,
            levelName = LevelName,
            nextLevelName = NextLevel,
            nextQuestName = NextQuest,
            amountOfArtefactsForOpeningQuest = 2,
        };
        // Comes after the defaults and before the attachment, so a test can override any of these
        // fields, such as the quest flag, before the component starts.
        progress?.Invoke(Progress);
        progressObject.Attach(Progress);
        // Left empty here; the rules callback attaches the finding rules to it.
        Mechanics = scene.CreateObject("MechanicsManager");
    }

    /// <summary>
    /// Adds an item to its container together with its strip icon and found picture. The object and
    /// icon share a name, and the icon and picture share an index, the slot: "Obj3" has the icon
    /// and picture at index 3, "Art0" those at index 15. Adding only one of them would shift the
    /// later pairs.
    /// </summary>
    private void Findable(SceneObject container, string name, int slot)
    {
        var o = new SceneObject(name) { Tag = GameAreaManager.SearchObjectTag };
        // Items stand 2 units apart with colliders 1 unit wide, so neighbours never overlap.
        o.Transform.LocalPosition = new Vector3(slot * 2f, 0f, 0f);
        o.AddComponent<BoxCollider>().Size = Vector2.One;
        o.SetParent(container);
        var icon = RectTransform.CreateChild(Strip, name);
        icon.AnchoredPosition = new Vector2(slot * 160f, 0f);
        icon.SceneObject.AddComponent<Image>();
        Panel.spriteList.Add(Sprite.Create(new Texture("found/" + name, 10, 10)));
    }

    /// <summary>
    /// The object is returned inactive, and components can still be attached to it, as is done for
    /// the artefact window.
    /// </summary>
    private static SceneObject Hidden(SceneObject canvas, string name)
    {
        var o = RectTransform.CreateChild(canvas, name).SceneObject;
        o.SetActive(false);
        return o;
    }
}

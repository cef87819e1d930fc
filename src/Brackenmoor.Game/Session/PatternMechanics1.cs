/*
 * Runs a pattern level session whose pool of objects depends on the entrance number in the level's
 * save record. Start loads that number, draws the pool, finds the strip icons with the same names,
 * and deals some to the panel while the rest wait in reserve. ObjectBehavior reports a find in two
 * steps: BoosterStart scores it at once, and ObjectFound follows half a second later to hand the
 * slot on or end the session. Update drains the gauge that limits the time between finds of one
 * run. Names link objects to icons, so they have to match exactly.
 */
using System.Globalization;
using System.Numerics;
using Brackenmoor.Engine.Mathematics;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Progress;

namespace Brackenmoor.Game.Session;

/// <summary>
/// The game session of a pattern level: draws the objects in play, may shuffle their places, keeps a
/// fixed number of their icons on the panel and brings in the next one in a found icon's slot, scores
/// every find at once with the booster multiplier, and ends the session when the panel runs empty.
/// </summary>
public sealed class PatternMechanics1 : Component, IPatternLevelRules
{
    public const int MaxBooster = 5;
    public const string BoosterLine = "Значение бустера   ";
    public const string LevelCompleteLine = "Level complite!";

    public SceneObject? gameArea;
    public SceneObject? scrollPanelContainer;
    public SceneObject? progressManager;
    public SceneObject? boosterObject;
    public SceneObject? hintObject;
    public bool shufflePosition;
    public Image? boosterScale;
    public Text? boosterText;
    public float boosterTime;
    public int numberOfVisibleElementsOnPanel;
    public string levelName = string.Empty;

    private SceneObject? searchObjects;
    private SceneObject? additionallySearchObjects;
    /// <summary>
    /// Stays between 0 and MaxBooster once BoosterStart returns, and is zero exactly while booster
    /// is false.
    /// </summary>
    private int boosterCounter;
    private bool booster;
    private int pointsPerItem;
    private Hint1? hint;
    private readonly List<SceneObject> allSearchObjectsList = new();
    private readonly List<SceneObject> allSearchObjectsOnPanelList = new();
    /// <summary>
    /// The order here is not the slot order, since a replacement is appended at the end but takes
    /// the found icon's place on the strip.
    /// </summary>
    private readonly List<SceneObject> searchObjectsOnPanelList = new();
    private Vector2[] positionArray = [];
    private LevelProgress3? levelProgress;
    /// <summary>
    /// Stays 0 without a level name or a save record, and FillPool then uses the main objects
    /// alone.
    /// </summary>
    private int entrance;

    // The gauge's fill, kept here too so the booster still times its windows without a gauge image.
    private float gauge = 1f;
    private bool sessionEnded;

    public int BoosterCounter => boosterCounter;

    public bool Booster => booster;

    public int Entrance => entrance;

    /// <summary>The objects in play this game session.</summary>
    public IReadOnlyList<SceneObject> Pool => allSearchObjectsList;

    /// <summary>The icons still waiting for a slot on the panel, in the order they come in.</summary>
    public IReadOnlyList<SceneObject> Reserve => allSearchObjectsOnPanelList;

    /// <summary>The icons on the panel now.</summary>
    public IReadOnlyList<SceneObject> OnPanel => searchObjectsOnPanelList;

    protected override void Start()
    {
        // Comes first because FillPool chooses its way of drawing by the loaded entrance.
        Load();
        if (gameArea is null || gameArea.ChildCount == 0 || scrollPanelContainer is null)
        {
            Scene.Log.Error($"{SceneObject.Path}: the pattern rules have no game area with search objects or no panel strip");
            return;
        }

        searchObjects = gameArea.GetChild(0);
        // The second group is optional; when it is missing, FillPool counts zero additional
        // objects and each of its cases keeps all the main ones.
        additionallySearchObjects = gameArea.ChildCount > 1 ? gameArea.GetChild(1) : null;
        hint = hintObject?.GetComponent<Hint1>();
        levelProgress = progressManager?.GetComponent<LevelProgress3>();
        if (levelProgress is null)
            Scene.Log.Error($"{SceneObject.Path}: the pattern rules have no level scoring; finds score nothing");
        boosterObject?.SetActive(false);
        gauge = boosterScale?.FillAmount ?? 1f;
        pointsPerItem = levelProgress?.pointsPerItem ?? 0;

        FillPool();
        // The order of these steps matters: the reserve is looked up from the finished pool, and
        // FillPanel takes the front of the reserve, so the reserve is shuffled in between.
        BuildReserve();
        if (shufflePosition)
            ShufflePlaces();
        Scene.Random.Shuffle(allSearchObjectsOnPanelList);
        FillPanel();
        hint?.SetFindObjectsListRandomMechanic(searchObjectsOnPanelList);
    }

    protected override void Update()
    {
        if (!booster)
            return;
        // The share of the gauge lost this frame: with boosterTime 5 and a frame of 0.1 s it is
        // 0.02, so a full gauge lasts 50 frames, or 5 seconds. A time of zero or less gives a step
        // of 1 instead of a division by zero.
        var step = boosterTime > 0f ? 1f / boosterTime * Scene.Time.DeltaTime : 1f;
        // A run with a single find drains at half speed, so the second find has 10 seconds in that
        // example, and later ones have 5.
        if (boosterCounter == 1)
            step *= 0.5f;
        // MoveTowards does not pass its target, so the gauge stops at exactly 0 and the test below
        // sees the run end.
        SetGauge(VectorMath.MoveTowards(gauge, 0f, step));
        if (gauge > 0f)
            return;
        booster = false;
        boosterObject?.SetActive(false);
        boosterCounter = 0;
        SetGauge(1f);
    }

    /// <summary>Scores a find at once: the base points alone, or times the run of quick finds up to five.</summary>
    public void BoosterStart()
    {
        if (SessionIsOver())
            return;

        // Read at every find, so a find always scores the loaded scoring settings.
        if (levelProgress is not null)
            pointsPerItem = levelProgress.pointsPerItem;
        var o = boosterCounter;
        boosterCounter = o + 1;
        if (o == 0)
        {
            // The first find leaves the gauge as it is; it is full again after a finished run, and
            // before that it has the fill that Start read from the image.
            levelProgress?.SetScore(pointsPerItem);
            booster = true;
        }
        else
        {
            // The counter is held at the limit, so with 10 base points six quick finds score 10,
            // 20, 30, 40, 50 and 50, and the run lasts until the gauge empties.
            if (o + 1 > MaxBooster)
                boosterCounter = MaxBooster;
            if (boosterText is not null)
                boosterText.Content = string.Format(CultureInfo.InvariantCulture, "x{0}", boosterCounter);
            SetGauge(1f);
            boosterObject?.SetActive(true);
            booster = true;
            levelProgress?.SetScore(boosterCounter * pointsPerItem);
        }

        Scene.Log.Info(BoosterLine + boosterCounter.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Half a second after a find: its icon gives its slot to the next one, and an empty panel ends the session.</summary>
    public void ObjectFound(string nameObject)
    {
        // A session can end during the half second between the two calls; the find then keeps its
        // points, but the panel stays as it was.
        if (SessionIsOver())
            return;
        if (allSearchObjectsOnPanelList.Count > 0)
        {
            for (var i = 0; i < searchObjectsOnPanelList.Count; i++)
            {
                var icon = searchObjectsOnPanelList[i];
                Scene.Log.Info(icon.Name + " == " + nameObject);
                // A match shortens the reserve while the loop goes on, so its count is checked
                // here again before index 0 is read.
                if (icon.Name != nameObject || allSearchObjectsOnPanelList.Count == 0)
                    continue;
                // The place is taken from the icon itself, because its index in the list does not
                // tell which slot it stands in.
                var slot = icon.Transform.LocalPosition;
                icon.SetActive(false);
                searchObjectsOnPanelList.RemoveAt(i);
                var next = allSearchObjectsOnPanelList[0];
                searchObjectsOnPanelList.Add(next);
                next.SetActive(true);
                next.Transform.LocalPosition = new Vector3(slot.X, slot.Y, 0f);
                // Makes the newcomer's object tappable; the found object's collider was already
                // turned off by ObjectBehavior.
                SetPoolColliders(next.Name, true);
                allSearchObjectsOnPanelList.RemoveAt(0);
            }
        }
        else
        {
            for (var i = 0; i < searchObjectsOnPanelList.Count; i++)
            {
                var icon = searchObjectsOnPanelList[i];
                if (icon.Name != nameObject)
                    continue;
                icon.SetActive(false);
                searchObjectsOnPanelList.RemoveAt(i);
                break;
            }
        }

        if (searchObjectsOnPanelList.Count > 0)
            return;
        Scene.Log.Info(LevelCompleteLine);
        // Closes the session before telling the progress, so finds reported from inside that call
        // no longer count. The last find has its points by now, as BoosterStart ran half a second
        // earlier.
        sessionEnded = true;
        levelProgress?.GameSessionEnded();
    }

    private void Load()
    {
        if (string.IsNullOrEmpty(levelName))
            return;
        var record = SaveRecords.Load<SaveLevelData2>(Scene.Store, Scene.Log, levelName, null);
        if (record is not null)
            entrance = record.entrance;
    }

    private void FillPool()
    {
        var main = searchObjects!;
        var additional = additionallySearchObjects;
        var a = additional?.ChildCount ?? 0;
        for (var i = 0; i < main.ChildCount; i++)
            allSearchObjectsList.Add(main.GetChild(i));
        // Take 10 main and 3 additional objects. Entrance 0 plays the 10 main ones, entrance 1
        // plays 7 random main ones and all 3 additional, and from 2 on it is a random 10 out of
        // the 13.
        switch (entrance)
        {
            case <= 0:
                break;
            case 1:
                Scene.Random.Shuffle(allSearchObjectsList);
                // Dropping from the front is a random choice only because the list was shuffled
                // just before.
                RemoveFirst(a);
                // The additional group may be null, but then a is 0 and the loop body does not
                // run.
                for (var i = 0; i < a; i++)
                    allSearchObjectsList.Add(additional!.GetChild(i));
                SetAllColliders(false);
                Scene.Random.Shuffle(allSearchObjectsList);
                break;
            default:
                for (var i = 0; i < a; i++)
                    allSearchObjectsList.Add(additional!.GetChild(i));
                SetAllColliders(false);
                Scene.Random.Shuffle(allSearchObjectsList);
                // Here the additional objects are already in the list, so as many leave as came in
                // and the pool is back at the size of the main group.
                RemoveFirst(a);
                break;
        }

        // Nothing is tappable until its icon is on the panel; objects out of play stay untappable.
        SetColliders(main, false);
        SetColliders(additional, false);
    }

    private void RemoveFirst(int count)
    {
        // RemoveRange throws when asked for more than the list holds. With 2 main and 3 additional
        // objects at entrance 1, both main ones go and the pool becomes the 3 additional.
        if (count > allSearchObjectsList.Count)
        {
            Scene.Log.Warning($"{SceneObject.Path}: more additional objects ({count}) than main ones ({allSearchObjectsList.Count})");
            count = allSearchObjectsList.Count;
        }

        allSearchObjectsList.RemoveRange(0, count);
    }

    private void BuildReserve()
    {
        var strip = scrollPanelContainer!;
        for (var p = 0; p < allSearchObjectsList.Count; p++)
        {
            // An object without an icon of its name adds nothing and so stays untappable, while
            // two objects with one name would add the same icon twice. Icons of objects out of
            // play never enter the reserve.
            var name = allSearchObjectsList[p].Name;
            for (var i = 0; i < strip.ChildCount; i++)
            {
                if (strip.GetChild(i).Name == name)
                    allSearchObjectsOnPanelList.Add(strip.GetChild(i));
            }
        }
    }

    /// <summary>
    /// Runs on the drawn pool, so only objects in play trade places and those left out keep theirs.
    /// </summary>
    private void ShufflePlaces() => PanelSlots.ShufflePlaces(Scene.Random, allSearchObjectsList);

    private void FillPanel()
    {
        positionArray = PanelSlots.Fill(this, numberOfVisibleElementsOnPanel, allSearchObjectsOnPanelList, searchObjectsOnPanelList, scrollPanelContainer!);
        // Fill only deals with icons; the objects that belong to them become tappable here.
        for (var i = 0; i < searchObjectsOnPanelList.Count; i++)
            SetPoolColliders(searchObjectsOnPanelList[i].Name, true);
    }

    private bool IsOnPanel(string name) => PanelSlots.Contains(searchObjectsOnPanelList, name);

    private void SetPoolColliders(string name, bool enabled)
    {
        for (var i = 0; i < allSearchObjectsList.Count; i++)
        {
            if (allSearchObjectsList[i].Name == name)
                SetCollider(allSearchObjectsList[i], enabled);
        }
    }

    private void SetAllColliders(bool enabled)
    {
        for (var i = 0; i < allSearchObjectsList.Count; i++)
            SetCollider(allSearchObjectsList[i], enabled);
    }

    private static void SetColliders(SceneObject? container, bool enabled)
    {
        if (container is null)
            return;
        for (var i = 0; i < container.ChildCount; i++)
            SetCollider(container.GetChild(i), enabled);
    }

    private static void SetCollider(SceneObject o, bool enabled)
    {
        var collider = o.GetComponent<Collider>();
        if (collider is not null)
            collider.Enabled = enabled;
    }

    private void SetGauge(float fill)
    {
        // The field is what Update counts down and the image only shows it, so changes go through
        // here to keep the two equal.
        gauge = fill;
        if (boosterScale is not null)
            boosterScale.FillAmount = fill;
    }

    /// <summary>Once the session has ended (the panel ran empty or the time ran out), finds no longer count.</summary>
    private bool SessionIsOver() => sessionEnded || (levelProgress?.SessionEnded ?? false);
}

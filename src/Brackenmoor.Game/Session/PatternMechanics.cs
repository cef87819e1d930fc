/*
 * Runs a level session over three lists joined by object name: the scene objects in the pool, the
 * icons waiting in reserve and the icons on the panel. Start turns the pool's colliders off, and
 * they come back on for an object once an icon with its name enters the panel. Two separate calls
 * handle a find: BoosterStart counts and scores it, and ObjectFound moves the icons and closes the
 * session when the panel is empty. Update drains the booster gauge between finds and drops the run
 * when it reaches zero.
 */
using System.Globalization;
using System.Numerics;
using Brackenmoor.Engine.Mathematics;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Progress;

namespace Brackenmoor.Game.Session;

/// <summary>
/// The game session of an older panel level: every object of the level is in play, a fixed number of
/// icons stand on the panel and the next one comes into a found icon's slot; each find scores at once
/// with the booster, whose run of quick finds starts over after x5; the empty panel ends the session
/// on the older progress. The scene tells it of each find.
/// </summary>
public sealed class PatternMechanics : Component
{
    public const int MaxBooster = 5;
    public const string LevelCompleteLine = "Level complite!";

    public SceneObject? searchObjects;
    public SceneObject? scrollPanelContainer;
    public SceneObject? progressManager;
    public SceneObject? boosterObject;
    public SceneObject? hintObject;
    public bool shufflePosition;
    public Image? boosterScale;
    public Text? boosterText;
    public float boosterTime;
    /// <summary>
    /// An upper limit: with fewer icons than this, PanelSlots.Fill places what there is, and zero
    /// or less places none.
    /// </summary>
    public int numberOfVisibleElementsOnPanel;

    /// <summary>
    /// Finds in the current run. It is above zero exactly while booster is true: BoosterStart
    /// raises both and Update clears both.
    /// </summary>
    private int boosterCounter;
    private bool booster;
    private int pointsPerItem;
    private Hint1? hint;
    private readonly List<SceneObject> allSearchObjectsList = new();
    /// <summary>
    /// Index 0 is the next icon to enter, so the shuffle in Start settles the order for the whole
    /// session.
    /// </summary>
    private readonly List<SceneObject> allSearchObjectsOnPanelList = new();
    /// <summary>
    /// Not kept in slot order: ObjectFound appends the new icon at the end although it stands in
    /// the slot just freed.
    /// </summary>
    private readonly List<SceneObject> searchObjectsOnPanelList = new();
    private Vector2[] positionArray = [];
    private LevelProgress2? levelProgress;

    // The gauge's fill, kept here too so the booster still times its windows without a gauge image.
    private float gauge = 1f;
    private bool sessionEnded;

    public int BoosterCounter => boosterCounter;

    public bool Booster => booster;

    public IReadOnlyList<SceneObject> Pool => allSearchObjectsList;

    public IReadOnlyList<SceneObject> Reserve => allSearchObjectsOnPanelList;

    public IReadOnlyList<SceneObject> OnPanel => searchObjectsOnPanelList;

    protected override void Start()
    {
        if (searchObjects is null || scrollPanelContainer is null)
        {
            Scene.Log.Error($"{SceneObject.Path}: the panel rules have no search objects or no panel strip");
            return;
        }

        hint = hintObject?.GetComponent<Hint1>();
        levelProgress = progressManager?.GetComponent<LevelProgress2>();
        if (levelProgress is null)
            Scene.Log.Error($"{SceneObject.Path}: the panel rules have no level progress; finds score nothing");
        boosterObject?.SetActive(false);
        gauge = boosterScale?.FillAmount ?? 1f;
        pointsPerItem = levelProgress?.pointsPerItem ?? 0;

        for (var i = 0; i < searchObjects.ChildCount; i++)
        {
            allSearchObjectsList.Add(searchObjects.GetChild(i));
            SetCollider(searchObjects.GetChild(i), false);
        }

        for (var i = 0; i < scrollPanelContainer.ChildCount; i++)
            allSearchObjectsOnPanelList.Add(scrollPanelContainer.GetChild(i));
        if (shufflePosition)
            ShufflePlaces();
        // Has to come before FillPanel, which takes icons from the front of the list; otherwise
        // the strip's own order would decide which ones show first.
        Scene.Random.Shuffle(allSearchObjectsOnPanelList);
        FillPanel();
        // Handed over after the fill, so it already holds the starting icons; ObjectFound later
        // edits this same list in place.
        hint?.SetFindObjectsListRandomMechanic(searchObjectsOnPanelList);
    }

    protected override void Update()
    {
        if (!booster)
            return;
        // With boosterTime 4 and a frame of 0.02 s the step is 0.005, so a full gauge lasts 200
        // frames, or 4 seconds. A time of zero or less skips the division and takes a step of 1.
        var step = boosterTime > 0f ? 1f / boosterTime * Scene.Time.DeltaTime : 1f;
        // After the first find of a run the gauge drains at half speed, which leaves 8 seconds in
        // that example for the second find.
        if (boosterCounter == 1)
            step *= 0.5f;
        SetGauge(VectorMath.MoveTowards(gauge, 0f, step));
        if (gauge > 0f)
            return;
        booster = false;
        boosterObject?.SetActive(false);
        boosterCounter = 0;
        SetGauge(1f);
    }

    /// <summary>Scores a find at once: the base points, or times the run of quick finds; the find after x5 starts a new run.</summary>
    public void BoosterStart()
    {
        if (SessionIsOver())
            return;
        var o = boosterCounter;
        boosterCounter = o + 1;
        if (o == 0)
        {
            // The gauge is not refilled here: Update left it at 1 when the last run ended, and
            // before the first run it holds the image's fill read in Start.
            levelProgress?.SetScore(pointsPerItem);
            booster = true;
        }
        else if (o + 1 > MaxBooster)
        {
            // With 10 base points, six quick finds score 10, 20, 30, 40, 50 and 10. The sixth is
            // itself the first find of the new run, so the counter becomes 1 and not 0.
            boosterObject?.SetActive(false);
            boosterCounter = 1;
            SetGauge(1f);
            booster = true;
            levelProgress?.SetScore(pointsPerItem);
        }
        else
        {
            if (boosterText is not null)
                boosterText.Content = string.Format(CultureInfo.InvariantCulture, "x{0}", boosterCounter);
            SetGauge(1f);
            boosterObject?.SetActive(true);
            booster = true;
            levelProgress?.SetScore(boosterCounter * pointsPerItem);
        }

        Scene.Log.Info(boosterCounter.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Half a second after a find: its icon gives its slot to the next one, and an empty panel ends the session.</summary>
    public void ObjectFound(string nameObject)
    {
        if (SessionIsOver())
            return;
        // With 8 uniquely named icons and 5 slots, finds 1 to 3 draw from the reserve, finds 4 to
        // 8 only shrink the panel, and the eighth ends the session.
        if (allSearchObjectsOnPanelList.Count > 0)
        {
            for (var i = 0; i < searchObjectsOnPanelList.Count; i++)
            {
                var icon = searchObjectsOnPanelList[i];
                Scene.Log.Info(icon.Name + " == " + nameObject);
                // The reserve is tested again because an earlier match in this loop may have taken
                // its last icon, and reading index 0 would then throw.
                if (icon.Name != nameObject || allSearchObjectsOnPanelList.Count == 0)
                    continue;
                var slot = icon.Transform.LocalPosition;
                icon.SetActive(false);
                searchObjectsOnPanelList.RemoveAt(i);
                var next = allSearchObjectsOnPanelList[0];
                searchObjectsOnPanelList.Add(next);
                next.SetActive(true);
                next.Transform.LocalPosition = new Vector3(slot.X, slot.Y, 0f);
                SetPoolColliders(next.Name, true);
                allSearchObjectsOnPanelList.RemoveAt(0);
            }
        }
        else
        {
            for (var i = 0; i < searchObjectsOnPanelList.Count; i++)
            {
                if (searchObjectsOnPanelList[i].Name != nameObject)
                    continue;
                searchObjectsOnPanelList[i].SetActive(false);
                searchObjectsOnPanelList.RemoveAt(i);
                break;
            }
        }

        if (searchObjectsOnPanelList.Count > 0)
            return;
        Scene.Log.Info(LevelCompleteLine);
        // Set before the call, so a find reported during it is ignored, and the session closes
        // even when there is no level progress.
        sessionEnded = true;
        levelProgress?.GameSessionEnded();
    }

    private void ShufflePlaces() => PanelSlots.ShufflePlaces(Scene.Random, allSearchObjectsList);

    private void FillPanel()
    {
        positionArray = PanelSlots.Fill(this, numberOfVisibleElementsOnPanel, allSearchObjectsOnPanelList, searchObjectsOnPanelList, scrollPanelContainer!);
        for (var i = 0; i < searchObjectsOnPanelList.Count; i++)
            SetPoolColliders(searchObjectsOnPanelList[i].Name, true);
    }

    private bool IsOnPanel(string name) => PanelSlots.Contains(searchObjectsOnPanelList, name);

    private void SetPoolColliders(string name, bool enabled)
    {
        // Goes through the whole pool without stopping, so objects that share a name switch
        // together.
        for (var i = 0; i < allSearchObjectsList.Count; i++)
        {
            if (allSearchObjectsList[i].Name == name)
                SetCollider(allSearchObjectsList[i], enabled);
        }
    }

    private static void SetCollider(SceneObject o, bool enabled)
    {
        if (o.GetComponent<Collider>() is { } collider)
            collider.Enabled = enabled;
    }

    private void SetGauge(float fill)
    {
        gauge = fill;
        if (boosterScale is not null)
            boosterScale.FillAmount = fill;
    }

    /// <summary>
    /// The own flag covers an emptied panel, also without level progress; the other covers a
    /// session that the progress reports as ended.
    /// </summary>
    private bool SessionIsOver() => sessionEnded || (levelProgress?.SessionEnded ?? false);
}

using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Session;

/// <summary>
/// The rules of a room level: the room asks for its first N search objects, remembers by name what
/// was found across visits, removes those at once on the next visit, and completes at the N-th find.
/// </summary>
public sealed class LevelMechanics : Component, IRoomLevelRules
{
    public SceneObject? progressManager;
    public SceneObject? searchObjects;
    public SceneObject? scrollPanelContainer;
    public SceneObject? hintObject;
    public string levelName = string.Empty;
    public int numberOfSearchObjectsForOneGameSession;
    public int numberOfFoundObjects;
    public int pointsPerItem;
    public List<SceneObject> artifactsList = new();

    private Hint1? hint;
    private readonly List<string> foundObjects = new();
    private int amountOfFoundObjects;
    private bool levelComplite;
    private readonly List<SceneObject> allSearchObjectsList = new();
    private readonly List<SceneObject> searchObjectsListForGameSession = new();
    private SR? scroll;
    private bool loaded;

    public int AmountOfFoundObjects => amountOfFoundObjects;

    public bool LevelComplite => levelComplite;

    public IReadOnlyList<string> FoundObjects => foundObjects;

    public IReadOnlyList<SceneObject> SearchObjectsForGameSession => searchObjectsListForGameSession;

    protected override void Start()
    {
        Load();
        loaded = true;
        hint = hintObject?.GetComponent<Hint1>();
        scroll = scrollPanelContainer?.GetComponent<SR>();
        ChooseObjects();
        CountFinds();
        SetUpPanel();
    }

    protected override void OnDisable() => Save();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            Save();
    }

    /// <summary>A find in room mode: counted at once, saved at the next save, completing the room at the N-th.</summary>
    public void ObjectFound(string name)
    {
        if (foundObjects.Contains(name))
            return;
        foundObjects.Add(name);
        if (IsInGameSession(name))
            amountOfFoundObjects++;
        CompleteWhenAllFound();
    }

    private void CompleteWhenAllFound()
    {
        if (amountOfFoundObjects < numberOfSearchObjectsForOneGameSession || levelComplite)
            return;
        levelComplite = true;
        progressManager?.GetComponent<IsometryProgress>()?.GameSessionEnded();
    }

    // The stored count is the room's own figure of what its stored names say: a name kept twice or one
    // that is none of this room's objects does not count, and a number that disagrees is corrected.
    private void CountFinds()
    {
        var distinct = new List<string>();
        foreach (var name in foundObjects)
        {
            if (!distinct.Contains(name))
                distinct.Add(name);
        }

        var count = 0;
        foreach (var name in distinct)
        {
            if (IsInGameSession(name))
                count++;
        }

        if (distinct.Count != foundObjects.Count || count != amountOfFoundObjects)
        {
            Scene.Log.Warning($"The record under \"{levelName}\" counts {amountOfFoundObjects} found and names {foundObjects.Count}; the room counts the {count} of its objects found by name.");
            foundObjects.Clear();
            foundObjects.AddRange(distinct);
            amountOfFoundObjects = count;
        }

        CompleteWhenAllFound();
    }

    private void Load()
    {
        var record = SaveRecords.Load<SaveIsometryLevelData>(Scene.Store, Scene.Log, levelName, SaveLog.NotFound(levelName));
        if (record is null)
            return;
        if (record.foundObjects is not null)
            foundObjects.AddRange(record.foundObjects);
        amountOfFoundObjects = record.amountOfFoundObjects;
        levelComplite = record.levelComplite;
    }

    private void Save()
    {
        // Rules that never started have read nothing; writing then would wipe the room's record.
        if (!loaded || string.IsNullOrEmpty(levelName))
            return;
        var record = new SaveIsometryLevelData
        {
            foundObjects = new List<string>(foundObjects),
            amountOfFoundObjects = amountOfFoundObjects,
            levelComplite = levelComplite,
        };
        SaveRecords.Save(Scene.Store, Scene.Log, levelName, record, logSaved: true);
    }

    private void ChooseObjects()
    {
        if (searchObjects is not null)
            allSearchObjectsList.AddRange(searchObjects.Children);

        var n = Math.Clamp(numberOfSearchObjectsForOneGameSession, 0, allSearchObjectsList.Count);
        if (n != numberOfSearchObjectsForOneGameSession)
            Scene.Log.Warning($"{levelName}: the room asks for {numberOfSearchObjectsForOneGameSession} objects but has {allSearchObjectsList.Count}");
        for (var i = 0; i < n; i++)
            searchObjectsListForGameSession.Add(allSearchObjectsList[i]);
        for (var i = allSearchObjectsList.Count - 1; i >= n; i--)
            DisableCollider(allSearchObjectsList[i]);
        foreach (var artifact in artifactsList)
            DisableCollider(artifact);

        var candidates = new List<SceneObject>();
        foreach (var o in searchObjectsListForGameSession)
        {
            if (foundObjects.Contains(o.Name))
            {
                // Found on an earlier visit: gone at the end of this frame, and never a hint's pick.
                Scene.Destroy(o);
                continue;
            }

            if (o.GetComponent<Collider>() is { Enabled: true })
                candidates.Add(o);
        }

        hint?.SetFindObjectsListRandomMechanic(candidates);
    }

    private void SetUpPanel()
    {
        if (scroll?.container is null)
            return;
        var strip = scroll.container.SceneObject;
        var kept = new List<Sprite?>();
        var hidden = new List<SceneObject>();
        for (var i = 0; i < strip.ChildCount; i++)
        {
            var icon = strip.GetChild(i);
            if (IsInGameSession(icon.Name))
            {
                icon.SetActive(true);
                kept.Add(i < scroll.spriteList.Count ? scroll.spriteList[i] : null);
            }
            else
            {
                icon.SetActive(false);
                hidden.Add(icon);
            }
        }

        scroll.spriteList = kept;

        // Taken out of the strip at once, so the found pictures line up with the kept icons.
        foreach (var icon in hidden)
        {
            icon.SetParent(null);
            Scene.Destroy(icon);
        }

        foreach (var name in foundObjects)
            scroll.ObjectWasFound(name);
    }

    private bool IsInGameSession(string name)
    {
        foreach (var o in searchObjectsListForGameSession)
        {
            if (o.Name == name)
                return true;
        }

        return false;
    }

    private static void DisableCollider(SceneObject o)
    {
        var collider = o.GetComponent<Collider>();
        if (collider is not null)
            collider.Enabled = false;
    }
}

using System.Globalization;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Progress;

namespace Brackenmoor.Game.Session;

/// <summary>
/// The game session of a random-objects level: by the level's stars it asks for N objects drawn at
/// random, or, in a minilab level, for the hand-made list of that star count. At one and three stars
/// an artefact takes one object's place. Only the objects asked for are tappable and only their icons
/// stay on the panel; every find scores, and the N-th ends the session.
/// </summary>
public sealed class RandomObjectsMechanics : Component
{
    public SceneObject? progressManager;
    public SceneObject? searchObjects;
    public SceneObject? artifacts;
    public SceneObject? scrollPanelContainer;
    public SceneObject? hintObject;
    public bool miniLab;
    public int numberOfSearchObjectsForOneGameSession;
    public List<SceneObject> minilab1 = new();
    public List<SceneObject> minilab2 = new();
    public List<SceneObject> minilab3 = new();
    public List<SceneObject> minilab4 = new();
    public List<SceneObject> minilab5 = new();

    private int numberOfFoundObjects;
    private LevelProgress2? levelProgress;
    private Hint1? hint;
    private SR? panel;
    private int pointsPerItem;
    private List<SceneObject> allSearchObjectsList = new();
    private List<SceneObject> artifactsList = new();
    private List<SceneObject> searchObjectsListForGameSession = new();
    private int findsToEnd;

    public int NumberOfFoundObjects => numberOfFoundObjects;

    /// <summary>The objects asked for in this game session.</summary>
    public IReadOnlyList<SceneObject> ForGameSession => searchObjectsListForGameSession;

    protected override void Start()
    {
        hint = hintObject?.GetComponent<Hint1>();
        panel = scrollPanelContainer?.GetComponent<SR>();
        levelProgress = progressManager?.GetComponent<LevelProgress2>();
        if (levelProgress is null || searchObjects is null || scrollPanelContainer is null)
            Scene.Log.Error($"{SceneObject.Path}: the random-objects rules miss their level progress, search objects or panel strip");

        allSearchObjectsList = Children(searchObjects);
        artifactsList = Children(artifacts);
        Scene.Random.Shuffle(allSearchObjectsList);

        var s = levelProgress?.stars ?? 0;
        if (s == 5)
            miniLab = false;
        switch (s)
        {
            case 0:
                Choose(minilab1, artefact: -1);
                break;
            case 1:
                Choose(minilab2, artefact: 0);
                break;
            case 2:
                Choose(minilab3, artefact: -1);
                break;
            case 3:
                Choose(minilab4, artefact: 1);
                break;
            case 4:
            case 5:
                Choose(minilab5, artefact: -1);
                break;
        }

        SetUpPanel();
        pointsPerItem = levelProgress?.pointsPerItem ?? 0;
        findsToEnd = FindsToEnd();
    }

    /// <summary>One more object found: it scores, and the last one asked for ends the session.</summary>
    public void ObjectFound()
    {
        if (levelProgress?.SessionEnded == true)
            return;
        numberOfFoundObjects += 1;
        levelProgress?.SetScore(pointsPerItem);
        Scene.Log.Info(numberOfFoundObjects.ToString(CultureInfo.InvariantCulture));
        if (numberOfFoundObjects == findsToEnd)
            levelProgress?.GameSessionEnded();
    }

    private void Choose(List<SceneObject> handMade, int artefact)
    {
        if (miniLab)
        {
            searchObjectsListForGameSession = handMade ?? new List<SceneObject>();
            SetColliders(artifactsList, false);
            SetColliders(allSearchObjectsList, false);
            for (var i = 0; i < allSearchObjectsList.Count; i++)
            {
                if (Contains(searchObjectsListForGameSession, allSearchObjectsList[i].Name))
                    SetCollider(allSearchObjectsList[i], true);
            }
        }
        else
        {
            var n = numberOfSearchObjectsForOneGameSession;
            if (n > allSearchObjectsList.Count || n < 0)
            {
                Scene.Log.Warning($"{SceneObject.Path}: {n} objects asked for but the level has {allSearchObjectsList.Count}");
                n = Math.Clamp(n, 0, allSearchObjectsList.Count);
            }

            searchObjectsListForGameSession = new List<SceneObject>();
            for (var i = 0; i < n; i++)
                searchObjectsListForGameSession.Add(allSearchObjectsList[i]);
            for (var i = allSearchObjectsList.Count - 1; i >= n; i--)
                SetCollider(allSearchObjectsList[i], false);
            SetColliders(artifactsList, false);
        }

        if (artefact >= 0)
            PutArtefact(artefact);
        hint?.SetFindObjectsListRandomMechanic(searchObjectsListForGameSession);
    }

    /// <summary>The artefact takes the first object's place, so the session still asks for as many objects.</summary>
    private void PutArtefact(int a)
    {
        if (a >= artifactsList.Count)
        {
            Scene.Log.Warning($"{SceneObject.Path}: artefact {a} is not among the level's {artifactsList.Count} artefacts; the session goes without it");
            return;
        }

        if (searchObjectsListForGameSession.Count > 0)
        {
            SetCollider(searchObjectsListForGameSession[0], false);
            searchObjectsListForGameSession.RemoveAt(0);
        }

        searchObjectsListForGameSession.Add(artifactsList[a]);
        SetCollider(artifactsList[a], true);
    }

    /// <summary>Only the icons of the objects asked for stay on the strip, each with its found picture; the rest are destroyed.</summary>
    private void SetUpPanel()
    {
        if (scrollPanelContainer is null)
            return;
        var strip = scrollPanelContainer;
        var oldPictures = panel?.spriteList ?? new List<Sprite?>();
        var pictures = new List<Sprite?>();
        for (var i = 0; i < strip.ChildCount; i++)
        {
            var icon = strip.GetChild(i);
            var asked = Contains(searchObjectsListForGameSession, icon.Name);
            icon.SetActive(asked);
            if (!asked)
                continue;
            if (i < oldPictures.Count)
            {
                pictures.Add(oldPictures[i]);
            }
            else
            {
                Scene.Log.Warning($"{SceneObject.Path}: the panel has no found picture for icon {i} ({icon.Name})");
                pictures.Add(null);
            }
        }

        if (panel is not null)
            panel.spriteList = pictures;
        for (var i = strip.ChildCount - 1; i >= 0; i--)
        {
            if (!strip.GetChild(i).ActiveSelf)
                Scene.Destroy(strip.GetChild(i));
        }
    }

    // The N-th find ends the session; a scene whose lists do not hold N objects ends at its last object instead of never.
    private int FindsToEnd()
    {
        var n = numberOfSearchObjectsForOneGameSession;
        var asked = searchObjectsListForGameSession.Count;
        if (asked == n || asked == 0)
            return n;
        Scene.Log.Warning($"{SceneObject.Path}: the session asks for {asked} objects, not {n}; it ends at the {asked}th find");
        return asked;
    }

    private static List<SceneObject> Children(SceneObject? container)
    {
        var list = new List<SceneObject>();
        if (container is null)
            return list;
        for (var i = 0; i < container.ChildCount; i++)
            list.Add(container.GetChild(i));
        return list;
    }

    private static bool Contains(List<SceneObject> list, string name)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not null && list[i].Name == name)
                return true;
        }

        return false;
    }

    private static void SetColliders(List<SceneObject> list, bool enabled)
    {
        for (var i = 0; i < list.Count; i++)
            SetCollider(list[i], enabled);
    }

    private static void SetCollider(SceneObject? o, bool enabled)
    {
        if (o?.GetComponent<Collider>() is { } collider)
            collider.Enabled = enabled;
    }
}

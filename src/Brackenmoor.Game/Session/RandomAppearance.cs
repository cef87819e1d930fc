using System.Numerics;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Session;

/// <summary>
/// An earlier object panel that never slides: the icons are dealt to the slots in random order at
/// the start, a found icon is removed, and while enough icons are left the last one takes its slot.
/// </summary>
public sealed class RandomAppearance : Component
{
    public string x = string.Empty;
    public float amountOfVisibleObjects;

    /// <summary>Below this many icons a found one only goes away; no icon moves into its slot.</summary>
    private const int RefillFrom = 4;

    private List<Transform> objArray = new();
    private Vector3 possitionFirstObject;
    private SceneObject? firstChield;
    private float widthFirstChield;

    /// <summary>The icons in slot order.</summary>
    public IReadOnlyList<Transform> Slots => objArray;

    protected override void Start()
    {
        // The icons themselves are the slots; anything inside an icon (a label) is not one of them.
        objArray = new List<Transform>();
        for (var i = 0; i < SceneObject.ChildCount; i++)
        {
            var icon = SceneObject.GetChild(i);
            if (icon.ActiveSelf)
                objArray.Add(icon.Transform);
        }

        if (objArray.Count == 0)
        {
            Scene.Log.Warning($"{SceneObject.Path}: the panel has no icons to deal");
            return;
        }

        firstChield = objArray[0].SceneObject;
        possitionFirstObject = firstChield.Transform.LocalPosition;
        widthFirstChield = firstChield.GetComponent<RectTransform>()?.Rect.Width ?? 0f;
        Shuffle();
    }

    protected override void Update()
    {
        if (Scene.Services.DeveloperKeys && Scene.Input.GetKeyDown(Key.Space))
            Scene.Log.Info(CheckObject(x).ToString());
    }

    /// <summary>Whether the icon of that name stands in one of the visible slots.</summary>
    public bool CheckObject(string nameObjectInPanel)
    {
        for (var i = 0; i < SceneObject.ChildCount; i++)
        {
            var icon = SceneObject.GetChild(i);
            if (icon.Name != nameObjectInPanel)
                continue;
            var iconX = icon.Transform.LocalPosition.X;
            return possitionFirstObject.X <= iconX && iconX <= possitionFirstObject.X + widthFirstChield * (amountOfVisibleObjects - 1f);
        }

        return false;
    }

    /// <summary>A found object: its icon goes away and, while enough are left, the last icon takes its slot.</summary>
    public void ChangeObjects(string nameObjectInPanel)
    {
        var i = -1;
        for (var k = 0; k < objArray.Count; k++)
        {
            if (objArray[k].SceneObject.Name == nameObjectInPanel)
            {
                i = k;
                break;
            }
        }

        if (i < 0)
            return;
        var found = objArray[i];
        if (objArray.Count < RefillFrom)
        {
            objArray.RemoveAt(i);
        }
        else
        {
            var last = objArray[^1];
            (found.LocalPosition, last.LocalPosition) = (last.LocalPosition, found.LocalPosition);
            objArray[i] = last;
            objArray.RemoveAt(objArray.Count - 1);
        }

        Scene.Destroy(found.SceneObject);
    }

    /// <summary>The game's shuffle over the slots; each slot keeps its place, so the icons move to the slot they are dealt.</summary>
    private void Shuffle()
    {
        var slots = new Vector3[objArray.Count];
        for (var i = 0; i < slots.Length; i++)
            slots[i] = objArray[i].LocalPosition;
        Scene.Random.Shuffle(objArray);
        for (var i = 0; i < slots.Length; i++)
            objArray[i].LocalPosition = slots[i];
    }
}

using System.Numerics;
using Brackenmoor.Engine.Randomness;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Session;

/// <summary>What both pattern rules do alike with their objects and the panel's slots.</summary>
internal static class PanelSlots
{
    /// <summary>The game's shuffle, swapping where the objects stand instead of their places in the list.</summary>
    public static void ShufflePlaces(GameRandom random, List<SceneObject> objects)
    {
        for (var k = objects.Count - 1; k >= 1; k--)
        {
            var j = random.Range(0, k + 1);
            var a = objects[j].Transform;
            var b = objects[k].Transform;
            (a.Position, b.Position) = (b.Position, a.Position);
        }
    }

    /// <summary>
    /// Moves the first <paramref name="slots"/> icons of the reserve onto the panel, puts them in the
    /// strip's slots, shows exactly the icons on the panel, and returns the slots' places.
    /// </summary>
    public static Vector2[] Fill(Component owner, int slots, List<SceneObject> reserve, List<SceneObject> onPanel, SceneObject strip)
    {
        var k = slots;
        if (k > reserve.Count)
        {
            owner.Scene.Log.Warning($"{owner.SceneObject.Path}: {k} panel slots but only {reserve.Count} icons in play");
            k = reserve.Count;
        }

        k = Math.Max(k, 0);
        for (var i = 0; i < k; i++)
            onPanel.Add(reserve[i]);
        reserve.RemoveRange(0, k);

        var placed = Math.Min(k, strip.ChildCount);
        var positions = new Vector2[placed];
        for (var i = 0; i < placed; i++)
        {
            var p = strip.GetChild(i).Transform.LocalPosition;
            positions[i] = new Vector2(p.X, p.Y);
        }

        for (var i = 0; i < placed; i++)
            onPanel[i].Transform.LocalPosition = new Vector3(positions[i], 0f);

        if (onPanel.Count > 0)
        {
            for (var i = 0; i < strip.ChildCount; i++)
            {
                var icon = strip.GetChild(i);
                icon.SetActive(Contains(onPanel, icon.Name));
            }
        }

        return positions;
    }

    public static bool Contains(List<SceneObject> objects, string name)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].Name == name)
                return true;
        }

        return false;
    }
}

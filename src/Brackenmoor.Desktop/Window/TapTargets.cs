using System.Numerics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Controls;
using Brackenmoor.Game.Mechanics;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Desktop.Window;

/// <summary>
/// Whether a tap at a screen point would do something: the topmost UI element under it is a button
/// the player could press, or, with no UI there, the topmost enabled collider is a search object or
/// a piece of the picture.
/// </summary>
public sealed class TapTargets
{
    private readonly List<RaycastResult> _hits = new();

    public bool IsTappable(Scene? scene, Vector2 screen)
    {
        if (scene is null)
            return false;
        if (scene.EventSystem is { } events)
        {
            _hits.Clear();
            events.RaycastAll(screen, _hits);
            if (_hits.Count > 0)
                return KeyButtons.CanPress(_hits[0].SceneObject.GetComponentInParent<Button>());
        }

        if (scene.MainCamera is not { } camera)
            return false;
        var world = camera.ScreenToWorldPoint(screen);
        var hit = scene.Physics.OverlapPoint(new Vector2(world.X, world.Y));
        return hit is not null
            && (hit.SceneObject.Tag == GameAreaManager.SearchObjectTag || hit.SceneObject.GetComponent<TapPiece>() is not null);
    }
}

/*
 * Carries a list's vertical position between visits through the store: Save writes the container's
 * local Y and Load puts it back, so the last save wins whichever menu made it.
 */
using System.Numerics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Menus;

/// <summary>A menu list's scroll position: its container's local vertical position, under the one key every menu shares.</summary>
internal static class ScrollPosition
{
    public static void Save(Scene scene, SceneObject? container)
    {
        if (container is null)
        {
            scene.Log.Warning("A menu has no list whose scroll position it could save");
            return;
        }

        var position = container.Transform.LocalPosition.Y;
        scene.Store.SetFloat(StoreKeys.ScrollPositionY, position);
        scene.Log.Info(SaveLog.ScrollSaved(position));
    }

    public static void Load(Scene scene, SceneObject? container)
    {
        if (container is null || !scene.Store.HasKey(StoreKeys.ScrollPositionY))
            return;
        var position = scene.Store.GetFloat(StoreKeys.ScrollPositionY);
        // X and Z are set to 0 as well; a stored NaN or infinity becomes 0, so it never reaches
        // the transform.
        container.Transform.LocalPosition = new Vector3(0f, float.IsFinite(position) ? position : 0f, 0f);
    }
}

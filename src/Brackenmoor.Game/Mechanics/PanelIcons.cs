using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Mechanics;

/// <summary>
/// Whether this game session asks for an object now: the object panel's strip shows an icon named
/// exactly like it. The rules bring icons in as finds make room, so pieces look again every frame.
/// </summary>
public static class PanelIcons
{
    public static bool IsAskedFor(SceneObject? scrollPanelContainer, SceneObject? hiddenObject)
    {
        if (scrollPanelContainer is null || hiddenObject is null)
            return false;
        var found = false;
        var icons = scrollPanelContainer.Children;
        for (var i = 0; i < icons.Count; i++)
        {
            if (icons[i].ActiveSelf && string.Equals(icons[i].Name, hiddenObject.Name, StringComparison.Ordinal))
                found = true;
        }

        return found;
    }
}

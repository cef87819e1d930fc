using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Mechanics;

/// <summary>
/// Whether this game session asks for an object: the object panel's strip shows an icon named
/// exactly like it. Pieces look once, shortly after the level starts, when the rules have filled the panel.
/// </summary>
public static class PanelIcons
{
    /// <summary>The delay after scene start at which pieces look at the panel.</summary>
    public const float CheckDelay = 0.5f;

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

using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Session;

/// <summary>Writes each panel icon's object name under it, in the text of the icon's first child.</summary>
public sealed class ObjectsText : Component
{
    public int textSize;

    protected override void Start()
    {
        foreach (var icon in SceneObject.Children)
        {
            if (icon.ChildCount == 0)
                continue;
            var label = icon.GetChild(0).GetComponent<Text>();
            if (label is null)
                continue;
            label.Content = icon.Name;
            label.FontSize = textSize;
        }
    }
}

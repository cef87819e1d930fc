using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Progress;

/// <summary>A completion ribbon whose text (its first child) appears when its animation says so.</summary>
public sealed class CompliteRibbon : Component
{
    public void TextActivate()
    {
        if (SceneObject.ChildCount > 0)
            SceneObject.GetChild(0).SetActive(true);
    }
}

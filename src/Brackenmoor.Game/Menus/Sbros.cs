using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Menus;

/// <summary>A button that covers the screen with its background and goes to the scene <see cref="names"/> at once, unless a level start is under way.</summary>
public sealed class Sbros : Component
{
    public SceneObject? fon;
    public string names = string.Empty;
    public Image? loadingImage;
    public Text? loadingText;

    public void Load()
    {
        // A level the player paid for is on its way: it goes first.
        if (LevelStarts.Underway(Scene) || !KnownScene.Check(this, names))
            return;
        fon?.SetActive(true);
        ActiveScene.Load(Scene, names);
    }
}

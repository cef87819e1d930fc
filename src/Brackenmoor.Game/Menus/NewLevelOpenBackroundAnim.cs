using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Menus;

/// <summary>Shows <see cref="window"/> when the new-level animation asks for it; hidden until then.</summary>
public sealed class NewLevelOpenBackroundAnim : Component
{
    public SceneObject? window;

    protected override void Start()
    {
        if (window is { ActiveSelf: true })
            window.SetActive(false);
    }

    public void WindowOpen() => window?.SetActive(true);
}

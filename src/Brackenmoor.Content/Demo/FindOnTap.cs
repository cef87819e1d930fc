using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.Demo;

/// <summary>A demo object: tapping it counts as a find, and it goes.</summary>
public sealed class FindOnTap : Component
{
    protected override void OnPointerUp()
    {
        Scene.Log.Info($"Found {Name}");
        SceneObject.SetActive(false);
    }
}

using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Mechanics;

/// <summary>A clock that leaves the picture when its animation says so.</summary>
public sealed class Clock : Component
{
    /// <summary>Called by the clock's animation: hides the clock.</summary>
    public void DeactivateAnim() => SceneObject.SetActive(false);
}

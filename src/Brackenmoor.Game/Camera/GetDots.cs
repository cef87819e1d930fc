using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Camera;

/// <summary>The two edge markers of a panel, kept together for whoever measures the panel.</summary>
public sealed class GetDots : Component
{
    public SceneObject? upDot;
    public SceneObject? bottomDot;
}

using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Prototypes;

/// <summary>A stand-in for a keyboard button: it asks about the S key every frame and does nothing with it.</summary>
public sealed class ButtonSim : Component
{
    public int value;

    protected override void Update() => _ = Scene.Input.GetKeyDown(Key.S);
}

using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Input;

namespace Brackenmoor.Content.Tests.Controls;

/// <summary>A key pressed with a modifier held, as a player's hand does it: the modifier down first, both let go together.</summary>
internal static class KeyChord
{
    public static void Press(GameHost host, Key modifier, Key key)
    {
        var at = host.Services.Input.PointerPosition;
        host.Gestures.Enqueue(InputFrame.Idle(at).WithKeys([modifier], null));
        host.Gestures.Enqueue(InputFrame.Idle(at).WithKeys([key], null));
        host.Gestures.Enqueue(InputFrame.Idle(at).WithKeys(null, [key, modifier]));
        host.StepUntilInputDone();
    }
}

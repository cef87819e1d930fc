using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Input;

namespace Brackenmoor.Content.Tests.Controls;

/// <summary>
/// A gamepad at the input backend's boundary: each state it is given becomes the keys it holds, as
/// the window's backend turns them, and goes into the game as a frame of presses and releases.
/// </summary>
internal sealed class PadFeed(GameHost host)
{
    private readonly HashSet<Key> _held = new();

    public void Send(GamepadState pad)
    {
        var now = GamepadKeys.Mapped.Where(k => GamepadKeys.Holds(pad, k)).ToHashSet();
        var pressed = now.Except(_held).ToArray();
        var released = _held.Except(now).ToArray();
        _held.Clear();
        _held.UnionWith(now);
        // The pointer stays where it is: a pad moves no mouse.
        host.Gestures.Enqueue(InputFrame.Idle(host.Services.Input.PointerPosition).WithKeys(pressed, released));
        host.StepUntilInputDone();
    }

    /// <summary>A button pressed for a frame and let go.</summary>
    public void Press(GamepadButtons button)
    {
        Send(new GamepadState(button, default, 0f, 0f));
        Send(GamepadState.None);
    }
}

/*
 * Checks which keys a gamepad state stands for. Each row of Pads pairs a state with the full set
 * of keys it should hold, and the test compares that set with what GamepadKeys reports.
 */
using System.Numerics;
using Brackenmoor.Engine.Input;

namespace Brackenmoor.Engine.Tests.Input;

public class GamepadKeysTests
{
    /// <summary>
    /// A stick pushed to negative Y means Down. The last row keeps both triggers, at 0.4 and 0.2,
    /// too low to hold a key.
    /// </summary>
    public static TheoryData<GamepadState, Key[]> Pads() => new()
    {
        { GamepadState.None, [] },
        { new GamepadState(GamepadButtons.DpadLeft | GamepadButtons.DpadUp, Vector2.Zero, 0f, 0f), [Key.Left, Key.Up] },
        { new GamepadState(GamepadButtons.None, new Vector2(0.8f, -0.9f), 0f, 0f), [Key.Right, Key.Down] },
        // A stick resting a little off its middle moves nothing.
        { new GamepadState(GamepadButtons.None, new Vector2(0.3f, -0.2f), 0f, 0f), [] },
        { new GamepadState(GamepadButtons.South, Vector2.Zero, 0f, 0f), [Key.Enter] },
        { new GamepadState(GamepadButtons.East, Vector2.Zero, 0f, 0f), [Key.Escape] },
        { new GamepadState(GamepadButtons.Start, Vector2.Zero, 0f, 0f), [Key.Escape] },
        { new GamepadState(GamepadButtons.West | GamepadButtons.North, Vector2.Zero, 0f, 0f), [Key.H, Key.Tab] },
        { new GamepadState(GamepadButtons.LeftShoulder, Vector2.Zero, 0f, 0f), [Key.Minus] },
        { new GamepadState(GamepadButtons.None, Vector2.Zero, 0f, 0.9f), [Key.Plus] },
        { new GamepadState(GamepadButtons.None, Vector2.Zero, 0.4f, 0.2f), [] },
    };

    [Theory]
    [MemberData(nameof(Pads))]
    public void A_pad_holds_the_keys_its_buttons_stick_and_triggers_stand_for(GamepadState pad, Key[] expected)
    {
        // Each value of Key is asked about, so a key held by mistake fails the test just as a
        // missing one does.
        var held = Enum.GetValues<Key>().Where(k => GamepadKeys.Holds(pad, k)).ToArray();

        // Sorted on both sides, since the order of keys carries no meaning.
        Assert.Equal(expected.OrderBy(k => k), held.OrderBy(k => k));
        // A key that Holds can report must also be listed in Mapped.
        Assert.All(held, k => Assert.Contains(k, GamepadKeys.Mapped));
    }
}

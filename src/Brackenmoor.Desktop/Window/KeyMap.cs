/*
 * Pairs the engine's keys with Raylib's in one table, built once by static initialisation and then
 * shared through a single field. A row holds a game key, its main window key and a second one,
 * with KeyboardKey.Null where there is no second. Letters, digits and function keys come from
 * loops over enum ranges, the rest from single rows.
 */
using Brackenmoor.Engine.Input;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window;

/// <summary>The window's keys for each of the game's keys; some game keys have a second key (the keypad's).</summary>
public static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Main, KeyboardKey Other)[] Keys = Build();

    private static (Key, KeyboardKey, KeyboardKey)[] Build()
    {
        var keys = new List<(Key, KeyboardKey, KeyboardKey)>();
        // Adding i to an enum member works only while both enums list these keys consecutively in
        // the same order: i = 25 must land on Z in each.
        for (var i = 0; i < 26; i++)
            keys.Add((Key.A + i, KeyboardKey.A + i, KeyboardKey.Null));
        // Three ranges advance together here: i = 3 gives KeyboardKey.Three as main and Kp3 as
        // second.
        for (var i = 0; i < 10; i++)
            keys.Add((Key.Alpha0 + i, KeyboardKey.Zero + i, KeyboardKey.Kp0 + i));
        for (var i = 0; i < 12; i++)
            keys.Add((Key.F1 + i, KeyboardKey.F1 + i, KeyboardKey.Null));
        keys.Add((Key.Space, KeyboardKey.Space, KeyboardKey.Null));
        keys.Add((Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter));
        keys.Add((Key.Escape, KeyboardKey.Escape, KeyboardKey.Null));
        keys.Add((Key.Backspace, KeyboardKey.Backspace, KeyboardKey.Null));
        keys.Add((Key.Tab, KeyboardKey.Tab, KeyboardKey.Null));
        keys.Add((Key.Delete, KeyboardKey.Delete, KeyboardKey.Null));
        keys.Add((Key.Insert, KeyboardKey.Insert, KeyboardKey.Null));
        keys.Add((Key.Home, KeyboardKey.Home, KeyboardKey.Null));
        keys.Add((Key.End, KeyboardKey.End, KeyboardKey.Null));
        keys.Add((Key.PageUp, KeyboardKey.PageUp, KeyboardKey.Null));
        keys.Add((Key.PageDown, KeyboardKey.PageDown, KeyboardKey.Null));
        keys.Add((Key.Left, KeyboardKey.Left, KeyboardKey.Null));
        keys.Add((Key.Right, KeyboardKey.Right, KeyboardKey.Null));
        keys.Add((Key.Up, KeyboardKey.Up, KeyboardKey.Null));
        keys.Add((Key.Down, KeyboardKey.Down, KeyboardKey.Null));
        // Left and right modifiers keep separate rows; ModifierKeys joins the two sides for Alt
        // and Command.
        keys.Add((Key.LeftShift, KeyboardKey.LeftShift, KeyboardKey.Null));
        keys.Add((Key.RightShift, KeyboardKey.RightShift, KeyboardKey.Null));
        keys.Add((Key.LeftControl, KeyboardKey.LeftControl, KeyboardKey.Null));
        keys.Add((Key.RightControl, KeyboardKey.RightControl, KeyboardKey.Null));
        keys.Add((Key.LeftAlt, KeyboardKey.LeftAlt, KeyboardKey.Null));
        keys.Add((Key.RightAlt, KeyboardKey.RightAlt, KeyboardKey.Null));
        keys.Add((Key.LeftSuper, KeyboardKey.LeftSuper, KeyboardKey.Null));
        keys.Add((Key.RightSuper, KeyboardKey.RightSuper, KeyboardKey.Null));
        keys.Add((Key.Minus, KeyboardKey.Minus, KeyboardKey.KpSubtract));
        // KeyboardKey.Equal is also the second key of the Plus row, so a window key does not
        // identify a single game key.
        keys.Add((Key.Equals, KeyboardKey.Equal, KeyboardKey.KpEqual));
        // "+" shares its key with "=" on most keyboards, so either zooms.
        keys.Add((Key.Plus, KeyboardKey.KpAdd, KeyboardKey.Equal));
        return keys.ToArray();
    }
}

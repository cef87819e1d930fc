/*
 * Turns one line of text into a ScriptCommand or a reason why it is bad, keeping nothing between
 * calls. TryParse cuts off the comment, picks a case by the first word and lets small helpers
 * check the arguments; a helper returns null when all is well, or else the reason. The cases build
 * their command before the reason is looked at, and a bad line discards it at the end.
 * ScriptCommands reads the numbers by position, so their order here must match its use of them.
 */
using System.Globalization;
using Brackenmoor.Engine.Input;

namespace Brackenmoor.Desktop.Automation;

/// <summary>Reads automation script lines. A bad line is reported with its line number and why.</summary>
public static class ScriptParser
{
    private static readonly char[] Blanks = [' ', '\t'];

    /// <summary>
    /// Parses one line. True with a null command for a blank or comment line; false with the
    /// reason in <paramref name="error"/> ("error LINE: reason") for a bad one.
    /// </summary>
    public static bool TryParse(string line, int lineNumber, out ScriptCommand? command, out string error)
    {
        command = null;
        error = string.Empty;
        // A '#' starts a comment anywhere, even within a name or path: "dump-scene a#1.json" names
        // the file "a".
        var hash = line.IndexOf('#');
        var source = (hash >= 0 ? line[..hash] : line).Trim();
        if (source.Length == 0)
            return true;

        var words = source.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
        // The match is exact, so "Tap" is an unknown command.
        var name = words[0];
        string? reason;
        switch (name)
        {
            // The ?? runs the range check only when Numbers found no fault, so the first fault is
            // the one reported. "wait -1" passes Numbers and is then refused by NotNegative.
            case "wait": reason = Numbers(words, 1, out var n) ?? NotNegative(n, 0, "SECONDS"); command = Make(ScriptCommandKind.Wait, n); break;
            case "frames": reason = Numbers(words, 1, out n) ?? WholeAboveZero(n, 0, "N"); command = Make(ScriptCommandKind.Frames, n); break;
            case "tap": reason = Numbers(words, 2, out n); command = Make(ScriptCommandKind.Tap, n); break;
            case "drag": reason = Numbers(words, 5, out n) ?? NotNegative(n, 4, "SECONDS"); command = Make(ScriptCommandKind.Drag, n); break;
            case "pinch": reason = Numbers(words, 5, out n) ?? NotNegative(n, 2, "FROM") ?? NotNegative(n, 3, "TO") ?? NotNegative(n, 4, "SECONDS"); command = Make(ScriptCommandKind.Pinch, n); break;
            case "tap-object": reason = Rest(source, name, "NAME", out var text); command = Make(ScriptCommandKind.TapObject, text: text); break;
            case "click": reason = Rest(source, name, "NAME", out text); command = Make(ScriptCommandKind.Click, text: text); break;
            case "dump-scene": reason = Rest(source, name, "FILE", out text); command = Make(ScriptCommandKind.DumpScene, text: text); break;
            case "dump-store": reason = Rest(source, name, "FILE", out text); command = Make(ScriptCommandKind.DumpStore, text: text); break;
            case "screenshot": reason = Rest(source, name, "FILE", out text); command = Make(ScriptCommandKind.Screenshot, text: text); break;
            // The command is built even when KeyName has refused the line, so a lone "key" must
            // not read words[1].
            case "key": reason = KeyName(words, out var key); command = Make(ScriptCommandKind.Key, text: words.Length > 1 ? words[1] : string.Empty, key: key); break;
            case "background": reason = NoArguments(words); command = Make(ScriptCommandKind.Background); break;
            case "foreground": reason = NoArguments(words); command = Make(ScriptCommandKind.Foreground); break;
            case "quit": reason = NoArguments(words); command = Make(ScriptCommandKind.Quit); break;
            default: reason = $"unknown command \"{name}\""; break;
        }

        if (reason is null)
            return true;
        command = null;
        error = $"error {lineNumber}: {reason}";
        return false;

        // Keeps the trimmed, comment-free source, which ScriptRunner prints after "ok".
        ScriptCommand Make(ScriptCommandKind kind, float[]? numbers = null, string text = "", Key key = Key.None) =>
            new(kind, lineNumber, source, numbers ?? [], text, key);
    }

    private static string? Numbers(string[] words, int count, out float[] numbers)
    {
        // Filled in before any check, since the caller passes the array to Make even when the line
        // is bad.
        numbers = new float[count];
        // The command word is not counted: "tap 5" gives "tap takes 2 numbers, got 1 argument".
        if (words.Length - 1 != count)
            return $"{words[0]} takes {count} number{(count == 1 ? "" : "s")}, got {words.Length - 1} argument{(words.Length == 2 ? "" : "s")}";
        for (var i = 0; i < count; i++)
        {
            // The invariant culture makes "1.5" read the same on every machine, while "1,5" is
            // refused. IsFinite turns away NaN and infinities, which TryParse accepts.
            if (!float.TryParse(words[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) || !float.IsFinite(numbers[i]))
                return $"{words[0]}: \"{words[i + 1]}\" is not a number";
        }

        return null;
    }

    private static string? NotNegative(float[] numbers, int index, string what) =>
        numbers[index] < 0f ? $"{what} cannot be negative" : null;

    /// <summary>
    /// For 2.5 the floor is 2, so it is refused; 0 and negative numbers fail the first test.
    /// </summary>
    private static string? WholeAboveZero(float[] numbers, int index, string what) =>
        numbers[index] < 1f || numbers[index] != MathF.Floor(numbers[index]) ? $"{what} must be a whole number above 0" : null;

    // Names and paths may hold spaces: everything after the command word is the argument.
    private static string? Rest(string source, string name, string what, out string text)
    {
        // Cut from the source rather than joined from the words, so a run of spaces inside a name
        // survives. The source is trimmed, so it starts with the command word.
        text = source[name.Length..].Trim();
        return text.Length == 0 ? $"{name} needs {what}" : null;
    }

    private static string? NoArguments(string[] words) =>
        words.Length == 1 ? null : $"{words[0]} takes no arguments";

    private static string? KeyName(string[] words, out Key key)
    {
        key = Key.None;
        if (words.Length != 2)
            return "key takes one key name";
        return KeyNames.TryParse(words[1], out key) ? null : $"unknown key \"{words[1]}\"";
    }
}

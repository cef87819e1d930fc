/*
 * Fixes the script language line by line. TryParse takes a line and its number and has three
 * outcomes: true with a command, true with null for a line that holds none, and false with an
 * error that names the line. FirstError applies the same rules to a whole script and gives the
 * first error or null.
 */
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Input;

namespace Brackenmoor.Desktop.Tests.Automation;

public class ScriptParserTests
{
    /// <summary>
    /// The numbers are compared as one text joined by spaces, so their count, order and values are
    /// checked together. The indented case shows that spaces around the command and a comment
    /// behind it are dropped: only "1" is left.
    /// </summary>
    [Theory]
    [InlineData("wait 1.5", ScriptCommandKind.Wait, "1.5")]
    [InlineData("frames 3", ScriptCommandKind.Frames, "3")]
    [InlineData("tap 10 20", ScriptCommandKind.Tap, "10 20")]
    [InlineData("drag 1 2 3 4 0.5", ScriptCommandKind.Drag, "1 2 3 4 0.5")]
    [InlineData("pinch 640 360 100 200 0.3", ScriptCommandKind.Pinch, "640 360 100 200 0.3")]
    [InlineData("  wait 1   # let the picture settle", ScriptCommandKind.Wait, "1")]
    [InlineData("background", ScriptCommandKind.Background, "")]
    [InlineData("foreground", ScriptCommandKind.Foreground, "")]
    [InlineData("quit", ScriptCommandKind.Quit, "")]
    public void Commands_with_numbers_read_them(string line, ScriptCommandKind kind, string numbers)
    {
        // The error is handed over as the assertion's message, so a line refused by mistake shows
        // the parser's reason.
        Assert.True(ScriptParser.TryParse(line, 1, out var command, out var error), error);
        Assert.Equal(kind, command!.Kind);
        Assert.Equal(numbers, string.Join(' ', command.Numbers));
    }

    /// <summary>
    /// The argument is not split at spaces: "tap-object Old Key" asks for one object called "Old
    /// Key", and a file path may hold spaces too.
    /// </summary>
    [Theory]
    [InlineData("tap-object Old Key", ScriptCommandKind.TapObject, "Old Key")]
    [InlineData("click PlayButton", ScriptCommandKind.Click, "PlayButton")]
    [InlineData("dump-scene out/scene one.json", ScriptCommandKind.DumpScene, "out/scene one.json")]
    [InlineData("dump-store store.json", ScriptCommandKind.DumpStore, "store.json")]
    [InlineData("screenshot shot.png", ScriptCommandKind.Screenshot, "shot.png")]
    public void Commands_with_a_name_or_file_take_the_rest_of_the_line(string line, ScriptCommandKind kind, string text)
    {
        Assert.True(ScriptParser.TryParse(line, 1, out var command, out var error), error);
        Assert.Equal(kind, command!.Kind);
        Assert.Equal(text, command.Text);
    }

    /// <summary>
    /// Names are matched whatever their case, as "space" shows, and a bare digit stands for the key
    /// in the number row.
    /// </summary>
    [Theory]
    [InlineData("key Escape", Key.Escape)]
    [InlineData("key space", Key.Space)]
    [InlineData("key 7", Key.Alpha7)]
    [InlineData("key F12", Key.F12)]
    public void Keys_are_named_as_the_game_names_them(string line, Key key)
    {
        Assert.True(ScriptParser.TryParse(line, 1, out var command, out var error), error);
        Assert.Equal(key, command!.Key);
    }

    /// <summary>
    /// Success with a null command is how such lines are passed over, so a caller has to check for
    /// null before using the command.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("# only a comment")]
    public void Blank_and_comment_lines_are_no_command(string line)
    {
        Assert.True(ScriptParser.TryParse(line, 1, out var command, out _));
        Assert.Null(command);
    }

    /// <summary>
    /// Each case breaks one rule: an unknown command, too few or too many arguments, text in place
    /// of a number, a negative time, a fraction where a whole number is needed, or an unknown key.
    /// </summary>
    [Theory]
    [InlineData("jump", "unknown command \"jump\"")]
    [InlineData("wait", "wait takes 1 number")]
    [InlineData("wait soon", "\"soon\" is not a number")]
    [InlineData("wait -1", "cannot be negative")]
    [InlineData("frames 2.5", "whole number")]
    [InlineData("tap 10", "tap takes 2 numbers")]
    [InlineData("drag 1 2 3 4 -1", "cannot be negative")]
    [InlineData("key Hyper", "unknown key \"Hyper\"")]
    [InlineData("key", "one key name")]
    [InlineData("click", "click needs NAME")]
    [InlineData("quit now", "quit takes no arguments")]
    public void A_bad_line_is_reported_with_its_number_and_why(string line, string why)
    {
        // The 7 is only the number given to the parser; it has to come back in the message, so
        // that a bad line can be found in its script.
        Assert.False(ScriptParser.TryParse(line, 7, out var command, out var error));
        Assert.Null(command);
        Assert.StartsWith("error 7: ", error, StringComparison.Ordinal);
        Assert.Contains(why, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_file_is_checked_whole_before_it_runs_and_its_first_bad_line_named()
    {
        Assert.Null(ScriptRunner.FirstError(["wait 1", "# fine", "quit"]));
        Assert.Equal("error 3: unknown command \"hop\"", ScriptRunner.FirstError(["wait 1", "", "hop", "jump"]));
    }
}

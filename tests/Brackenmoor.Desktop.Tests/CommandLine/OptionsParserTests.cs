/*
 * Checks the command line from both ends: OptionsParser.TryParse on its own, for the options or
 * the error it gives, and DesktopApp.Run, for the exit code and the stream the text is written to.
 * Split turns the one-line cases into the argument arrays that the parser takes.
 */
using Brackenmoor.Desktop.CommandLine;

namespace Brackenmoor.Desktop.Tests.CommandLine;

public class OptionsParserTests
{
    /// <summary>
    /// The whole Options value is compared, so an option that is not on the command line must keep
    /// its default. A size, for instance, must set the width, the height and SizeGiven together,
    /// and an empty command line must equal a fresh Options.
    /// </summary>
    public static TheoryData<string, Options> GoodCommandLines => new()
    {
        { "", new Options() },
        { "--scene Demo --data-dir /tmp/game", new Options { Scene = "Demo", DataDirectory = "/tmp/game" } },
        { "--headless --frames 120 --seed -3", new Options { Headless = true, Frames = 120, Seed = -3 } },
        { "--size 800x600 --seconds 2.5 --screenshot shots/a.png", new Options { Width = 800, Height = 600, SizeGiven = true, Seconds = 2.5f, Screenshot = "shots/a.png" } },
        { "--headless --script -", new Options { Headless = true, Script = "-" } },
        { "--assets ../assets --dev-keys --script run.txt", new Options { AssetsDirectory = "../assets", DeveloperKeys = true, Script = "run.txt" } },
        { "--list-scenes", new Options { ListScenes = true } },
        { "--help", new Options { Help = true } },
    };

    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void Good_command_lines_give_their_options(string commandLine, Options expected)
    {
        Assert.True(OptionsParser.TryParse(Split(commandLine), out var options, out var error), error);
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// The second text is what the message must mention, so the player can tell which argument to
    /// change. The last cases are options that are good alone but not together, and --headless with
    /// nothing that would end the run: no frames, seconds or script.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("Demo", "\"Demo\"")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene A --scene B", "--scene is given more than once")]
    [InlineData("--size 800", "--size")]
    [InlineData("--size 0x600", "--size")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames ten", "--frames")]
    [InlineData("--seconds -1", "--seconds")]
    [InlineData("--seed x", "--seed")]
    [InlineData("--frames 5 --seconds 2", "--frames and --seconds")]
    [InlineData("--headless --frames 1 --screenshot a.png", "--screenshot")]
    [InlineData("--headless", "--headless")]
    public void A_bad_option_or_value_is_named(string commandLine, string named)
    {
        Assert.False(OptionsParser.TryParse(Split(commandLine), out _, out var error));
        Assert.Contains(named, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The parser's error has to reach the player through the program: exit code, the option's name
    /// and the full usage text, the last two on the error stream.
    /// </summary>
    [Fact]
    public void A_bad_command_line_exits_with_2_naming_the_option_and_showing_the_usage()
    {
        var error = new StringWriter();
        var io = new ProgramIO(TextReader.Null, new StringWriter(), error, LogToConsole: false);

        Assert.Equal(ExitCodes.BadCommandLine, DesktopApp.Run(["--size", "big"], io));
        Assert.Contains("--size", error.ToString(), StringComparison.Ordinal);
        Assert.Contains(Usage.Text, error.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--scene NAME")]
    [InlineData("--data-dir DIR")]
    [InlineData("--assets DIR")]
    [InlineData("--headless")]
    [InlineData("--size WxH")]
    [InlineData("--frames N")]
    [InlineData("--seconds S")]
    [InlineData("--script FILE")]
    [InlineData("--screenshot FILE")]
    [InlineData("--seed N")]
    [InlineData("--dev-keys")]
    [InlineData("--list-scenes")]
    [InlineData("--help")]
    [InlineData("wait SECONDS")]
    [InlineData("frames N")]
    [InlineData("tap X Y")]
    [InlineData("tap-object NAME")]
    [InlineData("click NAME")]
    [InlineData("drag X1 Y1 X2 Y2 SECONDS")]
    [InlineData("pinch CX CY FROM TO SECONDS")]
    [InlineData("key NAME")]
    [InlineData("background")]
    [InlineData("foreground")]
    [InlineData("dump-scene FILE")]
    [InlineData("dump-store FILE")]
    [InlineData("screenshot FILE")]
    [InlineData("quit")]
    public void Help_lists_every_option_and_script_command(string entry)
    {
        var output = new StringWriter();
        Assert.Equal(ExitCodes.Done, DesktopApp.Run(["--help"], new ProgramIO(TextReader.Null, output, TextWriter.Null, LogToConsole: false)));
        // The two spaces in front and the one behind tie the match to an entry of its own. Without
        // them "frames N" would also be found inside "--frames N", and a script command missing
        // from the help would go unnoticed.
        Assert.Contains("  " + entry + " ", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Cuts at spaces only and knows no quotes, so a value in these cases cannot contain a space.
    /// An empty text gives no arguments at all.
    /// </summary>
    private static string[] Split(string commandLine) => commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}

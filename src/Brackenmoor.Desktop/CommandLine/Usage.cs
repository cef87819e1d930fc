/*
 * Holds the help text as one constant, which DesktopApp prints to standard output for --help and
 * to standard error below the message for a bad command line. Nothing is generated from the parser
 * or the script runner, so the text has to be changed by hand together with them. The parts to
 * keep in step are the option names in OptionsParser, the default size in Options, the numbers in
 * ExitCodes and the script commands.
 */
namespace Brackenmoor.Desktop.CommandLine;

/// <summary>The --help text: every option and every script command.</summary>
public static class Usage
{
    /// <summary>
    /// In a raw string literal the indentation of the closing quotes is cut from the lines above,
    /// so the printed text starts at the left edge; a line of text indented less than those quotes
    /// would not compile. Quotes and backslashes, as in the Windows path, stand for themselves, and
    /// since the string is not interpolated the dollar signs are plain text too. The literal ends
    /// without a line break, which WriteLine adds.
    /// </summary>
    public const string Text = """
        Usage: brackenmoor [options]

        Options:
          --scene NAME        start in this scene (default: the intro)
          --data-dir DIR      store.json, game.log and events.jsonl live here
                              (default: %LOCALAPPDATA%\Brackenmoor on Windows,
                              ~/Library/Application Support/Brackenmoor on macOS,
                              else $XDG_DATA_HOME/brackenmoor or ~/.local/share/brackenmoor)
          --assets DIR        the game's assets folder (default: the nearest "assets" folder
                              above the program or the current directory)
          --headless          no window: fixed frame time, for automation and CI
          --size WxH          window or virtual screen size (default 1280x720)
          --frames N          stop after N frames
          --seconds S         stop after S seconds of game time
          --script FILE       run automation commands from FILE ('-' reads standard input)
          --screenshot FILE   (window) write a PNG of the last frame
          --seed N            seed the game's random generator
          --dev-keys          switch on the developer keyboard shortcuts
          --list-scenes       print the registered scene names, one a line, and exit
          --help              print this text and exit

        Script commands, one a line; '#' starts a comment; X and Y are window pixels
        with the origin at the top-left:
          wait SECONDS                    let the game run
          frames N                        let the game run N frames
          tap X Y                         press and release at a point
          tap-object NAME                 tap the first active object of that name that has an
                                          enabled collider, where the player sees it (the picture
                                          is dragged first when it is outside the view)
          click NAME                      press and release on the UI element of that name, where
                                          it takes the press (an error when it is outside the view,
                                          scrolled out of its list or under a window)
          drag X1 Y1 X2 Y2 SECONDS        press, move, release
          pinch CX CY FROM TO SECONDS     two touches about a centre, their distance going FROM -> TO
          key NAME                        press and release a key (A, Escape, Space, F1, Alpha1, ...)
          background                      the game goes to the background
          foreground                      and comes back
          dump-scene FILE                 write every object of the scene as JSON
          dump-store FILE                 write the store's keys and values as JSON
          screenshot FILE                 (window) write a PNG of the current frame
          quit                            quit the game, as closing the window does
        After each command the runner prints "ok COMMAND" on standard output, or
        "error LINE: REASON" and the program ends with a non-zero exit code.

        Exit codes: 0 done, 1 a failed script, scene, window or data folder (another copy of
        the game is using it), 2 a bad command line.
        """;
}

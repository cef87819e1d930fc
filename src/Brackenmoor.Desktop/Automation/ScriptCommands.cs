/*
 * Turns a parsed command into gestures, frames, host calls or files, and reports how it went as a
 * CommandResult. For input, Execute first hands the gesture to the host and then runs frames until
 * the input is done, so the next command starts after it. Named targets go to ObjectTapper and
 * UiClicker, which work through the same FrameRunner. Numbers are read by index without a check,
 * so a command must hold as many as ScriptParser demands for its kind.
 */
using System.Numerics;

namespace Brackenmoor.Desktop.Automation;

/// <summary>Carries out one script command through the game's real input path, to its end.</summary>
public sealed class ScriptCommands
{
    private readonly FrameRunner _frames;
    private readonly ObjectTapper _tapper;
    private readonly UiClicker _clicker;

    public ScriptCommands(IFrameDriver driver)
    {
        _frames = new FrameRunner(driver);
        _tapper = new ObjectTapper(_frames);
        _clicker = new UiClicker(_frames);
    }

    private IFrameDriver Driver => _frames.Driver;

    public CommandResult Execute(ScriptCommand command)
    {
        var host = Driver.Host;
        switch (command.Kind)
        {
            case ScriptCommandKind.Wait:
                return CommandResult.Running(_frames.Seconds(command[0]));
            case ScriptCommandKind.Frames:
                // The parser lets only whole numbers of 1 or more through, so the cast drops no
                // fraction.
                return CommandResult.Running(_frames.Frames((int)command[0]));
            case ScriptCommandKind.Tap:
                host.Gestures.Tap(Screen(command[0], command[1]));
                return CommandResult.Running(_frames.UntilInputDone());
            case ScriptCommandKind.Drag:
                host.Gestures.Drag(Screen(command[0], command[1]), Screen(command[2], command[3]), _frames.FramesFor(command[4]));
                return CommandResult.Running(_frames.UntilInputDone());
            case ScriptCommandKind.Pinch:
                // Only the point is turned into screen space; numbers 2 and 3, the parser's FROM
                // and TO, pass unchanged, and number 4 is seconds turned into frames.
                host.Gestures.Pinch(Screen(command[0], command[1]), command[2], command[3], _frames.FramesFor(command[4]));
                return CommandResult.Running(_frames.UntilInputDone());
            case ScriptCommandKind.Key:
                host.Gestures.Key(command.Key);
                return CommandResult.Running(_frames.UntilInputDone());
            case ScriptCommandKind.TapObject:
                return _tapper.Tap(command.Text);
            case ScriptCommandKind.Click:
                return _clicker.Click(command.Text);
            case ScriptCommandKind.Background:
                // No frame is run here, so game time passes in this state only through the
                // commands that follow.
                host.GoToBackground();
                return CommandResult.Done;
            case ScriptCommandKind.Foreground:
                host.ReturnToForeground();
                return CommandResult.Done;
            case ScriptCommandKind.DumpScene:
                // Checked before WriteFile, so a missing scene does not create or empty the file.
                if (host.ActiveScene is not { } scene)
                    return CommandResult.Fail("there is no scene to dump");
                return WriteFile(command.Text, stream => SceneDump.Write(scene, stream));
            case ScriptCommandKind.DumpStore:
                return WriteFile(command.Text, stream => StoreDump.Write(host.Store, stream));
            case ScriptCommandKind.Screenshot:
                return Driver.TakeScreenshot(command.Text, out var error) ? CommandResult.Done : CommandResult.Fail(error);
            case ScriptCommandKind.Quit:
                // The session quits the game once the run is over (after a last screenshot in the window), as closing the window does.
                return new CommandResult(CommandOutcome.Quit);
            default:
                return CommandResult.Fail($"{command.Kind} is not a command");
        }
    }

    /// <summary>
    /// Flips y for the current screen height: at height 720, a script's y of 20 becomes 700.
    /// </summary>
    private Vector2 Screen(float x, float y) => WindowCoordinates.ToScreen(new Vector2(x, y), Driver.Host.Services.Screen.Height);

    private static CommandResult WriteFile(string path, Action<Stream> write)
    {
        try
        {
            OutputFile.CreateDirectoryFor(path);
            // An existing file is emptied at once, so a dump that fails later has already lost the
            // old contents. The stream closes inside the try, so an error in its last flush is
            // reported as well.
            using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
            write(stream);
            return CommandResult.Done;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return CommandResult.Fail($"cannot write {path}: {e.Message}");
        }
    }
}

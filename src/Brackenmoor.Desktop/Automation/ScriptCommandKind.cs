/*
 * Names the commands that ScriptParser produces and ScriptCommands.Execute carries out.
 */
namespace Brackenmoor.Desktop.Automation;

public enum ScriptCommandKind
{
    Wait,
    Frames,
    Tap,
    TapObject,
    Click,
    Drag,
    Pinch,
    Key,
    Background,
    Foreground,
    DumpScene,
    DumpStore,
    Screenshot,
    Quit,
}

using Brackenmoor.Engine.Input;

namespace Brackenmoor.Desktop.Automation;

/// <summary>
/// One parsed script line. Numbers are in <see cref="Numbers"/> in the order written (window
/// pixels, seconds, counts); a name or file is in <see cref="Text"/>.
/// </summary>
public sealed record ScriptCommand(ScriptCommandKind Kind, int Line, string Source, float[] Numbers, string Text, Key Key = Key.None)
{
    public float this[int index] => Numbers[index];
}

namespace Brackenmoor.Desktop.Automation;

/// <summary>Where script lines come from: a file read up front, or standard input as lines arrive.</summary>
public interface IScriptSource
{
    ScriptRead TryRead(out string line);
}

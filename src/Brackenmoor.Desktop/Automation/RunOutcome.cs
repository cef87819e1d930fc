namespace Brackenmoor.Desktop.Automation;

public enum RunOutcome
{
    /// <summary>Every line of the script ran.</summary>
    ScriptEnded,

    /// <summary>A quit command ended the run.</summary>
    Quit,

    /// <summary>The window closed or the frame limit was reached.</summary>
    Stopped,

    /// <summary>A bad line or a command that could not be carried out.</summary>
    Failed,
}

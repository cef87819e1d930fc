namespace Brackenmoor.Desktop.Automation;

public enum CommandOutcome
{
    /// <summary>The command ran to its end.</summary>
    Done,

    /// <summary>The command could not be carried out; the run stops with an error.</summary>
    Failed,

    /// <summary>The run ended during the command (window closed, frame limit reached).</summary>
    Stopped,

    /// <summary>The script asked the game to quit.</summary>
    Quit,
}

/*
 * Pairs how a script command ended with a reason, which Fail alone among the factories fills in.
 */
namespace Brackenmoor.Desktop.Automation;

public readonly record struct CommandResult(CommandOutcome Outcome, string Reason = "")
{
    public static CommandResult Done => new(CommandOutcome.Done);

    public static CommandResult Stopped => new(CommandOutcome.Stopped);

    public static CommandResult Fail(string reason) => new(CommandOutcome.Failed, reason);

    /// <summary>
    /// Takes a FrameRunner result, where false means the run ended midway.
    /// </summary>
    public static CommandResult Running(bool keptGoing) => keptGoing ? Done : Stopped;
}

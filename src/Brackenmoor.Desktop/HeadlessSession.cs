using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Hosting;

namespace Brackenmoor.Desktop;

/// <summary>
/// A run without a window: the script's commands, then frames up to the limit. Nothing here
/// touches Raylib, so it needs no display.
/// </summary>
public static class HeadlessSession
{
    public static int Run(GameHost host, SessionSettings session, ProgramIO io)
    {
        if (host.LoadScene(session.Scene) is null)
            return ExitCodes.Failed;
        var driver = new HeadlessDriver(host, session.Limit);
        var outcome = RunOutcome.ScriptEnded;
        if (session.HasScript)
        {
            IScriptSource source = session.ScriptLines is { } lines ? new LinesScriptSource(lines) : new BlockingReaderScriptSource(io.Input);
            outcome = new ScriptRunner(driver, io.Output).Run(source);
        }

        if (outcome == RunOutcome.ScriptEnded && session.Limit.IsSet)
            RunToLimit(driver);

        // However the run ended (quit, the script's end, the limit, a failed line), the game quits
        // as it does when the player closes the window: quit calls, the scene's close, the last save.
        host.Quit();
        return outcome == RunOutcome.Failed ? ExitCodes.Failed : ExitCodes.Done;
    }

    private static void RunToLimit(IFrameDriver driver)
    {
        bool more;
        do
            more = driver.Frame();
        while (more);
    }
}

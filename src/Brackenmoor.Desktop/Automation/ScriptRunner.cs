using Brackenmoor.Engine.Diagnostics;

namespace Brackenmoor.Desktop.Automation;

/// <summary>
/// Runs an automation script, one command at a time, each to its end, printing "ok COMMAND" after
/// it (or "error LINE: REASON" and stopping). The same runner drives the window and the headless
/// mode; headless, game time moves only inside commands.
/// </summary>
public sealed class ScriptRunner
{
    private readonly IFrameDriver _driver;
    private readonly TextWriter _output;
    private readonly ScriptCommands _commands;

    public ScriptRunner(IFrameDriver driver, TextWriter output)
    {
        _driver = driver;
        _output = output;
        _commands = new ScriptCommands(driver);
    }

    public RunOutcome Run(IScriptSource source)
    {
        var lineNumber = 0;
        while (true)
        {
            var read = source.TryRead(out var line);
            if (read == ScriptRead.End)
                return RunOutcome.ScriptEnded;
            if (read == ScriptRead.Pending)
            {
                // The window keeps drawing while the next command is on its way.
                if (!_driver.Frame())
                    return RunOutcome.Stopped;
                continue;
            }

            lineNumber++;
            if (!ScriptParser.TryParse(line, lineNumber, out var command, out var error))
                return Fail(error);
            if (command is null)
                continue;

            var result = _commands.Execute(command);
            switch (result.Outcome)
            {
                case CommandOutcome.Failed:
                    return Fail($"error {lineNumber}: {result.Reason}");
                case CommandOutcome.Stopped:
                    return RunOutcome.Stopped;
                case CommandOutcome.Quit:
                    Report("ok " + command.Source);
                    return RunOutcome.Quit;
                default:
                    Report("ok " + command.Source);
                    break;
            }
        }
    }

    /// <summary>The first bad line of a whole script, checked before anything runs; null when every line reads.</summary>
    public static string? FirstError(IReadOnlyList<string> lines)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            if (!ScriptParser.TryParse(lines[i], i + 1, out _, out var error))
                return error;
        }

        return null;
    }

    private RunOutcome Fail(string error)
    {
        Report(error);
        _driver.Host.Log.Write(new LogLine(LogLevel.Error, "script " + error));
        return RunOutcome.Failed;
    }

    private void Report(string text)
    {
        _output.WriteLine(text);
        _output.Flush();
    }
}

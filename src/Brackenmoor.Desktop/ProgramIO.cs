namespace Brackenmoor.Desktop;

/// <summary>The program's standard streams; tests pass their own. Log lines go to the console only when <see cref="LogToConsole"/>.</summary>
public sealed record ProgramIO(TextReader Input, TextWriter Output, TextWriter Error, bool LogToConsole)
{
    public static ProgramIO Console => new(System.Console.In, System.Console.Out, System.Console.Error, LogToConsole: true);
}

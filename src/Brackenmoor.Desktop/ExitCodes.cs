namespace Brackenmoor.Desktop;

public static class ExitCodes
{
    public const int Done = 0;

    /// <summary>A script line or command failed, the scene could not be built or the window could not open.</summary>
    public const int Failed = 1;

    /// <summary>A bad option or value on the command line.</summary>
    public const int BadCommandLine = 2;
}

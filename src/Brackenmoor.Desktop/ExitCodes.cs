namespace Brackenmoor.Desktop;

public static class ExitCodes
{
    public const int Done = 0;

    /// <summary>A script line or command failed, or the scene, the window or the data folder could not be had (another copy of the game holds it).</summary>
    public const int Failed = 1;

    /// <summary>A bad option or value on the command line.</summary>
    public const int BadCommandLine = 2;
}

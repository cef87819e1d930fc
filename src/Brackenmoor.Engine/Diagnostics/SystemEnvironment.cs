namespace Brackenmoor.Engine.Diagnostics;

/// <summary>
/// What the game asks of the system it runs on to find the player's folders: which system it is,
/// its environment variables, and the user's profile folder for when no variable names one.
/// Tests pass their own, so every system's rules are checked on any machine.
/// </summary>
public sealed record SystemEnvironment(DesktopPlatform Platform, Func<string, string?> Variable, string UserProfile)
{
    public static SystemEnvironment Current => new(
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS : DesktopPlatform.Linux,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
}

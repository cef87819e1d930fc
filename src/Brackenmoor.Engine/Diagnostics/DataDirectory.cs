namespace Brackenmoor.Engine.Diagnostics;

/// <summary>Where the store, game.log and events.jsonl live.</summary>
public static class DataDirectory
{
    public const string StoreFileName = "store.json";
    public const string LogFileName = "game.log";
    public const string EventsFileName = "events.jsonl";

    /// <summary>
    /// The --data-dir option when given, else the system's place for an application's own data:
    /// %LOCALAPPDATA%\Brackenmoor on Windows, ~/Library/Application Support/Brackenmoor on macOS,
    /// $XDG_DATA_HOME/brackenmoor or ~/.local/share/brackenmoor elsewhere.
    /// </summary>
    public static string Resolve(string? option, SystemEnvironment system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (!string.IsNullOrWhiteSpace(option))
            return Path.GetFullPath(option);

        return system.Platform switch
        {
            DesktopPlatform.Windows => Join(system.Platform, LocalAppData(system), "Brackenmoor"),
            DesktopPlatform.MacOS => Join(system.Platform, Home(system), "Library", "Application Support", "Brackenmoor"),
            _ => FreedesktopPlace(system),
        };
    }

    /// <summary>
    /// The folder that versions before the system's own place kept the saves in, when it is not the
    /// one <see cref="Resolve"/> gives: they used the Linux rule everywhere. Null with --data-dir.
    /// </summary>
    public static string? Earlier(string? option, SystemEnvironment system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (!string.IsNullOrWhiteSpace(option) || system.Platform == DesktopPlatform.Linux)
            return null;
        return FreedesktopPlace(system);
    }

    private static string FreedesktopPlace(SystemEnvironment system)
    {
        var xdg = system.Variable("XDG_DATA_HOME");
        if (IsRooted(system.Platform, xdg))
            return Join(system.Platform, xdg!, "brackenmoor");
        return Join(system.Platform, Home(system), ".local", "share", "brackenmoor");
    }

    private static string LocalAppData(SystemEnvironment system)
    {
        var local = system.Variable("LOCALAPPDATA");
        if (IsRooted(DesktopPlatform.Windows, local))
            return local!;
        var profile = system.Variable("USERPROFILE");
        return Join(DesktopPlatform.Windows, IsRooted(DesktopPlatform.Windows, profile) ? profile! : system.UserProfile, "AppData", "Local");
    }

    private static string Home(SystemEnvironment system)
    {
        var home = system.Variable("HOME");
        return string.IsNullOrWhiteSpace(home) ? system.UserProfile : home;
    }

    // The system's own rules rather than this machine's, so that each system's places can be worked out anywhere.
    private static bool IsRooted(DesktopPlatform platform, string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return false;
        if (platform != DesktopPlatform.Windows)
            return path[0] == '/';
        return path[0] is '\\' or '/' || (path.Length >= 2 && char.IsAsciiLetter(path[0]) && path[1] == ':');
    }

    private static string Join(DesktopPlatform platform, string folder, params string[] names)
    {
        var separator = platform == DesktopPlatform.Windows ? '\\' : '/';
        var joined = folder.TrimEnd('/', separator);
        foreach (var name in names)
            joined += separator + name;
        return joined;
    }
}

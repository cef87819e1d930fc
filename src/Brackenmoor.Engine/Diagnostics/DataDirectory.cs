namespace Brackenmoor.Engine.Diagnostics;

/// <summary>Where the store, game.log and events.jsonl live.</summary>
public static class DataDirectory
{
    public const string StoreFileName = "store.json";
    public const string LogFileName = "game.log";
    public const string EventsFileName = "events.jsonl";

    /// <summary>
    /// The --data-dir option when given, else $XDG_DATA_HOME/brackenmoor, else ~/.local/share/brackenmoor.
    /// </summary>
    public static string Resolve(string? option, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(option))
            return Path.GetFullPath(option);

        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "brackenmoor");

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "brackenmoor");
    }
}

/*
 * Takes the program from its arguments to an exit code. Run first settles what needs no data
 * folder: the command line, help, the scene list, the scene name, the assets folder and the
 * script, with an early return for each that fails or ends the run. Then it locks the data folder,
 * takes over earlier saves and builds the host, in that order, so the host is made only when no
 * other copy was found. Last, HeadlessSession or WindowSession runs the game and gives the exit
 * code.
 */
using Brackenmoor.Content;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Desktop.CommandLine;
using Brackenmoor.Desktop.Window;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Desktop;

/// <summary>The brackenmoor program: reads the command line, sets the game up and runs it in the window or headless.</summary>
public static class DesktopApp
{
    /// <summary>Runs the program; <paramref name="system"/> is the system whose folders it uses (this one when null).</summary>
    public static int Run(IReadOnlyList<string> args, ProgramIO io, SystemEnvironment? system = null)
    {
        if (!OptionsParser.TryParse(args, out var options, out var error))
            return BadCommandLine(io, error);
        if (options.Help)
        {
            io.Output.WriteLine(Usage.Text);
            return ExitCodes.Done;
        }

        // Headless runs and --list-scenes open no window and skip this. AlreadyRunningWindow asks
        // DisplayProbe later, and it too is reached only without --headless, so Begin has run by
        // then.
        if (!options.Headless && !options.ListScenes)
            DisplayProbe.Begin();

        var registry = GameScenes.Create();
        if (options.ListScenes)
        {
            foreach (var name in registry.Names)
                io.Output.WriteLine(name);
            return ExitCodes.Done;
        }

        var sceneName = options.Scene ?? GameScenes.DefaultScene(registry);
        if (!registry.Contains(sceneName))
            return BadCommandLine(io, $"--scene: there is no scene \"{sceneName}\" (--list-scenes prints them)");

        var assets = options.AssetsDirectory is { } given ? Path.GetFullPath(given) : AssetsFolder.Find(AppContext.BaseDirectory, Environment.CurrentDirectory);
        // A folder named by the user must exist; when none was named, assets may be null and the
        // run goes on with the warning below.
        if (options.AssetsDirectory is not null && !Directory.Exists(assets))
            return BadCommandLine(io, $"--assets: there is no folder {options.AssetsDirectory}");

        IReadOnlyList<string>? scriptLines = null;
        // A script on standard input is left unread here: scriptLines stays null and the session
        // gets the flag instead. A file is read and checked before the data folder is touched, so
        // a faulty one stops the start early.
        if (options.Script is { } script && !options.ScriptFromStandardInput && ReadScript(script, io, out scriptLines) is { } failed)
            return failed;

        system ??= SystemEnvironment.Current;
        var dataDirectory = DataDirectory.Resolve(options.DataDirectory, system);
        if (!CanUse(dataDirectory, out var problem))
        {
            // The same failure is a bad command line (exit code 2, with the usage text) when the
            // user named the folder, and exit code 1 when it was the default.
            if (options.DataDirectory is not null)
                return BadCommandLine(io, $"--data-dir: {dataDirectory} cannot be used ({problem})");
            io.Error.WriteLine($"brackenmoor: the data folder {dataDirectory} cannot be used ({problem}); --data-dir DIR names another.");
            return ExitCodes.Failed;
        }

        // Null means another copy holds the folder; a lock that is there but not Held means
        // locking itself failed, and the game goes on with a warning. Declared before host and
        // crashGuard, it is disposed after both, so a held lock outlasts the host.
        using var folderLock = DataFolderLock.TryTake(dataDirectory, out var lockProblem);
        if (folderLock is null)
            return AlreadyRunning(dataDirectory, options, assets, io);
        var earlier = DataDirectory.Earlier(options.DataDirectory, system);
        // An earlier version still open on the saves to take over would go on saving where this game no longer looks.
        if (EarlierSaves.InUse(earlier, dataDirectory))
            return AlreadyRunning(earlier, options, assets, io);

        // This and the profile note come before the host, which owns the log, so their text is
        // kept and written once the host exists.
        var takenOver = EarlierSaves.TakeOver(earlier, dataDirectory);
        var profileNote = options.Headless ? null : StartupProfile.Start(dataDirectory, assets, sceneName);
        using var host = CreateHost(options, registry, dataDirectory, assets, io);
        if (takenOver is { } line)
            host.Log.Write(line);
        if (profileNote is not null)
            host.Log.Info(profileNote);
        if (!folderLock.Held)
            host.Log.Warning($"The data folder {dataDirectory} could not be locked ({lockProblem}); another copy of the game started on it would not be stopped");
        using var crashGuard = new CrashGuard(host);
        if (assets is null)
            host.Log.Warning("No assets folder was found above the program or the current directory; the game runs without pictures and sounds (--assets DIR names one).");
        var session = new SessionSettings(sceneName, new RunLimit(options.Frames, options.Seconds), scriptLines, options.ScriptFromStandardInput, options.Screenshot);
        return options.Headless ? HeadlessSession.Run(host, session, io) : WindowSession.Run(host, session, options, io, system.Platform);
    }

    private static int AlreadyRunning(string dataDirectory, Options options, string? assets, ProgramIO io)
    {
        // Written first, since the window may fail to open and its result is not looked at.
        io.Error.WriteLine($"brackenmoor: another copy of the game is already running on the data folder {dataDirectory}; close it first, or give this one a folder of its own with --data-dir DIR.");
        // Started from the desktop, the player sees no console: the window says it too.
        if (!options.Headless)
            AlreadyRunningWindow.Show(AlreadyRunningMessage.For(dataDirectory), assets, options.Frames ?? FramesOf(options.Seconds), options.Screenshot);
        return ExitCodes.Failed;
    }

    private static GameHost CreateHost(Options options, SceneRegistry registry, string dataDirectory, string? assets, ProgramIO io) => new(registry, new HostOptions
    {
        DataDirectory = dataDirectory,
        AssetsDirectory = assets,
        ScreenWidth = options.Width,
        ScreenHeight = options.Height,
        Seed = options.Seed,
        DeveloperKeys = options.DeveloperKeys,
        LogToConsole = io.LogToConsole,
        KeepLogLines = false,
    });

    /// <summary>Reads and checks a script file; an exit code when it cannot be run, null when it can.</summary>
    private static int? ReadScript(string path, ProgramIO io, out IReadOnlyList<string> lines)
    {
        lines = [];
        if (!File.Exists(path))
            return BadCommandLine(io, $"--script: there is no file {path}");
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return BadCommandLine(io, $"--script: {path} cannot be read ({e.Message})");
        }

        // A script with a faulty line counts as a failed script, not a bad command line: its error
        // goes to standard output and the exit code is 1.
        if (ScriptRunner.FirstError(lines) is not { } bad)
            return null;
        io.Output.WriteLine(bad);
        return ExitCodes.Failed;
    }

    /// <summary>
    /// Counts 60 frames to a second, the rate AlreadyRunningWindow aims at, rounding up: 0.51 s is
    /// 30.6, so 31 frames. No limit stays null, and the window then waits for the player.
    /// </summary>
    private static int? FramesOf(float? seconds) => seconds is { } s ? Math.Max(1, (int)MathF.Ceiling(s * 60f)) : null;

    // The store, log and events are written there from the first frame, so a folder that cannot be made stops the start.
    private static bool CanUse(string directory, out string problem)
    {
        problem = string.Empty;
        try
        {
            Directory.CreateDirectory(directory);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static int BadCommandLine(ProgramIO io, string error)
    {
        io.Error.WriteLine($"brackenmoor: {error}");
        io.Error.WriteLine();
        io.Error.WriteLine(Usage.Text);
        return ExitCodes.BadCommandLine;
    }
}

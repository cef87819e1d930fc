using Brackenmoor.Desktop.Automation;
using Brackenmoor.Desktop.CommandLine;
using Brackenmoor.Desktop.Window.Drawing;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;

namespace Brackenmoor.Desktop.Window;

/// <summary>
/// A run in the window: the script's commands as real frames (or the player alone), until the
/// script quits, the player closes the window or the frame limit is reached.
/// </summary>
public static class WindowSession
{
    public static int Run(GameHost host, SessionSettings session, Options options, ProgramIO io, DesktopPlatform platform)
    {
        // Played in the window, energy comes back by the computer's clock, also while the game is away.
        host.Services.Time.WallClock = TimeProvider.System;
        var settings = WindowSettings.Load(host.Store, host.Log, options.Width, options.Height, options.SizeGiven);
        // The first frame's pictures from last time decode while the window opens, on threads the heap is set up for first.
        NativeHeap.ReturnLargeBlocks();
        using var early = host.Options.DataDirectory is { } data ? StartupPictures.Begin(data, session.Scene, host.Services.Assets, host.Log) : null;
        // The fonts are rasterised for a screen of scale 1 while the window opens (a screen scaled
        // otherwise has them again at its size), and the first scene is built: building asks nothing
        // of the window, and the window's thread touches no game state until the build is done.
        var fonts = new FontLibrary(host.Services.Assets, host.Log, GameFont.RasterSize(DisplayScale.None));
        var building = Task.Run(() => host.LoadScene(session.Scene));
        var opened = GameWindow.TryOpen(settings, host.Log, out var reason);
        var first = building.Result;
        if (!opened || first is null)
            fonts.Dispose();
        if (!opened)
        {
            io.Error.WriteLine($"brackenmoor: the window could not open: {reason}.");
            io.Error.WriteLine("Run with --headless to play without a display.");
            host.Quit();
            return ExitCodes.Failed;
        }

        WindowIcon.Set(host.Services.Assets, host.Log);
        try
        {
            return first is null ? ExitCodes.Failed : Play(host, session, io, settings, early, fonts, platform);
        }
        finally
        {
            GameWindow.Close();
        }
    }

    private static int Play(GameHost host, SessionSettings session, ProgramIO io, WindowSettings settings, StartupPictures? early, FontLibrary fonts, DesktopPlatform platform)
    {
        using var renderer = new SceneRenderer(host.Services, early, fonts);
        var input = new RaylibInput();
        host.Renderer = renderer;
        host.Scenes.Preparation = renderer;
        host.InputBackend = input.Fill;
        using var driver = new WindowDriver(host, renderer, session.Limit, settings, platform);
        try
        {
            return Run(host, session, io, driver);
        }
        finally
        {
            host.Renderer = null;
            host.Scenes.Preparation = null;
            host.InputBackend = null;
        }
    }

    private static int Run(GameHost host, SessionSettings session, ProgramIO io, WindowDriver driver)
    {
        var outcome = RunOutcome.ScriptEnded;
        if (session.HasScript)
        {
            IScriptSource source = session.ScriptLines is { } lines ? new LinesScriptSource(lines) : new BackgroundReaderScriptSource(io.Input);
            outcome = new ScriptRunner(driver, io.Output).Run(source);
        }

        // After the script the game is the player's, until the window closes or the limit is reached.
        if (outcome == RunOutcome.ScriptEnded)
        {
            bool more;
            do
                more = driver.Frame();
            while (more);
        }

        var exit = outcome == RunOutcome.Failed ? ExitCodes.Failed : ExitCodes.Done;
        if (session.Screenshot is { } path && !driver.TakeScreenshot(path, out var error))
        {
            io.Error.WriteLine($"brackenmoor: --screenshot: {error}");
            exit = ExitCodes.Failed;
        }

        driver.Settings.Save(host.Store);
        host.Quit();
        return exit;
    }
}

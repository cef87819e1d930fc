using Brackenmoor.Bench.Frames;
using Brackenmoor.Content;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Desktop.Window;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Bench.Window;

/// <summary>
/// The game in its own window, set up as the program sets it up (renderer, scene preparation, input,
/// and the driver that opens the audio device on its second frame and keeps real frame times), on
/// a fresh data folder that is deleted afterwards.
/// </summary>
public static class WindowedGame
{
    public static int Run(string folder, Action<KeyValueStore>? seed, Action<GameHost, SceneRenderer, WindowDriver> play)
    {
        var data = RepoPaths.NewTemporaryFolder(folder);
        try
        {
            using var host = new GameHost(GameScenes.Create(), new HostOptions
            {
                DataDirectory = data,
                AssetsDirectory = RepoPaths.Assets,
                ScreenWidth = WindowChild.Width,
                ScreenHeight = WindowChild.Height,
                Seed = 7,
                KeepLogLines = false,
            });
            host.Services.Time.WallClock = TimeProvider.System;
            seed?.Invoke(host.Store);
            var settings = new WindowSettings(WindowChild.Width, WindowChild.Height, Fullscreen: false);
            if (!GameWindow.TryOpen(settings, host.Log, out var reason))
            {
                Console.Error.WriteLine("the window could not open: " + reason);
                return 1;
            }

            try
            {
                using var renderer = new SceneRenderer(host.Services);
                host.Renderer = renderer;
                host.Scenes.Preparation = renderer;
                host.InputBackend = new RaylibInput().Fill;
                using var driver = new WindowDriver(host, renderer, new RunLimit(null, null), settings, SystemEnvironment.Current.Platform);
                play(host, renderer, driver);
            }
            finally
            {
                GameWindow.Close();
            }
        }
        finally
        {
            HeadlessFrames.TryDelete(data);
        }

        return 0;
    }
}

using System.Diagnostics;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Desktop.Window.Audio;
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Game.Settings;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window;

/// <summary>
/// Real frames in the window: each steps the game by the real frame time (the clock caps it) and
/// draws it. The window's size becomes the screen size; losing focus or being minimised sends the
/// game to the background, and getting focus back returns it. F11 and Alt+Enter (and Command+F on
/// macOS) switch fullscreen; Command+Q on macOS and Alt+F4 on Windows close the game as the window's
/// close button does. The windowed size and the fullscreen state are followed for the next start.
/// The audio device opens as the second frame begins, so the first is shown without waiting for
/// it; what the first scene plays by then starts on the device. A frame the renderer did not draw
/// (nothing changed) is not presented: the window keeps the last picture, and the frame only waits
/// for its turn and reads input, so a still menu costs almost nothing while the game's clock,
/// timers and scripts run on as in any frame.
/// </summary>
public sealed class WindowDriver : IFrameDriver, IDisposable
{
    private readonly SceneRenderer _renderer;
    private readonly RunLimit _limit;
    private readonly PointerCursor _cursor = new();
    private readonly DesktopPlatform _platform;
    private readonly IAudioBackend _silent;
    private readonly FrameRest _rest = new(Stopwatch.GetTimestamp, Thread.Sleep, Raylib.PollInputEvents);
    private RaylibAudio? _audio;
    private bool _quitByKeys;
    private bool _focused = true;
    private bool _audioTried;
    private long _frameStart;

    public WindowDriver(GameHost host, SceneRenderer renderer, RunLimit limit, WindowSettings settings, DesktopPlatform platform)
    {
        _platform = platform;
        Settings = settings;
        Host = host;
        _renderer = renderer;
        _limit = limit;
        _silent = host.Services.Audio.Backend;
    }

    public GameHost Host { get; }

    public bool HasWindow => true;

    /// <summary>The windowed size (not the monitor's while fullscreen) and whether the window is fullscreen.</summary>
    public WindowSettings Settings { get; private set; }

    /// <summary>The player closed the window, or pressed the system's keys for quitting.</summary>
    public bool CloseRequested => _quitByKeys || Raylib.WindowShouldClose();

    public bool Frame()
    {
        if (CloseRequested || _limit.IsReached(Host.Services.Time))
            return false;
        // A fault in the window's own part of the frame (drawing, sound, the cursor) is logged once
        // with its stack and counted after that; the next frame runs as usual.
        try
        {
            PlayFrame();
        }
        catch (Exception e)
        {
            Host.Log.Fault("The window's frame failed", e);
        }

        return true;
    }

    private void PlayFrame()
    {
        if (_frameStart != 0 && !_audioTried)
            OpenAudio();
        FollowWindow();
        // Timed here rather than by Raylib, which only times the frames it presents. The first
        // frame has no frame before it to time.
        var start = Stopwatch.GetTimestamp();
        var dt = _frameStart == 0 ? Host.Options.FixedDeltaTime : (float)((start - _frameStart) / (double)Stopwatch.Frequency);
        _frameStart = start;
        Raylib.BeginDrawing();
        GameWindow.DrawInFramebufferPixels();
        try
        {
            _renderer.BeginFrame();
            Host.Step(dt);
            _renderer.EndFrame(Host.ActiveScene);
        }
        finally
        {
            if (_renderer.DrewThisFrame)
                Raylib.EndDrawing();
            else
                _rest.After(_frameStart);
        }

        _audio?.Update();
        // The settings window's switch writes the store; the window follows it as it follows F11.
        var input = Host.Services.Input;
        if (FullscreenShortcut.IsPressed(input, _platform) || GameSettings.StoredFullscreen(Host.Store) != Settings.Fullscreen)
            ToggleFullscreen();
        if (!_quitByKeys && QuitShortcut.IsPressed(input, _platform))
        {
            _quitByKeys = true;
            Host.Log.Info("The game was quit from the keyboard");
        }

        _cursor.Follow(Host.ActiveScene, input.PointerPosition);
    }

    /// <summary>Draws the current state once more, without a game step, and writes it as a PNG.</summary>
    public bool TakeScreenshot(string path, out string error)
    {
        Raylib.BeginDrawing();
        GameWindow.DrawInFramebufferPixels();
        _renderer.BeginFrame();
        _renderer.Invalidate();
        _renderer.EndFrame(Host.ActiveScene);
        var written = Screenshot.TryWrite(path, out error);
        Raylib.EndDrawing();
        if (written)
            Host.Log.Info($"Screenshot written to {path}");
        return written;
    }

    /// <summary>Gives the game its silent backend back, closes the audio device and lets go of the hand cursor.</summary>
    public void Dispose()
    {
        Host.Services.Audio.Backend = _silent;
        _audio?.Dispose();
        _audio = null;
        _cursor.Dispose();
    }

    private void OpenAudio()
    {
        _audioTried = true;
        _audio = RaylibAudio.TryOpen(Host.Log);
        if (_audio is not null)
            Host.Services.Audio.Backend = _audio;
    }

    private void ToggleFullscreen()
    {
        var fullscreen = !GameWindow.IsFullscreen;
        GameWindow.SetFullscreen(fullscreen, Settings);
        // The window system may drop the picture on the switch even where the size stays the same,
        // as for a window already the size of the screen, and a still scene would draw nothing to replace it.
        _renderer.Invalidate();
        Settings = Settings with { Fullscreen = fullscreen };
        Settings.Save(Host.Store);
        Host.Log.Info(fullscreen ? "The window went fullscreen" : "The window left fullscreen");
    }

    private void FollowWindow()
    {
        // The game's screen is the framebuffer; the size kept for the next start is the window's.
        var screen = Host.Services.Screen;
        var (pixelsWide, pixelsHigh) = GameWindow.FramebufferSize;
        if (pixelsWide > 0 && pixelsHigh > 0 && (pixelsWide != screen.Width || pixelsHigh != screen.Height))
        {
            screen.Resize(pixelsWide, pixelsHigh);
            _renderer.Invalidate();
        }

        var (width, height) = GameWindow.Size;
        if (width > 0 && height > 0 && !GameWindow.IsFullscreen && !Raylib.IsWindowMinimized())
            Settings = Settings with { Width = width, Height = height };

        var focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (focused == _focused)
            return;
        _focused = focused;
        // Whatever covered the window may have taken its picture with it.
        _renderer.Invalidate();
        if (focused)
            Host.ReturnToForeground();
        else
            Host.GoToBackground();
    }
}

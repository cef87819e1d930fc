using System.Numerics;
using Brackenmoor.Engine.Assets;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Randomness;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Engine.Hosting;

/// <summary>
/// Runs the game frame by frame, in the window or headless. One frame: read input; pending Start
/// calls; pointer calls over colliders; Update; routines; LateUpdate; render; end-of-frame routines;
/// destroys; a scene switch asked for during the frame; the store is saved if it changed (its file is
/// written off the frame; going to the background, quitting and disposing wait for the file). A
/// fault in one step is logged and the rest of the frame runs; <see cref="CloseForExit"/> ends the
/// run from another thread when the process is ending.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly List<IDisposable> _owned = new();
    private readonly object _frameSync = new();
    private bool _inBackground;
    private bool _quit;
    private bool _closedForExit;

    public GameHost(SceneRegistry registry, HostOptions? options = null, IAnalyticsSink? analytics = null)
    {
        Options = options ?? new HostOptions();
        LogLines = new ListLogSink();
        Log = Options.KeepLogLines ? new GameLog(LogLines) : new GameLog();
        if (Options.LogToConsole)
            Log.AddSink(new ConsoleLogSink());

        KeyValueStore store;
        if (Options.DataDirectory is { } dir)
        {
            // Each of the folder's files stands on its own: a log that cannot be written never keeps
            // the saves from being read, and a store that cannot be written is still played from.
            var files = Options.Files;
            try
            {
                files.CreateDirectory(dir);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Error($"The data folder {dir} cannot be made ({e.Message}); nothing is kept this run");
            }

            var fileLog = new FileLogSink(Path.Combine(dir, DataDirectory.LogFileName), files);
            _owned.Add(fileLog);
            Log.AddSink(fileLog);
            store = new KeyValueStore(Path.Combine(dir, DataDirectory.StoreFileName), Log, files);
            if (analytics is null)
            {
                var events = new JsonlAnalyticsSink(Path.Combine(dir, DataDirectory.EventsFileName), Log, files);
                _owned.Add(events);
                analytics = events;
            }
        }
        else
        {
            store = KeyValueStore.InMemory(Log);
        }

        Analytics = analytics ?? new ListAnalyticsSink();
        Services = new EngineServices(store, Log, Analytics, new GameRandom(Options.Seed), new ScreenInfo(Options.ScreenWidth, Options.ScreenHeight), new AssetLibrary(Options.AssetsDirectory, Log))
        {
            DeveloperKeys = Options.DeveloperKeys,
        };
        Scenes = new SceneManager(registry, Services);
    }

    public HostOptions Options { get; }

    public EngineServices Services { get; }

    public SceneManager Scenes { get; }

    public GameLog Log { get; }

    /// <summary>Every log line of the run, for tests; empty unless <see cref="HostOptions.KeepLogLines"/>.</summary>
    public ListLogSink LogLines { get; }

    public IAnalyticsSink Analytics { get; }

    public KeyValueStore Store => Services.Store;

    public Scene? ActiveScene => Scenes.ActiveScene;

    /// <summary>Scripted input; the next frame takes its next entry unless a backend fills the input itself.</summary>
    public GestureQueue Gestures => Services.Gestures;

    public IFrameRenderer? Renderer { get; set; }

    /// <summary>When set, the frame reads its input from here instead of <see cref="Gestures"/> (the window's backend).</summary>
    public Action<InputState>? InputBackend { get; set; }

    public bool InBackground => _inBackground;

    /// <summary>
    /// Runs one frame of <paramref name="deltaTime"/> seconds (the fixed frame time when null). An
    /// exception from any step (input, a scene's calls, the renderer, the scene switch, the save) is
    /// logged with its stack once and counted after that, and the rest of the frame still runs.
    /// </summary>
    public void Step(float? deltaTime = null)
    {
        lock (_frameSync)
        {
            if (_closedForExit)
                return;
            Services.Time.Advance(deltaTime ?? Options.FixedDeltaTime);
            Run(FrameStage.Input, null);
            if (Scenes.ActiveScene is { } scene)
            {
                for (var stage = FrameStage.Starts; stage <= FrameStage.Destroys; stage++)
                    Run(stage, scene);
            }

            Run(FrameStage.SceneSwitch, null);
            Run(FrameStage.Save, null);
        }
    }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
            Step();
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Options.FixedDeltaTime - 1e-4f);
        StepFrames(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until every queued gesture has been played.</summary>
    public void StepUntilInputDone()
    {
        while (!Gestures.IsIdle)
            Step();
    }

    public Scene? LoadScene(string name)
    {
        lock (_frameSync)
        {
            try
            {
                return Scenes.LoadNow(name);
            }
            catch (Exception e)
            {
                Log.Fault($"Opening scene \"{name}\" failed", e);
                return null;
            }
        }
    }

    /// <summary>Builds a scene with <paramref name="build"/> and runs it, for tests.</summary>
    public Scene RunScene(string name, Action<Scene> build)
    {
        var scene = new Scene(name, Services);
        build(scene);
        Scenes.Run(scene);
        return scene;
    }

    // ---- input helpers: screen points are pixels with the origin at the bottom-left ----

    public void Tap(Vector2 screen)
    {
        Gestures.Tap(screen);
        StepUntilInputDone();
    }

    public void TapWorld(Vector2 world) => Tap(WorldToScreen(world));

    public void Drag(Vector2 fromScreen, Vector2 toScreen, float seconds)
    {
        Gestures.Drag(fromScreen, toScreen, FramesFor(seconds));
        StepUntilInputDone();
    }

    public void DragWorld(Vector2 from, Vector2 to, float seconds) => Drag(WorldToScreen(from), WorldToScreen(to), seconds);

    public void Pinch(Vector2 centreScreen, float fromDistance, float toDistance, float seconds)
    {
        Gestures.Pinch(centreScreen, fromDistance, toDistance, FramesFor(seconds));
        StepUntilInputDone();
    }

    public void PressKey(Key key)
    {
        Gestures.Key(key);
        StepUntilInputDone();
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var camera = ActiveScene?.MainCamera ?? throw new InvalidOperationException("the scene has no active camera");
        var s = camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The game goes to the background: components hear it and the store is written.</summary>
    public void GoToBackground()
    {
        lock (_frameSync)
        {
            if (_inBackground)
                return;
            _inBackground = true;
            Services.Input.ReleaseAll();
            Guarded("Going to the background", static h => h.ActiveScene?.BroadcastApplicationPause(true));
            Guarded("Saving the store", static h => h.Store.SaveIfDirty());
        }
    }

    public void ReturnToForeground()
    {
        lock (_frameSync)
        {
            if (!_inBackground)
                return;
            _inBackground = false;
            Guarded("Returning to the foreground", static h => h.ActiveScene?.BroadcastApplicationPause(false));
        }
    }

    /// <summary>The game quits: components hear it (once), the scene closes and the store is written.</summary>
    public void Quit()
    {
        lock (_frameSync)
        {
            if (!_quit)
            {
                _quit = true;
                Guarded("Quitting", static h => h.ActiveScene?.BroadcastApplicationQuit());
                // What the quit calls kept is on disk before the scene closes, whatever its closing does.
                Guarded("Saving the store", static h => h.Store.SaveIfDirty());
                Guarded("Closing the scene", static h => h.ActiveScene?.Close());
            }

            Guarded("Saving the store", static h => h.Store.SaveIfDirty());
        }
    }

    /// <summary>
    /// The process is ending under the game (a crash on another thread, a signal to stop): waits
    /// for the frame under way to finish, logs why, quits as the player would, so the store's last
    /// write (the background one included) is complete on disk, and runs no frame after. Safe to call
    /// from any thread and more than once; false when the frame did not finish within <paramref name="patience"/>.
    /// </summary>
    public bool CloseForExit(string reason, Exception? fault, TimeSpan patience)
    {
        if (!Monitor.TryEnter(_frameSync, patience))
            return false;
        try
        {
            if (_closedForExit)
                return true;
            _closedForExit = true;
            if (fault is null)
                Log.Info(reason);
            else
                Log.Fault(reason, fault);
            Quit();
            return true;
        }
        finally
        {
            Monitor.Exit(_frameSync);
        }
    }

    public void Dispose()
    {
        lock (_frameSync)
        {
            _closedForExit = true;
            Guarded("Saving the store", static h => h.Store.SaveIfDirty());
            foreach (var d in _owned)
                d.Dispose();
            _owned.Clear();
        }
    }

    private void Run(FrameStage stage, Scene? scene)
    {
        try
        {
            switch (stage)
            {
                case FrameStage.Input: ReadInput(); break;
                case FrameStage.Starts: scene!.RunStarts(); break;
                case FrameStage.Pointer: scene!.DispatchPointer(); break;
                case FrameStage.Update: scene!.RunUpdate(); break;
                case FrameStage.Routines: scene!.Routines.ResumeFrame(); break;
                case FrameStage.LateUpdate: scene!.RunLateUpdate(); break;
                case FrameStage.Render: Renderer?.Render(scene!); break;
                case FrameStage.EndOfFrameRoutines: scene!.Routines.ResumeEndOfFrame(); break;
                case FrameStage.Destroys: scene!.ProcessDestroys(); break;
                case FrameStage.SceneSwitch: Scenes.EndFrame(); break;
                case FrameStage.Save: Store.SaveInBackground(); break;
            }
        }
        catch (Exception e)
        {
            Log.Fault(FaultPlace(stage), e);
        }
    }

    private void ReadInput()
    {
        if (InputBackend is not null && Gestures.IsIdle)
            InputBackend(Services.Input);
        else
            Services.Input.Apply(Gestures.Next());
    }

    private void Guarded(string where, Action<GameHost> step)
    {
        try
        {
            step(this);
        }
        catch (Exception e)
        {
            Log.Fault(where, e);
        }
    }

    private static string FaultPlace(FrameStage stage) => stage switch
    {
        FrameStage.Input => "Reading the frame's input failed",
        FrameStage.Render => "Drawing the frame failed",
        FrameStage.SceneSwitch => "The frame's scene switch failed",
        FrameStage.Save => "Saving the store at the end of the frame failed",
        FrameStage.Routines or FrameStage.EndOfFrameRoutines => "Resuming the frame's routines failed",
        _ => "The frame's " + stage + " step failed",
    };

    private int FramesFor(float seconds) => Math.Max(1, (int)MathF.Round(seconds / Options.FixedDeltaTime));
}

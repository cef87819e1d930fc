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
/// written off the frame; going to the background, quitting and disposing wait for the file).
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly List<IDisposable> _owned = new();
    private bool _inBackground;

    public GameHost(SceneRegistry registry, HostOptions? options = null, IAnalyticsSink? analytics = null)
    {
        Options = options ?? new HostOptions();
        LogLines = new ListLogSink();
        Log = new GameLog(LogLines);
        if (Options.LogToConsole)
            Log.AddSink(new ConsoleLogSink());

        KeyValueStore? store = null;
        if (Options.DataDirectory is { } dir)
        {
            try
            {
                Directory.CreateDirectory(dir);
                var fileLog = new FileLogSink(Path.Combine(dir, DataDirectory.LogFileName));
                _owned.Add(fileLog);
                Log.AddSink(fileLog);
                store = new KeyValueStore(Path.Combine(dir, DataDirectory.StoreFileName), Log);
                if (analytics is null)
                {
                    var events = new JsonlAnalyticsSink(Path.Combine(dir, DataDirectory.EventsFileName), Log);
                    _owned.Add(events);
                    analytics = events;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // The game still runs; it only cannot keep anything this time.
                Log.Error($"The data folder {dir} cannot be used ({e.Message}); progress is kept in memory only for this run");
            }
        }

        store ??= KeyValueStore.InMemory(Log);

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

    /// <summary>Every log line of the run, for tests and the automation runner.</summary>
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

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds (the fixed frame time when null).</summary>
    public void Step(float? deltaTime = null)
    {
        Services.Time.Advance(deltaTime ?? Options.FixedDeltaTime);
        if (InputBackend is not null && Gestures.IsIdle)
            InputBackend(Services.Input);
        else
            Services.Input.Apply(Gestures.Next());

        var scene = Scenes.ActiveScene;
        if (scene is not null)
        {
            scene.RunStarts();
            scene.DispatchPointer();
            scene.RunUpdate();
            scene.Routines.ResumeFrame();
            scene.RunLateUpdate();
            Renderer?.Render(scene);
            scene.Routines.ResumeEndOfFrame();
            scene.ProcessDestroys();
        }

        Scenes.EndFrame();
        Store.SaveInBackground();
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

    public Scene? LoadScene(string name) => Scenes.LoadNow(name);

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
        if (_inBackground)
            return;
        _inBackground = true;
        Services.Input.ReleaseAll();
        ActiveScene?.BroadcastApplicationPause(true);
        Store.SaveIfDirty();
    }

    public void ReturnToForeground()
    {
        if (!_inBackground)
            return;
        _inBackground = false;
        ActiveScene?.BroadcastApplicationPause(false);
    }

    /// <summary>The game quits: components hear it, the scene closes and the store is written.</summary>
    public void Quit()
    {
        ActiveScene?.BroadcastApplicationQuit();
        ActiveScene?.Close();
        Store.SaveIfDirty();
    }

    public void Dispose()
    {
        Store.SaveIfDirty();
        foreach (var d in _owned)
            d.Dispose();
        _owned.Clear();
    }

    private int FramesFor(float seconds) => Math.Max(1, (int)MathF.Round(seconds / Options.FixedDeltaTime));
}

using Brackenmoor.Engine.Assets;
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Devices;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Randomness;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Engine.Time;

namespace Brackenmoor.Engine.Scenes;

/// <summary>
/// What outlives a scene and every component reaches through its scene: time, input, the store,
/// random numbers, the log, analytics, the screen, the game's files, audio and vibration.
/// </summary>
public sealed class EngineServices
{
    public EngineServices(KeyValueStore store, GameLog log, IAnalyticsSink analytics, GameRandom random, ScreenInfo screen, AssetLibrary? assets = null)
    {
        Assets = assets ?? new AssetLibrary(null, log);
        Store = store;
        Log = log;
        Analytics = analytics;
        Random = random;
        Screen = screen;
        Audio = new AudioSystem(log);
        Vibration = new Vibration(Time);
    }

    public Clock Time { get; } = new();

    public InputState Input { get; } = new();

    /// <summary>
    /// Input frames the next frames take before the backend's: scripts, tests, and the game itself
    /// when a key acts as a tap (the keyboard's crosshair), so that tap goes the same way a finger's does.
    /// </summary>
    public GestureQueue Gestures { get; } = new();

    public KeyValueStore Store { get; }

    public GameLog Log { get; }

    public IAnalyticsSink Analytics { get; }

    public GameRandom Random { get; }

    public ScreenInfo Screen { get; }

    public AssetLibrary Assets { get; }

    public AudioSystem Audio { get; }

    public Vibration Vibration { get; }

    /// <summary>Developer keyboard shortcuts (those that can delete progress among them) work only when this is on.</summary>
    public bool DeveloperKeys { get; set; }
}

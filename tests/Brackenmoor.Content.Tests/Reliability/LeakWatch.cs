using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.Tests.Reliability;

/// <summary>
/// Watches a long run for what scene changes leave behind: a closed scene still alive after a full
/// collection, a closed scene with routines, a sound of another scene still playing, routines
/// piling up in the scene that runs.
/// </summary>
internal sealed class LeakWatch
{
    private const int FaultLimit = 20;

    private readonly GameHost _host;
    private readonly List<(string Name, WeakReference<Scene> Scene)> _closed = new();
    private Scene? _current;

    public LeakWatch(GameHost host)
    {
        _host = host;
        _current = host.ActiveScene;
        host.Scenes.SceneActivated += OnActivated;
    }

    public List<string> Faults { get; } = new();

    public int ScenesClosed => _closed.Count;

    /// <summary>The most routines the running scene had at a check.</summary>
    public int MostRoutines { get; private set; }

    /// <summary>The most sounds playing at a check.</summary>
    public int MostSounds { get; private set; }

    public void Check()
    {
        if (_host.ActiveScene is not { } scene)
            return;
        MostRoutines = Math.Max(MostRoutines, scene.Routines.Count);
        var sounds = _host.Services.Audio.PlayingSources;
        MostSounds = Math.Max(MostSounds, sounds.Count);
        foreach (var source in sounds)
        {
            if (SceneOf(source) != scene)
                Add($"a sound of {SceneOf(source)?.Name ?? "no scene"} still plays in {scene.Name}");
        }
    }

    /// <summary>The closed scenes that a full collection could not free.</summary>
    public List<string> ClosedScenesStillAlive()
    {
        for (var i = 0; i < 2; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        return _closed.Where(c => c.Scene.TryGetTarget(out var s) && s != _host.ActiveScene).Select(c => c.Name).Distinct().ToList();
    }

    private void OnActivated(Scene next)
    {
        if (_current is { } previous && previous != next)
        {
            if (previous.Routines.Count != 0)
                Add($"{previous.Name} closed with {previous.Routines.Count} routines still running");
            _closed.Add((previous.Name, new WeakReference<Scene>(previous)));
        }

        _current = next;
    }

    private void Add(string fault)
    {
        if (Faults.Count < FaultLimit && !Faults.Contains(fault))
            Faults.Add(fault);
    }

    private static Scene? SceneOf(AudioSource source)
    {
        try
        {
            return source.SceneObject.Scene;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}

namespace Brackenmoor.Engine.Scenes;

/// <summary>
/// Runs one scene at a time. A switch asked for during a frame happens at the end of that frame:
/// the old scene's components are disabled and destroyed, then the new scene's are woken; they
/// start in the next frame.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames a background load takes to build its scene, so a progress bar has something to show.</summary>
    public const int BackgroundLoadFrames = 4;

    private const float HeldProgress = 0.9f;

    private readonly SceneRegistry _registry;
    private readonly EngineServices _services;
    private readonly List<SceneLoad> _loads = new();
    private string? _pendingName;

    public SceneManager(SceneRegistry registry, EngineServices services)
    {
        _registry = registry;
        _services = services;
    }

    public SceneRegistry Registry => _registry;

    public Scene? ActiveScene { get; private set; }

    public string ActiveSceneName => ActiveScene?.Name ?? string.Empty;

    /// <summary>Raised after a scene was activated.</summary>
    public event Action<Scene>? SceneActivated;

    /// <summary>Switches to the named scene at the end of this frame. An unknown name is logged and ignored.</summary>
    public bool LoadScene(string name)
    {
        if (!_registry.Contains(name))
        {
            _services.Log.Error($"Scene \"{name}\" is not registered; staying in \"{ActiveSceneName}\"");
            return false;
        }

        _pendingName = name;
        return true;
    }

    /// <summary>Builds the named scene over the next frames while the current one runs.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        var load = new SceneLoad(name) { StartedIn = ActiveScene };
        if (!_registry.Contains(name))
        {
            _services.Log.Error($"Scene \"{name}\" is not registered; the load ends without a switch");
            load.Failed = true;
            load.IsDone = true;
            return load;
        }

        _loads.Add(load);
        return load;
    }

    /// <summary>The background load of <paramref name="name"/> still under way (held or building), if there is one.</summary>
    public SceneLoad? PendingLoad(string name)
    {
        for (var i = 0; i < _loads.Count; i++)
        {
            if (!_loads[i].IsDone && string.Equals(_loads[i].SceneName, name, StringComparison.Ordinal))
                return _loads[i];
        }

        return null;
    }

    /// <summary>Builds and activates a scene at once, outside the frame (the game's first scene, a test's scene).</summary>
    public Scene? LoadNow(string name)
    {
        var scene = Build(name);
        if (scene is null)
            return null;
        Switch(scene);
        return scene;
    }

    /// <summary>Activates a scene built by hand (tests).</summary>
    public void Run(Scene scene) => Switch(scene);

    /// <summary>The end of the frame: background loads advance, and a requested switch happens.</summary>
    internal void EndFrame()
    {
        Scene? next = null;
        SceneLoad? activated = null;
        for (var i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            load.FramesLoading++;
            if (load.Built is null)
            {
                if (load.FramesLoading < BackgroundLoadFrames)
                {
                    load.Progress = HeldProgress * load.FramesLoading / BackgroundLoadFrames;
                    continue;
                }

                load.Built = Build(load.SceneName);
                if (load.Built is null)
                {
                    load.Failed = true;
                    load.IsDone = true;
                    continue;
                }

                load.Progress = HeldProgress;
            }

            if (load.AllowSceneActivation && next is null)
            {
                next = load.Built;
                activated = load;
            }
        }

        if (next is not null)
        {
            activated!.Progress = 1f;
            activated.IsDone = true;
            _loads.Remove(activated);
            _pendingName = null;
            Switch(next);
            return;
        }

        _loads.RemoveAll(static l => l.IsDone);

        if (_pendingName is { } name)
        {
            _pendingName = null;
            var scene = Build(name);
            if (scene is not null)
                Switch(scene);
        }
    }

    private Scene? Build(string name)
    {
        if (!_registry.TryGet(name, out var build))
        {
            _services.Log.Error($"Scene \"{name}\" is not registered");
            return null;
        }

        var scene = new Scene(name, _services) { SceneManager = this };
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            _services.Log.Fault($"Scene \"{name}\" could not be built", e);
            return null;
        }

        return scene;
    }

    private void Switch(Scene next)
    {
        if (ActiveScene is { } closing)
        {
            closing.Close();
            DropLoadsOf(closing);
        }

        ActiveScene = next;
        next.Activate(this);
        SceneActivated?.Invoke(next);
    }

    // A background load belongs to the scene that asked for it: left held once that scene has
    // closed, it would keep its built scene for the rest of the run.
    private void DropLoadsOf(Scene closed)
    {
        for (var i = _loads.Count - 1; i >= 0; i--)
        {
            var load = _loads[i];
            if (load.StartedIn != closed)
                continue;
            load.Built = null;
            load.StartedIn = null;
            load.Failed = true;
            load.IsDone = true;
            _loads.RemoveAt(i);
        }
    }
}

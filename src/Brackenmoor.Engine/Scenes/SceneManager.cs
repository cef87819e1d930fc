namespace Brackenmoor.Engine.Scenes;

/// <summary>
/// Runs one scene at a time. A switch asked for during a frame happens at the end of that frame:
/// the old scene's components are disabled and destroyed, then the new scene's are woken; they
/// start in the next frame. With a <see cref="Preparation"/> (the window's), the new scene is built
/// at the end of that frame and shown at the end of the first frame it is ready in, the old scene
/// running meanwhile, or once <see cref="MostHoldSeconds"/> have passed; a scene loading in the
/// background is prepared from the frame it is built, while its activation is held; what its build
/// reads ahead (<see cref="SceneRegistry.StartReadAhead"/>) is started when its load begins.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames a background load takes to build its scene, so a progress bar has something to show.</summary>
    public const int BackgroundLoadFrames = 4;

    /// <summary>The longest a switch waits for its scene to be prepared; then it goes, and the first frame waits for what is left.</summary>
    public const float MostHoldSeconds = 2f;

    private const float HeldProgress = 0.9f;

    private readonly SceneRegistry _registry;
    private readonly EngineServices _services;
    private readonly List<SceneLoad> _loads = new();
    private string? _pendingName;
    private Scene? _held;
    private float _heldSeconds;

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

    /// <summary>Gets each scene ready before it is shown; without one a switch is made at once.</summary>
    public IScenePreparation? Preparation { get; set; }

    /// <summary>The name of the scene built and waiting to be shown once it is prepared, if there is one.</summary>
    public string? HeldSceneName => _held?.Name;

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
        _registry.StartReadAhead(name);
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

            var ready = Ready(load.Built, load.SecondsHeldForPreparation);
            if (load.AllowSceneActivation && next is null)
            {
                if (ready)
                {
                    next = load.Built;
                    activated = load;
                }
                else
                {
                    load.SecondsHeldForPreparation += _services.Time.UnscaledDeltaTime;
                }
            }
        }

        if (next is not null)
        {
            activated!.Progress = 1f;
            activated.IsDone = true;
            _loads.Remove(activated);
            _pendingName = null;
            _held = null;
            Switch(next);
            return;
        }

        _loads.RemoveAll(static l => l.IsDone);

        if (_pendingName is { } name)
        {
            _pendingName = null;
            // The same scene asked for again while it is being prepared keeps the one built.
            if (_held?.Name != name && Build(name) is { } scene)
            {
                _held = scene;
                _heldSeconds = 0f;
            }
        }

        if (_held is { } held)
        {
            if (Ready(held, _heldSeconds))
            {
                _held = null;
                Switch(held);
            }
            else
            {
                _heldSeconds += _services.Time.UnscaledDeltaTime;
            }
        }
    }

    private bool Ready(Scene next, float secondsHeld) =>
        Preparation is null || Preparation.Prepare(next) || secondsHeld >= MostHoldSeconds;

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

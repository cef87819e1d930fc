namespace Brackenmoor.Engine.Scenes;

/// <summary>The game's scenes by name, each with the code that builds it.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();
    private readonly Dictionary<string, Action> _readAheads = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Names => _names;

    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!_builders.ContainsKey(name))
            _names.Add(name);
        _builders[name] = build;
    }

    /// <summary>
    /// Registers a scene whose build takes what <paramref name="readAhead"/> starts: it is called on
    /// the game's thread when a background load of the scene begins (a level's loading screen), and
    /// may start work on the thread pool that touches nothing a running scene uses (no store, log,
    /// assets or random numbers), so the build, frames later, finds it done.
    /// </summary>
    public void Register(string name, Action<Scene> build, Action readAhead)
    {
        ArgumentNullException.ThrowIfNull(readAhead);
        Register(name, build);
        _readAheads[name] = readAhead;
    }

    /// <summary>Starts what the named scene's build can have read ahead, if it reads anything ahead.</summary>
    public void StartReadAhead(string name)
    {
        if (_readAheads.TryGetValue(name, out var readAhead))
            readAhead();
    }

    /// <summary>Wraps every builder registered so far, so each of those scenes gets <paramref name="after"/> once it is built.</summary>
    public void AfterEveryBuild(Action<Scene> after)
    {
        ArgumentNullException.ThrowIfNull(after);
        foreach (var name in _names)
        {
            var build = _builders[name];
            _builders[name] = scene =>
            {
                build(scene);
                after(scene);
            };
        }
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    public bool TryGet(string name, out Action<Scene> build) => _builders.TryGetValue(name, out build!);
}

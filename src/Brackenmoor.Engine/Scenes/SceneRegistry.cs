namespace Brackenmoor.Engine.Scenes;

/// <summary>The game's scenes by name, each with the code that builds it.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();

    public IReadOnlyList<string> Names => _names;

    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!_builders.ContainsKey(name))
            _names.Add(name);
        _builders[name] = build;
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

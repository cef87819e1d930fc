namespace Brackenmoor.Engine.Scenes;

/// <summary>What each object and component of a copied hierarchy became, for fixing up references.</summary>
public sealed class ObjectCopyMap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _map[original] = copy;

    /// <summary>
    /// The copy of <paramref name="value"/> when it is an object, component or transform inside the
    /// copied hierarchy; otherwise <paramref name="value"/> itself.
    /// </summary>
    public object? Remap(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case Transform t:
                return _map.TryGetValue(t.SceneObject, out var o) ? ((SceneObject)o).Transform : t;
            default:
                return _map.TryGetValue(value, out var copy) ? copy : value;
        }
    }

    public T? Remap<T>(T? value) where T : class => (T?)Remap((object?)value);
}

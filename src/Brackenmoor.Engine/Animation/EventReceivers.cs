using System.Collections.Concurrent;
using System.Reflection;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Animation;

/// <summary>
/// The methods that animation events call on one animated object: looked up by name the first time
/// an event fires and kept, so later calls cost a dictionary look-up and a delegate call. A name
/// that no component answers to is logged once.
/// </summary>
internal sealed class EventReceivers
{
    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo?> MethodCache = new();

    private readonly Component _owner;
    private readonly Dictionary<string, EventReceiver[]> _byName = new(StringComparer.Ordinal);

    public EventReceivers(Component owner)
    {
        _owner = owner;
    }

    /// <summary>Calls the event's method on every component of the animated object that has it.</summary>
    public void Invoke(AnimationEvent e, AnimationClip clip)
    {
        if (!_byName.TryGetValue(e.FunctionName, out var receivers))
        {
            receivers = Find(e.FunctionName);
            _byName[e.FunctionName] = receivers;
            if (receivers.Length == 0)
                _owner.Scene.Log.Error($"Animation event \"{e.FunctionName}\" at {e.Time}s of clip {clip.Name} on {_owner.SceneObject.Path}: no component there has a public method of that name taking nothing or one string, int or float");
        }

        for (var i = 0; i < receivers.Length; i++)
        {
            try
            {
                receivers[i].Invoke(e);
            }
            catch (Exception ex)
            {
                // A faulty handler is reported; the animation goes on.
                _owner.Scene.Log.Error($"Animation event \"{e.FunctionName}\" of clip {clip.Name} on {_owner.SceneObject.Path} failed: {ex.GetType().Name}: {ex.Message}");
            }
        }
    }

    private EventReceiver[] Find(string name)
    {
        List<EventReceiver>? found = null;
        var components = _owner.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed || MethodCache.GetOrAdd((component.GetType(), name), static key => Lookup(key.Type, key.Name)) is not { } method)
                continue;
            (found ??= new List<EventReceiver>()).Add(Bind(method, component));
        }

        return found?.ToArray() ?? Array.Empty<EventReceiver>();
    }

    /// <summary>A public instance method returning nothing, taking nothing or one string, int or float; in that order of preference.</summary>
    private static MethodInfo? Lookup(Type type, string name)
    {
        MethodInfo? best = null;
        var bestRank = int.MaxValue;
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (method.Name != name || method.ReturnType != typeof(void) || method.IsGenericMethodDefinition)
                continue;
            var parameters = method.GetParameters();
            var rank = parameters.Length switch
            {
                0 => 0,
                1 when parameters[0].ParameterType == typeof(string) => 1,
                1 when parameters[0].ParameterType == typeof(int) => 2,
                1 when parameters[0].ParameterType == typeof(float) => 3,
                _ => int.MaxValue,
            };
            if (rank < bestRank)
            {
                best = method;
                bestRank = rank;
            }
        }

        return best;
    }

    private static EventReceiver Bind(MethodInfo method, Component target)
    {
        var parameters = method.GetParameters();
        if (parameters.Length == 0)
            return new EventReceiver(method.CreateDelegate<Action>(target), null, null, null);
        var type = parameters[0].ParameterType;
        if (type == typeof(string))
            return new EventReceiver(null, method.CreateDelegate<Action<string?>>(target), null, null);
        if (type == typeof(int))
            return new EventReceiver(null, null, method.CreateDelegate<Action<int>>(target), null);
        return new EventReceiver(null, null, null, method.CreateDelegate<Action<float>>(target));
    }
}

namespace Brackenmoor.Engine.Animation;

/// <summary>
/// The states, boolean parameters and transitions an <see cref="Animator"/> runs. A controller is
/// set up once and shared; each animator keeps its own state, time and parameter values.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>The "from" index of a transition from any state.</summary>
    internal const int AnyState = -2;

    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();
    private string? _defaultState;
    private int _resolvedVersion = -1;

    public AnimatorController(string name = "Animator")
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>Any-state transitions are tried first, then those from the current state, each in the order added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public string? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        set
        {
            _defaultState = value;
            Changed();
        }
    }

    /// <summary>Grows with every change, so animators know to look again.</summary>
    internal int Version { get; private set; }

    /// <summary>Adds a state; one named like an existing state replaces its clip and speed.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_stateIndex.TryGetValue(name, out var index))
        {
            var existing = _states[index];
            existing.Clip = clip;
            existing.Speed = speed;
            Changed();
            return existing;
        }

        var state = new AnimatorState(name, clip, speed);
        _stateIndex[name] = _states.Count;
        _states.Add(state);
        Changed();
        return state;
    }

    /// <summary>Adds a state named like its clip, as the game plays states by their clip's name.</summary>
    public AnimatorState AddState(AnimationClip clip, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return AddState(clip.Name, clip, speed);
    }

    public AnimatorController AddBool(string name, bool defaultValue = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_parameterIndex.TryGetValue(name, out var index))
        {
            _parameters[index] = new AnimatorParameter(name, defaultValue);
        }
        else
        {
            _parameterIndex[name] = _parameters.Count;
            _parameters.Add(new AnimatorParameter(name, defaultValue));
        }

        Changed();
        return this;
    }

    public AnimatorTransition AddTransition(string fromState, string toState)
    {
        ArgumentNullException.ThrowIfNull(fromState);
        return Add(new AnimatorTransition(this, fromState, toState));
    }

    public AnimatorTransition AddTransitionFromAnyState(string toState) => Add(new AnimatorTransition(this, null, toState));

    public bool HasState(string name) => name is not null && _stateIndex.ContainsKey(name);

    internal int IndexOfState(string? name) => name is not null && _stateIndex.TryGetValue(name, out var i) ? i : -1;

    internal int IndexOfParameter(string? name) => name is not null && _parameterIndex.TryGetValue(name, out var i) ? i : -1;

    internal void Changed() => Version++;

    /// <summary>Brings the transitions' indices up to date with the states and parameters.</summary>
    internal void Resolve()
    {
        if (_resolvedVersion == Version)
            return;
        foreach (var t in _transitions)
        {
            t.FromIndex = t.FromState is null ? AnyState : IndexOfState(t.FromState);
            t.ToIndex = IndexOfState(t.ToState);
            var conditions = t.Conditions;
            if (t.ConditionIndices.Length != conditions.Count)
                t.ConditionIndices = new int[conditions.Count];
            for (var i = 0; i < conditions.Count; i++)
                t.ConditionIndices[i] = IndexOfParameter(conditions[i].Parameter);
        }

        _resolvedVersion = Version;
    }

    private AnimatorTransition Add(AnimatorTransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition.ToState);

        // Any-state transitions go before the others, keeping their own order.
        var index = _transitions.Count;
        if (transition.FromState is null)
        {
            index = 0;
            while (index < _transitions.Count && _transitions[index].FromState is null)
                index++;
        }

        _transitions.Insert(index, transition);
        Changed();
        return transition;
    }
}

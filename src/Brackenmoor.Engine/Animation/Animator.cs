using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: one state at a time, entered by
/// <see cref="Play(string)"/> or by a transition when boolean parameters set with
/// <see cref="SetBool"/> (and exit times) allow. Every Update it moves the state's clip on, writes
/// its curves and fires its events; then it takes at most one transition. Hiding the object sends
/// the animator back to the default state; its parameters keep their values.
/// </summary>
public sealed class Animator : Component
{
    private ClipPlayer? _player;
    private AnimatorController? _bound;
    private int _boundVersion = -1;
    private bool[] _values = Array.Empty<bool>();
    private int _state = -1;
    private HashSet<(string What, string Name)>? _reported;

    public AnimatorController? Controller { get; set; }

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Multiplies the time every state moves on by; negative values count as 0.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state the animator is in; null without a controller or states.</summary>
    public string? CurrentStateName => Ready() ? _bound!.States[_state].Name : null;

    /// <summary>Time in the current state over its clip's length: 1 at the end of the first pass.</summary>
    public float NormalizedTime => _player?.NormalizedTime ?? 0f;

    public bool IsInState(string stateName) => Ready() && _state == _bound!.IndexOfState(stateName);

    /// <summary>
    /// Enters the state from its start. When the animator is already in that state and its clip is
    /// still running (looping, or not yet at its end) it goes on undisturbed, so the game may ask
    /// for a state every frame; <see cref="Play(string, float)"/> with 0 always starts over.
    /// </summary>
    public void Play(string stateName)
    {
        if (!Bind())
        {
            Report(stateName, "has no controller to play");
            return;
        }

        var index = _bound!.IndexOfState(stateName);
        if (index < 0)
        {
            Report(stateName, "has no state");
            return;
        }

        if (index == _state && _player is { IsStarted: true, IsFinished: false })
            return;
        Enter(index, 0f);
    }

    /// <summary>Enters the state at <paramref name="normalizedTime"/> (0 its start, 1 its end), even if it is the current one.</summary>
    public void Play(string stateName, float normalizedTime)
    {
        if (!Bind())
        {
            Report(stateName, "has no controller to play");
            return;
        }

        var index = _bound!.IndexOfState(stateName);
        if (index < 0)
            Report(stateName, "has no state");
        else
            Enter(index, normalizedTime);
    }

    public void SetBool(string name, bool value)
    {
        var index = Bind() ? _bound!.IndexOfParameter(name) : -1;
        if (index < 0)
            Report(name, "has no parameter");
        else
            _values[index] = value;
    }

    /// <summary>The parameter's value; false, logged once, for a name the controller does not have.</summary>
    public bool GetBool(string name)
    {
        var index = Bind() ? _bound!.IndexOfParameter(name) : -1;
        if (index >= 0)
            return _values[index];
        Report(name, "has no parameter");
        return false;
    }

    protected internal override void Update()
    {
        if (!Ready())
            return;

        var time = Scene.Time;
        var delta = UpdateMode == AnimatorUpdateMode.UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;
        var speed = Math.Max(0f, Speed) * Math.Max(0f, _bound!.States[_state].Speed);
        if (!_player!.Advance(delta * speed) || !IsActiveAndEnabled)
            return;
        TakeTransition();
    }

    protected internal override void OnEnable() => Ready();

    protected internal override void OnDisable()
    {
        // Shown again, the animator starts over from its default state, as it did at first.
        _state = -1;
        _player?.Clear();
    }

    private void TakeTransition()
    {
        var controller = _bound!;
        controller.Resolve();
        var transitions = controller.Transitions;
        var normalized = _player!.NormalizedTime;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.FromIndex == -1)
                Report(t.FromState, "has no state for a transition to leave");
            if (t.FromIndex == AnimatorController.AnyState ? t.ToIndex == _state : t.FromIndex != _state)
                continue;
            if (t.ToIndex < 0)
            {
                Report(t.ToState, "has no state for a transition to go to");
                continue;
            }

            if (t.ExitTime is { } exit && normalized < exit)
                continue;
            if (!ConditionsHold(t))
                continue;
            Enter(t.ToIndex, 0f);
            return;
        }
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        var indices = t.ConditionIndices;
        var conditions = t.Conditions;
        for (var c = 0; c < indices.Length; c++)
        {
            var index = indices[c];
            if (index < 0)
            {
                Report(conditions[c].Parameter, "has no parameter for a transition's condition");
                return false;
            }

            if (_values[index] != conditions[c].Value)
                return false;
        }

        return true;
    }

    private void Enter(int state, float normalizedTime)
    {
        _state = state;
        _player ??= new ClipPlayer(this);
        _player.Start(_bound!.States[state].Clip, normalizedTime);
    }

    private bool EnterDefault()
    {
        var index = _bound!.IndexOfState(_bound.DefaultState);
        if (index < 0)
        {
            if (_bound.States.Count > 0)
                Report(_bound.DefaultState ?? "(none)", "has no state to start in");
            return false;
        }

        Enter(index, 0f);
        return true;
    }

    /// <summary>Bound to a controller and in one of its states, the default one unless another was entered.</summary>
    private bool Ready() => Bind() && (_state >= 0 || EnterDefault());

    /// <summary>Follows a change of controller, or of the controller's set-up; false without one.</summary>
    private bool Bind()
    {
        var controller = Controller;
        if (ReferenceEquals(controller, _bound) && (controller is null || controller.Version == _boundVersion))
            return controller is not null;

        var sameController = ReferenceEquals(controller, _bound);
        var stateName = sameController && _state >= 0 && _state < _bound!.States.Count ? _bound.States[_state].Name : null;
        var old = _values;
        _bound = controller;
        _boundVersion = controller?.Version ?? -1;
        _state = -1;
        if (controller is null)
        {
            _values = Array.Empty<bool>();
            _player?.Clear();
            return false;
        }

        var parameters = controller.Parameters;
        _values = new bool[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
            _values[i] = sameController && i < old.Length ? old[i] : parameters[i].DefaultValue;

        // A controller filled in further keeps the state it was in; another controller starts afresh.
        if (stateName is not null)
            _state = controller.IndexOfState(stateName);
        if (_state < 0)
            _player?.Clear();
        return true;
    }

    private void Report(string? name, string what)
    {
        name ??= "(null)";
        _reported ??= new HashSet<(string What, string Name)>();
        if (!_reported.Add((what, name)) || Owner?.Scene is not { } scene)
            return;
        scene.Log.Error($"Animator on {SceneObject.Path} ({Controller?.Name ?? "no controller"}) {what} \"{name}\"");
    }
}

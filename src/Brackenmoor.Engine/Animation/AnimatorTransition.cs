namespace Brackenmoor.Engine.Animation;

/// <summary>
/// A change from one state (or from any state) to another, taken at once when every condition holds
/// and, with an exit time, once the state's normalized time has reached it. A transition with
/// neither conditions nor exit time is taken at the end of its state (exit time 1).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();
    private float? _exitTime;

    // Resolved by the controller: state and parameter indices, -1 where a name is unknown.
    internal int FromIndex;
    internal int ToIndex;
    internal int[] ConditionIndices = Array.Empty<int>();

    internal AnimatorTransition(AnimatorController controller, string? fromState, string toState)
    {
        _controller = controller;
        FromState = fromState;
        ToState = toState;
    }

    /// <summary>The state it leaves; null for a transition from any state (never into the state it is in).</summary>
    public string? FromState { get; }

    public string ToState { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Normalized time of the state (1 is the end of its first pass) from which the transition may be taken.</summary>
    public float? ExitTime => _exitTime ?? (_conditions.Count == 0 ? 1f : null);

    /// <summary>Adds the condition that the boolean parameter holds <paramref name="value"/>.</summary>
    public AnimatorTransition When(string parameter, bool value = true)
    {
        _conditions.Add(new AnimatorCondition(parameter, value));
        _controller.Changed();
        return this;
    }

    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        _exitTime = float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) : 1f;
        _controller.Changed();
        return this;
    }
}

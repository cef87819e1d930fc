namespace Brackenmoor.Engine.Animation;

/// <summary>
/// A named animation: curves on properties of the animated object and its children, and events
/// at times in the clip. Clips are shared: animators and animation components keep their own place
/// in them.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    private readonly float _length;
    private float _contentLength;

    /// <param name="length">Seconds; 0 takes the time of the last key or event.</param>
    public AnimationClip(string name, float length = 0f, WrapMode wrapMode = WrapMode.Once)
    {
        Name = name ?? string.Empty;
        _length = float.IsFinite(length) && length > 0f ? length : 0f;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    public WrapMode WrapMode { get; set; }

    public float Length => _length > 0f ? _length : _contentLength;

    public IReadOnlyList<AnimationCurve> Curves => _curves;

    /// <summary>In time order; events at the same time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip AddCurve(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        _curves.Add(curve);
        _contentLength = Math.Max(_contentLength, curve.Duration);
        return this;
    }

    public AnimationClip AddCurve(string path, AnimatedProperty property, params Keyframe[] keys) =>
        AddCurve(new AnimationCurve(path, property, keys));

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        var index = _events.Count;
        while (index > 0 && _events[index - 1].Time > animationEvent.Time)
            index--;
        _events.Insert(index, animationEvent);
        _contentLength = Math.Max(_contentLength, animationEvent.Time);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public override string ToString() => Name;
}

namespace Brackenmoor.Engine.Animation;

/// <summary>
/// How one property of the animated object, or of a child at <see cref="Path"/>, changes over a
/// clip: keys by time, linear or stepped between them, the first and last values held outside.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(string path, AnimatedProperty property, CurveInterpolation interpolation, params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        Path = path ?? string.Empty;
        Property = property;
        Interpolation = property == AnimatedProperty.Active ? CurveInterpolation.Step : interpolation;
        // A stable order, so two keys at one time make a jump in the order given.
        _keys = keys.OrderBy(static k => k.Time).ToArray();
    }

    public AnimationCurve(string path, AnimatedProperty property, params Keyframe[] keys)
        : this(path, property, CurveInterpolation.Linear, keys)
    {
    }

    /// <summary>The animated object's child by a path of names ("Door/Handle"); empty for the object itself.</summary>
    public string Path { get; }

    public AnimatedProperty Property { get; }

    public CurveInterpolation Interpolation { get; }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>The time of the last key; 0 without keys.</summary>
    public float Duration => _keys.Length == 0 ? 0f : _keys[^1].Time;

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0)
            return 0f;
        if (time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;

        // The last key at or before the time.
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
                lo = mid;
            else
                hi = mid;
        }

        var a = keys[lo];
        if (Interpolation == CurveInterpolation.Step)
            return a.Value;
        var b = keys[hi];
        var span = b.Time - a.Time;
        return span <= 0f ? b.Value : a.Value + (b.Value - a.Value) * ((time - a.Time) / span);
    }
}

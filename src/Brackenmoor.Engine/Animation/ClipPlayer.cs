using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Animation;

/// <summary>
/// Plays one clip at a time on an animated object for an animator or an animation component: moves
/// the playhead, writes the curves and fires each event once when the playhead passes it (once per
/// cycle of a looping clip). Curve targets are found once per clip.
/// </summary>
internal sealed class ClipPlayer
{
    // A frame longer than this many cycles of a looping clip skips the events of the cycles between.
    private const int MaxCyclesPerFrame = 16;

    // A state without a clip still takes time, so exit-time transitions out of it work.
    private const float EmptyLength = 1f;

    private readonly Component _owner;
    private readonly EventReceivers _receivers;
    private readonly Dictionary<AnimationClip, CurveTarget[]> _targets = new();
    private AnimationClip? _clip;
    private CurveTarget[] _clipTargets = Array.Empty<CurveTarget>();
    private float _local;
    private long _cycle;
    private bool _fresh;
    private bool _finished;
    private int _version;

    public ClipPlayer(Component owner)
    {
        _owner = owner;
        _receivers = new EventReceivers(owner);
    }

    /// <summary>Whether a clip (or an empty state) is being played.</summary>
    public bool IsStarted { get; private set; }

    public AnimationClip? Clip => _clip;

    /// <summary>A clip that does not loop has reached its end.</summary>
    public bool IsFinished => _finished;

    /// <summary>Seconds since the clip started, over all its cycles.</summary>
    public float Time => _cycle * Length + _local;

    /// <summary>1 is the end of the first pass; a looping clip goes on counting.</summary>
    public float NormalizedTime
    {
        get
        {
            if (!IsStarted)
                return 0f;
            var length = Length;
            return length > 0f ? _cycle + _local / length : 1f;
        }
    }

    private float Length => _clip?.Length ?? EmptyLength;

    private bool Loops => _clip is { WrapMode: WrapMode.Loop, Length: > 0f };

    /// <summary>Starts <paramref name="clip"/> (null: an empty state) at a normalized time; events at exactly that time fire too.</summary>
    public void Start(AnimationClip? clip, float normalizedTime = 0f)
    {
        _version++;
        _clip = clip;
        _clipTargets = Array.Empty<CurveTarget>();
        IsStarted = true;
        _fresh = true;
        _finished = false;
        var n = float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) : 0f;
        if (Loops)
        {
            _cycle = (long)MathF.Floor(n);
            _local = (n - _cycle) * Length;
        }
        else
        {
            _cycle = 0;
            _local = n * Length;
        }
    }

    public void Clear()
    {
        _version++;
        _clip = null;
        _clipTargets = Array.Empty<CurveTarget>();
        IsStarted = false;
        _finished = false;
        _local = 0f;
        _cycle = 0;
    }

    /// <summary>
    /// Moves the playhead on by <paramref name="delta"/> seconds, writes the curves and fires the
    /// events passed. False when an event started another clip or disabled the owner: the caller
    /// stops there.
    /// </summary>
    public bool Advance(float delta)
    {
        if (!IsStarted)
            return true;
        if (!float.IsFinite(delta) || delta < 0f)
            delta = 0f;
        var inclusive = _fresh;
        _fresh = false;
        return Loops ? AdvanceLooping(delta, inclusive) : AdvanceOnce(delta, inclusive);
    }

    private bool AdvanceOnce(float delta, bool inclusive)
    {
        var length = Length;
        if (_finished)
        {
            _local += delta;
            if (_clip is { WrapMode: WrapMode.ClampForever })
                Sample(length);
            return true;
        }

        var from = _local;
        _local += delta;
        var to = Math.Min(_local, length);
        if (_local >= length)
            _finished = true;
        Sample(to);
        return Fire(from, to, inclusive);
    }

    private bool AdvanceLooping(float delta, bool inclusive)
    {
        var length = Length;
        var from = _local;
        var to = _local + delta;
        var wraps = 0;
        while (to >= length && wraps < MaxCyclesPerFrame)
        {
            to -= length;
            wraps++;
        }

        if (to >= length)
            to %= length;
        _local = to;
        _cycle += wraps;
        Sample(to);

        for (var w = 0; w < wraps; w++)
        {
            if (!Fire(from, length, inclusive))
                return false;
            from = 0f;
            inclusive = true;
        }

        return Fire(from, to, inclusive);
    }

    private void Sample(float time)
    {
        var clip = _clip;
        if (clip is null)
            return;
        var curves = clip.Curves;
        var targets = _clipTargets;
        if (targets.Length != curves.Count)
            targets = _clipTargets = TargetsOf(clip);
        for (var i = 0; i < curves.Count; i++)
        {
            if (targets[i].IsBound)
                targets[i].Apply(curves[i].Property, curves[i].Evaluate(time));
        }
    }

    /// <summary>Fires the events in (from, to], or [from, to] when <paramref name="inclusive"/>.</summary>
    private bool Fire(float from, float to, bool inclusive)
    {
        var clip = _clip;
        if (clip is null)
            return true;
        var events = clip.Events;
        var version = _version;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > to)
                break;
            if (e.Time < from || (e.Time == from && !inclusive))
                continue;
            _receivers.Invoke(e, clip);
            if (_version != version || !_owner.IsActiveAndEnabled)
                return false;
        }

        return true;
    }

    private CurveTarget[] TargetsOf(AnimationClip clip)
    {
        if (!_targets.TryGetValue(clip, out var targets) || targets.Length != clip.Curves.Count)
            targets = Bind(clip);
        return targets;
    }

    private CurveTarget[] Bind(AnimationClip clip)
    {
        var curves = clip.Curves;
        var targets = new CurveTarget[curves.Count];
        var root = _owner.SceneObject;
        for (var i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            var target = curve.Path.Length == 0 ? root : root.Find(curve.Path);
            if (target is null)
            {
                Report($"clip {clip.Name} animates \"{curve.Path}\", which is not a child of {root.Path}");
                continue;
            }

            var tint = curve.Property == AnimatedProperty.Alpha ? target.GetComponent<ITintable>() : null;
            if (curve.Property == AnimatedProperty.Alpha && tint is null)
            {
                Report($"clip {clip.Name} fades {target.Path}, which has nothing drawn with a colour");
                continue;
            }

            targets[i] = new CurveTarget(target, tint);
        }

        _targets[clip] = targets;
        return targets;
    }

    private void Report(string text)
    {
        if (_owner.SceneObject.Scene is { } scene)
            scene.Log.Error("Animation: " + text);
    }
}

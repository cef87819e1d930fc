using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/>. <see cref="Prepare"/> readies the clip, which takes one frame;
/// <see cref="Play"/> prepares first if needed, and the picture moves on from the frame after it is
/// ready. At the clip's end <see cref="LoopPointReached"/> is raised; a looping player starts
/// over, any other stops on the last frame. The renderer draws <see cref="CurrentFrameRect"/> of the
/// clip's sheet where <see cref="RenderMode"/> says while <see cref="ShowsFrame"/>.
/// </summary>
public sealed class VideoPlayer : Component
{
    private VideoClip? _preparedClip;
    private VideoClip? _pendingClip;
    private bool _preparing;
    private bool _prepared;
    private bool _playing;
    private bool _paused;
    private int _readyFrame;
    private double _time;
    private long _frame;
    private bool _reportedNoClip;

    public VideoClip? Clip { get; set; }

    public VideoRenderMode RenderMode { get; set; } = VideoRenderMode.CameraFarPlane;

    /// <summary>The camera whose view the camera render modes cover; the scene's main camera when null.</summary>
    public Camera? TargetCamera { get; set; }

    /// <summary>The object whose rectangle the frame fills in <see cref="VideoRenderMode.RenderTexture"/> mode.</summary>
    public SceneObject? TargetObject { get; set; }

    public bool IsLooping { get; set; }

    /// <summary>Plays <see cref="Clip"/> whenever the player is enabled (first at scene start).</summary>
    public bool PlayOnAwake { get; set; }

    public VideoTimeReference TimeReference { get; set; } = VideoTimeReference.UnscaledGameTime;

    /// <summary>Raised once in the frame the clip became ready.</summary>
    public event Action<VideoPlayer>? Prepared;

    /// <summary>Raised each time the picture reaches the clip's end.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    public bool IsPrepared => _prepared;

    /// <summary>Asked to play and not stopped, paused or ended; true while still preparing for it.</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _playing && _paused;

    /// <summary>The frame shown, from 0.</summary>
    public long Frame => _frame;

    /// <summary>Seconds into the clip.</summary>
    public double Time => _time;

    public ulong FrameCount => Clip?.FrameCount ?? 0UL;

    public double FrameRate => Clip?.FrameRate ?? 0.0;

    /// <summary>Seconds the clip lasts: its frame count over its frame rate.</summary>
    public double Length => Clip?.Length ?? 0.0;

    /// <summary>Whether the renderer draws a frame now: a clip is ready and the player is live and not API-only.</summary>
    public bool ShowsFrame => _prepared && _preparedClip is not null && IsActiveAndEnabled && RenderMode != VideoRenderMode.APIOnly;

    /// <summary>The shown frame's place in the clip's sheet.</summary>
    public VideoFrameRect CurrentFrameRect => (_preparedClip ?? Clip)?.FrameRect(_frame) ?? default;

    /// <summary>Readies <see cref="Clip"/>; <see cref="IsPrepared"/> holds from the next frame.</summary>
    public void Prepare()
    {
        if (Clip is null)
        {
            ReportNoClip();
            return;
        }

        if (IsReadyOrReadying(Clip))
            return;

        // Another clip: what played stops, as when a player is given a new clip.
        _playing = false;
        _paused = false;
        ResetPicture();
        _prepared = false;
        _preparedClip = null;
        _pendingClip = Clip;
        _preparing = true;
        _readyFrame = FrameNow() + 1;
    }

    /// <summary>Plays from where the picture is (the start, after a stop or at the end); prepares first if needed.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            ReportNoClip();
            return;
        }

        if (!IsReadyOrReadying(Clip))
            Prepare();
        else if (_prepared && !_playing && _time >= Clip.Length)
            ResetPicture();

        if (!_playing || _paused)
            _readyFrame = Math.Max(_readyFrame, FrameNow() + 1);
        _playing = true;
        _paused = false;
    }

    public void Pause()
    {
        if (_playing)
            _paused = true;
    }

    /// <summary>Back to frame 0, not playing and not prepared.</summary>
    public void Stop()
    {
        _playing = false;
        _paused = false;
        _preparing = false;
        _prepared = false;
        _preparedClip = null;
        _pendingClip = null;
        ResetPicture();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void Update()
    {
        var frameNow = FrameNow();
        if (_preparing && frameNow >= _readyFrame)
        {
            _preparing = false;
            _prepared = true;
            _preparedClip = _pendingClip;
            _pendingClip = null;
            Prepared?.Invoke(this);
            return;
        }

        if (!_playing || _paused || !_prepared || _preparedClip is not { } clip || frameNow < _readyFrame)
            return;
        var time = Scene.Time;
        _time += TimeReference == VideoTimeReference.GameTime ? time.DeltaTime : time.UnscaledDeltaTime;
        var length = clip.Length;
        if (_time < length)
        {
            _frame = FrameAt(_time, clip);
            return;
        }

        if (IsLooping)
        {
            _time %= length;
            _frame = FrameAt(_time, clip);
        }
        else
        {
            _time = length;
            _frame = (long)Math.Min(clip.FrameCount - 1, long.MaxValue);
            _playing = false;
        }

        LoopPointReached?.Invoke(this);
    }

    private static long FrameAt(double time, VideoClip clip)
    {
        var frame = (long)Math.Floor(time * clip.FrameRate);
        return (ulong)frame >= clip.FrameCount ? (long)(clip.FrameCount - 1) : frame;
    }

    private bool IsReadyOrReadying(VideoClip clip) =>
        (_prepared && ReferenceEquals(_preparedClip, clip)) || (_preparing && ReferenceEquals(_pendingClip, clip));

    private void ResetPicture()
    {
        _time = 0.0;
        _frame = 0;
    }

    private int FrameNow() => Owner?.Scene?.Time.FrameCount ?? 0;

    private void ReportNoClip()
    {
        if (_reportedNoClip || Owner?.Scene is not { } scene)
            return;
        _reportedNoClip = true;
        scene.Log.Warning($"Video player on {SceneObject.Path} has no clip");
    }
}

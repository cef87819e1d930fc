using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Animation;

/// <summary>
/// The simple animation component: it plays one of its clips by name on its object, in scaled game
/// time, with the clip's own wrap mode. Hiding the object stops it.
/// </summary>
public sealed class Animation : Component
{
    private ClipPlayer? _player;
    private HashSet<string>? _reported;

    /// <summary>The clip <see cref="Play()"/> and <see cref="PlayAutomatically"/> play.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>The clips playable by name, besides <see cref="Clip"/>.</summary>
    public List<AnimationClip> Clips { get; set; } = new();

    /// <summary>Plays <see cref="Clip"/> whenever the component is enabled (first at scene start).</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>A clip is playing: a looping one, or one that has not reached its end (clamped clips keep playing).</summary>
    public bool IsPlaying => _player is { IsStarted: true } p && (!p.IsFinished || p.Clip is { WrapMode: WrapMode.ClampForever });

    /// <summary>The clip being played, or that played last.</summary>
    public AnimationClip? CurrentClip => _player?.Clip;

    /// <summary>Seconds into the current clip.</summary>
    public float Time => _player?.Time ?? 0f;

    public bool IsPlayingClip(string name) => IsPlaying && _player!.Clip?.Name == name;

    /// <summary>The clip of that name among <see cref="Clip"/> and <see cref="Clips"/>, or null.</summary>
    public AnimationClip? GetClip(string name)
    {
        if (Clip is { } main && main.Name == name)
            return main;
        var clips = Clips;
        for (var i = 0; i < clips.Count; i++)
        {
            if (clips[i] is { } c && c.Name == name)
                return c;
        }

        return null;
    }

    /// <summary>Plays <see cref="Clip"/>; false when there is none.</summary>
    public bool Play() => Clip is { } clip ? PlayClip(clip) : Report("(default clip)");

    /// <summary>
    /// Plays the clip of that name from its start, unless it is already playing, in which case it goes
    /// on; false, logged once, for a name the component does not have.
    /// </summary>
    public bool Play(string name)
    {
        if (GetClip(name) is not { } clip)
            return Report(name);
        if (IsPlayingClip(name))
            return true;
        return PlayClip(clip);
    }

    public void Stop() => _player?.Clear();

    protected internal override void OnEnable()
    {
        if (PlayAutomatically && Clip is not null)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void Update()
    {
        if (_player is { IsStarted: true } player && IsPlaying)
            player.Advance(Scene.Time.DeltaTime);
    }

    private bool PlayClip(AnimationClip clip)
    {
        _player ??= new ClipPlayer(this);
        _player.Start(clip);
        return true;
    }

    private bool Report(string name)
    {
        _reported ??= new HashSet<string>(StringComparer.Ordinal);
        if (_reported.Add(name) && Owner?.Scene is { } scene)
            scene.Log.Error($"Animation on {SceneObject.Path} has no clip \"{name}\"");
        return false;
    }
}

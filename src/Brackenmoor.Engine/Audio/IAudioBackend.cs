namespace Brackenmoor.Engine.Audio;

/// <summary>
/// What makes the sound. The engine keeps the state (which source plays which clip, its place in
/// the clip, when it ends) and tells the backend what to do; the desktop implements this on its
/// audio device, headless the <see cref="SilentAudioBackend"/> only records it. A source is
/// identified by its <see cref="AudioSource"/> object; at most one clip plays on it at a time,
/// besides any one-shots.
/// </summary>
public interface IAudioBackend
{
    /// <summary>
    /// Starts <paramref name="clip"/> on the source from its beginning, replacing what it played.
    /// While the engine-wide pause is set it starts silent and is heard once the pause is lifted.
    /// </summary>
    void Play(AudioSource source, AudioClip clip, bool loop, float volume);

    /// <summary>Stops the source's clip and its one-shots.</summary>
    void Stop(AudioSource source);

    /// <summary>Holds the source's clip where it is (the source itself was paused).</summary>
    void Pause(AudioSource source);

    /// <summary>Goes on from where <see cref="Pause"/> held the source's clip.</summary>
    void Resume(AudioSource source);

    /// <summary>The source's volume changed (0 to 1, mute already applied).</summary>
    void SetVolume(AudioSource source, float volume);

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at <paramref name="volume"/> (0 to 1).</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>The engine-wide pause: while set, nothing is heard and every sound holds its place.</summary>
    void SetPaused(bool paused);

    /// <summary>The gain every sound is multiplied with (0 to 10, 1 is unchanged), from the mixer's master volume.</summary>
    void SetMasterGain(float gain);
}

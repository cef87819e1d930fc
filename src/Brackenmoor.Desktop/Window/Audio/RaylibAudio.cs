using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Diagnostics;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window.Audio;

/// <summary>
/// The audio backend on the window's audio device. Each file is loaded once; every source plays on
/// a voice of its own (sharing the file's samples), long tracks are streamed, and one-shots take
/// one of a few voices per clip. The engine keeps what plays where; this only makes it heard.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>Clips longer than this are streamed from their file rather than held in memory.</summary>
    public const float StreamedFromSeconds = 10f;

    private readonly Dictionary<string, Sound> _files = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private readonly OneShotVoices _oneShots = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly GameLog _log;
    private bool _paused;

    private RaylibAudio(GameLog log)
    {
        _log = log;
    }

    /// <summary>Opens the audio device; null, with one log line, when there is none (the game then stays silent).</summary>
    public static RaylibAudio? TryOpen(GameLog log)
    {
        // Raylib's own words on a failure go into the one line that says the game plays silent.
        RaylibLog.Hold();
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        var problems = RaylibLog.Release();
        if (ready)
            return new RaylibAudio(log);
        log.Warning(problems.Length > 0
            ? $"No audio device could be opened ({problems}); the game plays silent"
            : "No audio device could be opened; the game plays silent");
        return null;
    }

    /// <summary>Once a frame: streams feed their buffers and looping sounds start over at their end.</summary>
    public void Update()
    {
        foreach (var voice in _voices.Values)
        {
            if (voice.IsMusic)
                Raylib.UpdateMusicStream(voice.Music);
            else if (voice.Loop && !voice.Held && !_paused && !Raylib.IsSoundPlaying(voice.Sound))
                Raylib.PlaySound(voice.Sound);
        }
    }

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        Release(source);
        if (clip.FilePath is not { } file || clip.Length <= 0f)
            return;
        var voice = clip.Length > StreamedFromSeconds ? StreamVoice(file, loop) : SoundVoice(file, loop);
        if (voice is null)
            return;
        _voices[source] = voice;
        SetVolume(voice, volume);
        if (voice.IsMusic)
            Raylib.PlayMusicStream(voice.Music);
        else
            Raylib.PlaySound(voice.Sound);
        // Under the engine-wide pause a clip starts held and is heard when the pause lifts.
        if (_paused)
            Hold(voice);
    }

    public void Stop(AudioSource source)
    {
        Release(source);
        _oneShots.StopAllOf(source);
    }

    public void Pause(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice))
            return;
        voice.Held = true;
        Hold(voice);
    }

    public void Resume(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice))
            return;
        voice.Held = false;
        if (!_paused)
            Go(voice);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (_voices.TryGetValue(source, out var voice))
            SetVolume(voice, volume);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (clip.FilePath is { } file && clip.Length > 0f && TryFile(file, out var samples))
            _oneShots.Play(file, samples, source, volume, _paused);
    }

    public void SetPaused(bool paused)
    {
        if (_paused == paused)
            return;
        _paused = paused;
        foreach (var voice in _voices.Values)
        {
            if (paused)
                Hold(voice);
            else if (!voice.Held)
                Go(voice);
        }

        _oneShots.SetPaused(paused);
    }

    // Amplifying past the samples' own level would clip them; the loudest the window plays is unchanged.
    public void SetMasterGain(float gain) => Raylib.SetMasterVolume(Math.Clamp(float.IsFinite(gain) ? gain : 1f, 0f, 1f));

    public void Dispose()
    {
        foreach (var source in new List<AudioSource>(_voices.Keys))
            Release(source);
        _oneShots.Unload();
        foreach (var sound in _files.Values)
            Raylib.UnloadSound(sound);
        _files.Clear();
        Raylib.CloseAudioDevice();
    }

    private Voice? SoundVoice(string file, bool loop)
    {
        if (!TryFile(file, out var sound))
            return null;
        return new Voice { Sound = Raylib.LoadSoundAlias(sound), Loop = loop };
    }

    private Voice? StreamVoice(string file, bool loop)
    {
        var music = Raylib.LoadMusicStream(file);
        if (!Raylib.IsMusicValid(music))
        {
            Report(file);
            return null;
        }

        music.Looping = loop;
        return new Voice { Music = music, IsMusic = true, Loop = loop };
    }

    private bool TryFile(string file, out Sound sound)
    {
        if (!_files.TryGetValue(file, out sound))
        {
            sound = Raylib.LoadSound(file);
            _files[file] = sound;
        }

        if (Raylib.IsSoundValid(sound))
            return true;
        Report(file);
        return false;
    }

    private void Report(string file)
    {
        if (_reported.Add(file))
            _log.Error($"Sound {file} cannot be played by the audio device; it stays silent");
    }

    private void Release(AudioSource source)
    {
        if (!_voices.Remove(source, out var voice))
            return;
        if (voice.IsMusic)
        {
            Raylib.StopMusicStream(voice.Music);
            Raylib.UnloadMusicStream(voice.Music);
        }
        else
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
        }
    }

    private static void SetVolume(Voice voice, float volume)
    {
        if (voice.IsMusic)
            Raylib.SetMusicVolume(voice.Music, volume);
        else
            Raylib.SetSoundVolume(voice.Sound, volume);
    }

    private static void Hold(Voice voice)
    {
        if (voice.IsMusic)
            Raylib.PauseMusicStream(voice.Music);
        else
            Raylib.PauseSound(voice.Sound);
    }

    private static void Go(Voice voice)
    {
        if (voice.IsMusic)
            Raylib.ResumeMusicStream(voice.Music);
        else
            Raylib.ResumeSound(voice.Sound);
    }
}

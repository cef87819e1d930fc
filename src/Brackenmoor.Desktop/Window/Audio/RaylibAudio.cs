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

    /// <summary>How many one-shots of one clip can sound at once; the oldest gives way.</summary>
    public const int OneShotVoices = 6;

    private readonly Dictionary<string, Sound> _files = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private readonly Dictionary<string, List<OneShot>> _oneShots = new(StringComparer.Ordinal);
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
        foreach (var shots in _oneShots.Values)
        {
            foreach (var shot in shots)
            {
                if (!ReferenceEquals(shot.Owner, source))
                    continue;
                Raylib.StopSound(shot.Sound);
                shot.Owner = null;
                shot.PausedByAll = false;
            }
        }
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
        if (clip.FilePath is not { } file || clip.Length <= 0f || Shot(file) is not { } shot)
            return;
        shot.Owner = source;
        shot.PausedByAll = false;
        Raylib.SetSoundVolume(shot.Sound, volume);
        Raylib.PlaySound(shot.Sound);
        if (_paused)
        {
            Raylib.PauseSound(shot.Sound);
            shot.PausedByAll = true;
        }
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

        foreach (var shots in _oneShots.Values)
        {
            foreach (var shot in shots)
            {
                if (paused && Raylib.IsSoundPlaying(shot.Sound))
                {
                    Raylib.PauseSound(shot.Sound);
                    shot.PausedByAll = true;
                }
                else if (!paused && shot.PausedByAll)
                {
                    Raylib.ResumeSound(shot.Sound);
                    shot.PausedByAll = false;
                }
            }
        }
    }

    // Amplifying past the samples' own level would clip them; the loudest the window plays is unchanged.
    public void SetMasterGain(float gain) => Raylib.SetMasterVolume(Math.Clamp(float.IsFinite(gain) ? gain : 1f, 0f, 1f));

    public void Dispose()
    {
        foreach (var source in new List<AudioSource>(_voices.Keys))
            Release(source);
        foreach (var shots in _oneShots.Values)
        {
            foreach (var shot in shots)
                Raylib.UnloadSoundAlias(shot.Sound);
        }

        _oneShots.Clear();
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

    private OneShot? Shot(string file)
    {
        if (!TryFile(file, out var sound))
            return null;
        if (!_oneShots.TryGetValue(file, out var shots))
        {
            shots = new List<OneShot>();
            _oneShots[file] = shots;
        }

        foreach (var shot in shots)
        {
            if (!shot.PausedByAll && !Raylib.IsSoundPlaying(shot.Sound))
                return shot;
        }

        if (shots.Count < OneShotVoices)
        {
            var fresh = new OneShot { Sound = Raylib.LoadSoundAlias(sound) };
            shots.Add(fresh);
            return fresh;
        }

        // Every voice sounds: the one that started first gives way.
        var oldest = shots[0];
        shots.RemoveAt(0);
        shots.Add(oldest);
        Raylib.StopSound(oldest.Sound);
        return oldest;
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

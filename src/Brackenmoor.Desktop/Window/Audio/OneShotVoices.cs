using Brackenmoor.Engine.Audio;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window.Audio;

/// <summary>
/// The voices one-shots play on: a few per clip, sharing the clip's samples, the oldest giving way
/// when all of them sound.
/// </summary>
internal sealed class OneShotVoices
{
    /// <summary>How many one-shots of one clip can sound at once.</summary>
    public const int PerClip = 6;

    private readonly Dictionary<string, List<OneShot>> _byFile = new(StringComparer.Ordinal);

    /// <summary>Plays the file's sound once for <paramref name="owner"/>, held at once under the engine-wide pause.</summary>
    public void Play(string file, Sound samples, AudioSource owner, float volume, bool paused)
    {
        var shot = Take(file, samples);
        shot.Owner = owner;
        shot.PausedByAll = false;
        Raylib.SetSoundVolume(shot.Sound, volume);
        Raylib.PlaySound(shot.Sound);
        if (!paused)
            return;
        Raylib.PauseSound(shot.Sound);
        shot.PausedByAll = true;
    }

    /// <summary>Stops the owner's one-shots and lets go of their voices, which held the owner (and its scene).</summary>
    public void StopAllOf(AudioSource owner)
    {
        foreach (var shots in _byFile.Values)
        {
            for (var i = shots.Count - 1; i >= 0; i--)
            {
                if (!ReferenceEquals(shots[i].Owner, owner))
                    continue;
                Raylib.StopSound(shots[i].Sound);
                Raylib.UnloadSoundAlias(shots[i].Sound);
                shots.RemoveAt(i);
            }
        }
    }

    /// <summary>The engine-wide pause holds what sounds and lets it go on when lifted.</summary>
    public void SetPaused(bool paused)
    {
        foreach (var shots in _byFile.Values)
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

    public void Unload()
    {
        foreach (var shots in _byFile.Values)
        {
            foreach (var shot in shots)
                Raylib.UnloadSoundAlias(shot.Sound);
        }

        _byFile.Clear();
    }

    private OneShot Take(string file, Sound samples)
    {
        if (!_byFile.TryGetValue(file, out var shots))
        {
            shots = new List<OneShot>();
            _byFile[file] = shots;
        }

        foreach (var shot in shots)
        {
            if (!shot.PausedByAll && !Raylib.IsSoundPlaying(shot.Sound))
                return shot;
        }

        if (shots.Count < PerClip)
        {
            var fresh = new OneShot { Sound = Raylib.LoadSoundAlias(samples) };
            shots.Add(fresh);
            return fresh;
        }

        var oldest = shots[0];
        shots.RemoveAt(0);
        shots.Add(oldest);
        Raylib.StopSound(oldest.Sound);
        return oldest;
    }
}

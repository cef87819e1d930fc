using Brackenmoor.Engine.Diagnostics;

namespace Brackenmoor.Engine.Audio;

/// <summary>
/// The mixer every sound goes through, with named float parameters that the game sets and reads.
/// "MasterVolume" is exposed from the start: the loudness of everything in decibels, 0 unchanged,
/// -80 silence. "MusicVolume" and "SoundVolume" are the two groups' loudness in decibels, 0 at most:
/// every source plays through one of them (<see cref="AudioSource.Group"/>).
/// </summary>
public sealed class AudioMixer
{
    public const string MasterVolume = "MasterVolume";
    public const string MusicVolume = "MusicVolume";
    public const string SoundVolume = "SoundVolume";

    /// <summary>At or below this the master volume is silence.</summary>
    public const float SilenceDecibels = -80f;

    public const float MaxDecibels = 20f;

    private readonly Dictionary<string, float> _parameters = new(StringComparer.Ordinal) { [MasterVolume] = 0f, [MusicVolume] = 0f, [SoundVolume] = 0f };
    private readonly GameLog _log;
    private HashSet<string>? _reported;
    private float _musicGain = 1f;
    private float _soundGain = 1f;

    public AudioMixer(GameLog log)
    {
        _log = log;
    }

    /// <summary>A parameter changed: its name and new value.</summary>
    public event Action<string, float>? ParameterChanged;

    /// <summary>The linear gain the master volume gives (0 for silence, 1 unchanged).</summary>
    public float MasterGain => DecibelsToGain(_parameters[MasterVolume]);

    /// <summary>The linear gain (0 to 1) of a group's volume, which its sources multiply their own volume with.</summary>
    public float GroupGain(AudioGroup group) => group == AudioGroup.Music ? _musicGain : _soundGain;

    /// <summary>Makes a parameter settable, with its starting value.</summary>
    public void Expose(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _parameters[name] = value;
    }

    /// <summary>Sets an exposed parameter; false, with one log line per name, for a name that is not exposed.</summary>
    public bool SetFloat(string name, float value)
    {
        if (name is null || !_parameters.ContainsKey(name))
        {
            ReportUnknown(name);
            return false;
        }

        if (!float.IsFinite(value))
        {
            _log.Warning($"Audio mixer: {value} is no value for {name}; it stays {_parameters[name]}");
            return false;
        }

        if (name == MasterVolume)
            value = Math.Clamp(value, SilenceDecibels, MaxDecibels);
        else if (name is MusicVolume or SoundVolume)
            value = Math.Clamp(value, SilenceDecibels, 0f);
        _parameters[name] = value;
        if (name == MusicVolume)
            _musicGain = DecibelsToGain(value);
        else if (name == SoundVolume)
            _soundGain = DecibelsToGain(value);
        ParameterChanged?.Invoke(name, value);
        return true;
    }

    /// <summary>Reads an exposed parameter; false, with one log line per name, for a name that is not exposed.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (name is not null && _parameters.TryGetValue(name, out value))
            return true;
        value = 0f;
        ReportUnknown(name);
        return false;
    }

    public static float DecibelsToGain(float decibels) =>
        decibels <= SilenceDecibels ? 0f : MathF.Pow(10f, Math.Min(decibels, MaxDecibels) / 20f);

    private void ReportUnknown(string? name)
    {
        name ??= "(null)";
        _reported ??= new HashSet<string>(StringComparer.Ordinal);
        if (_reported.Add(name))
            _log.Warning($"Audio mixer has no exposed parameter \"{name}\"");
    }
}

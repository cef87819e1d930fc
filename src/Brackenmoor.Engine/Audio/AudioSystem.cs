namespace Brackenmoor.Engine.Audio;

/// <summary>The engine-wide audio state that every sound source plays through.</summary>
public sealed class AudioSystem
{
    /// <summary>The engine-wide audio pause: while set, nothing is heard.</summary>
    public bool Paused { get; set; }
}

namespace Brackenmoor.Engine.Audio;

/// <summary>The mixer group a sound source plays through: its loudness is the group's volume times the source's.</summary>
public enum AudioGroup
{
    Sound,
    Music,
}

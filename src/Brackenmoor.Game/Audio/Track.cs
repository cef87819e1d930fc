using Brackenmoor.Engine.Audio;

namespace Brackenmoor.Game.Audio;

/// <summary>One music track: the title shown while it plays, and its clip.</summary>
public sealed class Track
{
    public string? trackName;
    public AudioClip? audio;
}

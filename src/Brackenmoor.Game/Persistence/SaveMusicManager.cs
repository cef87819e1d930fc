namespace Brackenmoor.Game.Persistence;

/// <summary>The music settings: on or off, and the current track.</summary>
public sealed class SaveMusicManager
{
    public bool musicOn;
    public int trackIndex;
}

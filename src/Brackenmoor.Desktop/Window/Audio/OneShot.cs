using Brackenmoor.Engine.Audio;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window.Audio;

/// <summary>A voice for one-shots of one clip, and the source that last played on it.</summary>
internal sealed class OneShot
{
    public Sound Sound;

    public AudioSource? Owner { get; set; }

    /// <summary>Held by the engine-wide pause while it was playing.</summary>
    public bool PausedByAll { get; set; }
}

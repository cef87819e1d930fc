using Raylib_cs;

namespace Brackenmoor.Desktop.Window.Audio;

/// <summary>What one sound source plays in the window: a sound of its own or a streamed music track.</summary>
internal sealed class Voice
{
    public Sound Sound;
    public Music Music;

    public bool IsMusic { get; init; }

    public bool Loop { get; init; }

    /// <summary>The source itself is paused.</summary>
    public bool Held { get; set; }
}

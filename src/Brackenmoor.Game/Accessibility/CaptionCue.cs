namespace Brackenmoor.Game.Accessibility;

/// <summary>One caption of a video: its text, shown from <see cref="start"/> to <see cref="end"/> seconds of the clip.</summary>
public sealed class CaptionCue
{
    public float start;
    public float end;
    public string text = string.Empty;
}

using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Engine.Video;

namespace Brackenmoor.Game.Accessibility;

/// <summary>
/// Captions a video: while its player plays, the line shows the cue of the clip's current time (a
/// looping clip's cues come round with it) and hides between cues and when the video stops.
/// </summary>
public sealed class VideoCaptions : Component
{
    public VideoPlayer? player;

    /// <summary>The caption line: its text and the object that shows it (the line with its backing).</summary>
    public Text? text;
    public SceneObject? line;
    public List<CaptionCue> cues = new();

    private CaptionCue? _current;

    /// <summary>The caption on screen now, or null.</summary>
    public string? Showing => line is { ActiveSelf: true } && _current is not null ? _current.text : null;

    protected override void Start() => Show(null);

    // After the player's own update, so the caption follows the frame this frame shows.
    protected override void LateUpdate() => Show(player is { IsPlaying: true } ? CueAt((float)player.Time) : null);

    private CaptionCue? CueAt(float time)
    {
        foreach (var cue in cues)
        {
            if (time >= cue.start && time < cue.end)
                return cue;
        }

        return null;
    }

    private void Show(CaptionCue? cue)
    {
        if (ReferenceEquals(cue, _current) && (line?.ActiveSelf ?? false) == (cue is not null))
            return;
        _current = cue;
        if (cue is not null && text is not null)
            text.Content = cue.text;
        line?.SetActive(cue is not null);
    }
}

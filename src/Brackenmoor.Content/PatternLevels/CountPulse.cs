using System.Numerics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Content.PatternLevels;

/// <summary>
/// Makes a count on the resources bar swell a little and settle back each time its figure changes,
/// so energy spent or coins and stars arriving catch the eye as they tick.
/// </summary>
public sealed class CountPulse : Component
{
    public Text? text;

    /// <summary>How much larger the figure is at the height of a pulse.</summary>
    public float peak = 1.25f;

    public float seconds = 0.3f;

    private string? _last;
    private float _left;

    /// <summary>The figure's size now, 1 at rest.</summary>
    public float Scale => text?.Transform.LocalScale.X ?? 1f;

    protected override void Update()
    {
        if (text is null)
            return;
        var content = text.Content;
        if (_last is not null && content != _last)
            _left = seconds;
        _last = content;
        _left = MathF.Max(0f, _left - Scene.Time.UnscaledDeltaTime);
        var scale = 1f + (peak - 1f) * MathF.Sin(MathF.PI * 0.5f * (_left / seconds));
        text.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}

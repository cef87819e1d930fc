using System.Numerics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Content.PatternLevels;

/// <summary>
/// A star that pops as it fills up: when its fill reaches full it swells a little and settles, after
/// <see cref="delay"/> seconds, so a row of stars filled at once pops one after another.
/// </summary>
public sealed class FillPop : Component
{
    public Image? image;

    /// <summary>How much larger the star is at the height of its pop.</summary>
    public float peak = 1.3f;

    public float seconds = 0.35f;
    public float delay;

    // Stars are built empty, so one the scene fills as it opens pops too.
    private float _lastFill;
    private float _left;

    /// <summary>The star's size now, 1 at rest.</summary>
    public float Scale => image?.Transform.LocalScale.X ?? 1f;

    protected override void Update()
    {
        if (image is null)
            return;
        var fill = image.FillAmount;
        if (_lastFill < 1f && fill >= 1f)
            _left = seconds + delay;
        _lastFill = fill;
        _left = MathF.Max(0f, _left - Scene.Time.UnscaledDeltaTime);
        var scale = 1f + (peak - 1f) * MathF.Sin(MathF.PI * Math.Clamp(_left / seconds, 0f, 1f));
        image.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}

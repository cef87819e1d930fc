using System.Numerics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Loading;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Game.Accessibility;

/// <summary>
/// Keeps a loading screen's bar from ever standing still: the bar glides towards what the load has
/// reached instead of jumping, and while the load waits, ready, for its video or picture to finish,
/// it keeps creeping towards full and a shimmer runs along it. Runs after the screen has set the bar
/// for the frame, and only moves it forward within a load.
/// </summary>
public sealed class LoadingBarMotion : Component
{
    /// <summary>The creeping bar comes ever closer to this, never reaching full before the switch.</summary>
    public const float CreepLimit = 0.97f;

    public LoadingScreen? screen;
    public List<Image> bars = new();

    /// <summary>A light streak on each bar (same order), run along the filled part while the load waits.</summary>
    public List<RectTransform> shimmers = new();

    /// <summary>How quickly the bar catches up with its target (per second).</summary>
    public float easing = 5f;

    /// <summary>How quickly a waiting bar creeps towards <see cref="CreepLimit"/> (per second).</summary>
    public float creep = 0.25f;

    /// <summary>Seconds a shimmer takes to run the bar's length.</summary>
    public float shimmerSeconds = 1.4f;

    private Image? _bar;
    private float _shown;
    private float _target;
    private float _written;
    private float _phase;

    /// <summary>What the bar shows now.</summary>
    public float Shown => _shown;

    protected override void Start()
    {
        foreach (var shimmer in shimmers)
            shimmer.SceneObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var bar = VisibleBar(out var index);
        if (bar is null)
        {
            _bar = null;
            return;
        }

        if (!ReferenceEquals(bar, _bar))
        {
            _bar = bar;
            _shown = _target = _written = bar.FillAmount;
        }

        var dt = Scene.Time.UnscaledDeltaTime;
        var load = screen?.AsyncOperation;
        var loading = load is { IsDone: false };

        // The screen set a new value this frame: that is where the bar heads now.
        if (bar.FillAmount != _written)
        {
            if (bar.FillAmount < _shown - 0.5f)
                _shown = bar.FillAmount;
            _target = bar.FillAmount;
        }

        if (loading && load!.Progress >= LoadingScreen.ReadyProgress && _target < CreepLimit)
            _target += (CreepLimit - _target) * (1f - MathF.Exp(-creep * dt));

        _shown += (_target - _shown) * (1f - MathF.Exp(-easing * dt));
        bar.FillAmount = _shown;
        _written = bar.FillAmount;
        Shimmer(index, loading, dt);
    }

    private void Shimmer(int index, bool loading, float dt)
    {
        if (index >= shimmers.Count)
            return;
        var shimmer = shimmers[index];
        // With reduced motion the bar only creeps; no streak runs along it.
        var run = loading && _shown > 0.05f && !GameSettings.StoredReducedMotion(Scene.Store);
        shimmer.SceneObject.SetActive(run);
        if (!run)
            return;
        _phase = (_phase + dt / MathF.Max(shimmerSeconds, 0.1f)) % 1f;
        var x = _phase * _shown;
        shimmer.AnchorMin = new Vector2(x, 0f);
        shimmer.AnchorMax = new Vector2(x, 1f);
    }

    private Image? VisibleBar(out int index)
    {
        for (index = 0; index < bars.Count; index++)
        {
            if (bars[index] is { IsActiveAndEnabled: true } bar && bar.SceneObject.ActiveInHierarchy)
                return bar;
        }

        return null;
    }
}

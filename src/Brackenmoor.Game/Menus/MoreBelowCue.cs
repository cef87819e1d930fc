using System.Numerics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Game.Menus;

/// <summary>
/// The main menu's "More below" cue: shown while a location's card lies below the view, its arrow
/// bobbing (held still with reduced motion); pressing it glides the list to the next card below.
/// </summary>
public sealed class MoreBelowCue : Component
{
    public LocationListScroll? listScroll;
    public SceneObject? cue;
    public SceneObject? arrow;
    public float bobHeight = 6f;
    public float bobsPerSecond = 1.2f;

    private Vector2 arrowRest;
    private float clock;

    protected override void Start()
    {
        if (arrow?.GetComponent<RectTransform>() is { } rect)
            arrowRest = rect.AnchoredPosition;
    }

    /// <summary>Bound to the cue's button.</summary>
    public void Press() => listScroll?.ScrollToNextBelow();

    protected override void Update()
    {
        if (listScroll is null || cue is null)
            return;
        var shown = listScroll.AnyBelow();
        if (cue.ActiveSelf != shown)
            cue.SetActive(shown);
        if (!shown || arrow?.GetComponent<RectTransform>() is not { } rect)
            return;
        clock += Scene.Time.UnscaledDeltaTime;
        var bob = GameSettings.StoredReducedMotion(Scene.Store) ? 0f : MathF.Sin(clock * bobsPerSecond * MathF.Tau) * bobHeight;
        rect.AnchoredPosition = arrowRest + new Vector2(0f, bob);
    }
}

using System.Numerics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Game.Menus;

/// <summary>
/// The main menu's "More below" cue: shown while a location's card lies below the view, its arrow
/// bobbing a few times when the player last did something (held still with reduced motion), then
/// resting, so a menu left alone stands still; pressing it glides the list to the next card below.
/// </summary>
public sealed class MoreBelowCue : Component
{
    public LocationListScroll? listScroll;
    public SceneObject? cue;
    public SceneObject? arrow;
    public float bobHeight = 6f;
    public float bobsPerSecond = 1.2f;
    public int bobsAfterInput = 6;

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
        if (PlayerActs())
            clock = 0f;
        // Whole bobs end where the arrow rests.
        var bobbing = bobsAfterInput / bobsPerSecond;
        clock = MathF.Min(clock + Scene.Time.UnscaledDeltaTime, bobbing);
        var bob = clock >= bobbing || GameSettings.StoredReducedMotion(Scene.Store) ? 0f : MathF.Sin(clock * bobsPerSecond * MathF.Tau) * bobHeight;
        rect.AnchoredPosition = arrowRest + new Vector2(0f, bob);
    }

    private bool PlayerActs()
    {
        var input = Scene.Input;
        return input.PrimaryDown || input.Wheel != 0f || input.TouchCount > 0 || input.AnyKey;
    }
}

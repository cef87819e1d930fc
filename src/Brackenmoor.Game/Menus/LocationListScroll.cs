using System.Numerics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Game.Menus;

/// <summary>
/// On the main menu's locations view: brings a location's card wholly into view, gliding the list
/// there (at once with reduced motion) by the least it must move and never past the list's ends, and
/// tells whether any card lies below the view. The player's own drag ends a glide at once.
/// </summary>
public sealed class LocationListScroll : Component
{
    /// <summary>A card lying lower than this below the view's bottom edge counts as below it.</summary>
    public const float Tolerance = 1f;

    public ScrollRect? scrollView;
    public SceneObject? locationsContainer;
    public float seconds = 0.8f;

    private bool moving;
    private int target;
    private float startY;
    private float elapsed;

    public bool IsMoving => moving;

    /// <summary>How far the content must move up (down when negative) to show the span min..max whole, kept within the content's ends.</summary>
    public static float ShiftToShow(float min, float max, float viewMin, float viewMax, float contentMin, float contentMax)
    {
        var shift = max > viewMax || max - min > viewMax - viewMin ? viewMax - max : min < viewMin ? viewMin - min : 0f;
        var lowest = Math.Min(0f, viewMax - contentMax);
        var highest = Math.Max(0f, viewMin - contentMin);
        return Math.Clamp(shift, lowest, highest);
    }

    /// <summary>Glides the list until the card at <paramref name="index"/> is wholly in view.</summary>
    public void ScrollTo(int index)
    {
        if (locationsContainer is null || scrollView?.Content is null || index < 0 || index >= locationsContainer.ChildCount)
            return;
        target = index;
        startY = scrollView.Content.Transform.LocalPosition.Y;
        elapsed = 0f;
        moving = true;
        Step();
    }

    /// <summary>Glides the list to the first card that is below the view.</summary>
    public void ScrollToNextBelow()
    {
        if (FirstBelow() is { } index)
            ScrollTo(index);
    }

    /// <summary>Whether any shown card reaches below the view.</summary>
    public bool AnyBelow() => FirstBelow() is not null;

    protected override void Update()
    {
        if (moving)
            Step();
    }

    private void Step()
    {
        if (scrollView?.Content is not { } content || scrollView.IsDragging || Span(locationsContainer!.GetChild(target)) is not { } card)
        {
            moving = false;
            return;
        }

        var view = scrollView.ViewRect.Rect;
        var bounds = scrollView.ContentBounds;
        var position = content.Transform.LocalPosition;
        var goal = position.Y + ShiftToShow(card.X, card.Y, view.YMin, view.YMax, bounds.YMin, bounds.YMax);
        elapsed += Scene.Time.UnscaledDeltaTime;
        var share = seconds <= 0f || GameSettings.StoredReducedMotion(Scene.Store) ? 1f : Math.Clamp(elapsed / seconds, 0f, 1f);
        var eased = share * share * (3f - 2f * share);
        content.Transform.LocalPosition = position with { Y = startY + (goal - startY) * eased };
        scrollView.StopMovement();
        if (share >= 1f)
            moving = false;
    }

    private int? FirstBelow()
    {
        if (locationsContainer is null || scrollView is null)
            return null;
        var bottom = scrollView.ViewRect.Rect.YMin - Tolerance;
        for (var i = 0; i < locationsContainer.ChildCount; i++)
        {
            if (Span(locationsContainer.GetChild(i)) is { } card && card.X < bottom)
                return i;
        }

        return null;
    }

    // The card's bottom and top in the view's space.
    private Vector2? Span(SceneObject entry)
    {
        if (!entry.ActiveInHierarchy || entry.GetComponent<RectTransform>() is not { } rect || scrollView is null)
            return null;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var view = scrollView.ViewRect.Transform;
        var min = float.MaxValue;
        var max = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            var y = view.InverseTransformPoint(corners[i]).Y;
            min = Math.Min(min, y);
            max = Math.Max(max, y);
        }

        return new Vector2(min, max);
    }
}

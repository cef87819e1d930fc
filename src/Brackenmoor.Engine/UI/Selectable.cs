using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.UI;

/// <summary>
/// A control the player can press: it can be switched off (<see cref="Interactable"/>), and shows
/// whether it is normal, pressed or disabled on its target graphic.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _pressed;

    /// <summary>When off the control cannot be pressed or selected, and shows its disabled look.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the graphic on the control's own object when null.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public Vector4 NormalColor { get; set; } = Vector4.One;

    public Vector4 PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public Vector4 DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public Sprite? PressedSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    /// <summary>Interactable itself and not switched off by a canvas group above it.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(SceneObject);

    public SelectionState CurrentState => !IsInteractable() ? SelectionState.Disabled : _pressed ? SelectionState.Pressed : SelectionState.Normal;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        _pressed = true;
        ShowState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ShowState();
    }

    protected internal override void OnEnable() => ShowState();

    protected internal override void OnDisable()
    {
        _pressed = false;
        if (ResolvedGraphic is { } graphic)
        {
            graphic.TransitionColor = Vector4.One;
            if (graphic is Image image)
                image.OverrideSprite = null;
        }
    }

    // Canvas groups and the interactable flag may change at any time, so the look follows every frame.
    protected internal override void LateUpdate() => ShowState();

    private Graphic? ResolvedGraphic => TargetGraphic is { IsDestroyed: false } target ? target : GetComponent<Graphic>();

    private void ShowState()
    {
        if (ResolvedGraphic is not { } graphic)
            return;
        var state = CurrentState;
        switch (Transition)
        {
            case SelectableTransition.ColorTint:
                graphic.TransitionColor = state switch
                {
                    SelectionState.Pressed => PressedColor,
                    SelectionState.Disabled => DisabledColor,
                    _ => NormalColor,
                };
                break;
            case SelectableTransition.SpriteSwap when graphic is Image image:
                image.OverrideSprite = state switch
                {
                    SelectionState.Pressed => PressedSprite,
                    SelectionState.Disabled => DisabledSprite,
                    _ => null,
                };
                break;
        }
    }
}

using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.UI;

/// <summary>
/// A control that runs its click listeners when the player presses and releases on it. A button that
/// is not interactable never clicks.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        OnClick.Invoke();
    }

    protected internal override void OnCopied(Component source, ObjectCopyMap map) =>
        OnClick = ((Button)source).OnClick.Copy();
}

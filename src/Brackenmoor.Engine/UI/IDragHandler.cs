namespace Brackenmoor.Engine.UI;

/// <summary>Told every frame the dragging pointer moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

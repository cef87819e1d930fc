namespace Brackenmoor.Engine.UI;

/// <summary>Told when a press lands where this object would take a drag, before it is known to be one.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}

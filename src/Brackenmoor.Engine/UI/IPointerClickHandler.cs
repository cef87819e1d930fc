namespace Brackenmoor.Engine.UI;

/// <summary>Told when the pointer went down and came back up on this object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

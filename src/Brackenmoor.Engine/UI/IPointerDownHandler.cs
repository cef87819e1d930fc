namespace Brackenmoor.Engine.UI;

/// <summary>Told when the pointer goes down on the object, or on a child of it without a handler of its own.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

namespace Engine.UI;

/// <summary>Called when the pointer pressed over the object is released, wherever it is.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}

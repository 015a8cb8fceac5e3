namespace Engine.UI;

/// <summary>Called when the pointer is pressed and released over the same object without the press turning into a drag elsewhere.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}

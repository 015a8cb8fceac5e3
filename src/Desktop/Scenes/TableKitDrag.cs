/*
 * Moves a card with the pointer by keeping the gap between them constant from the start of the
 * drag, then hands the card to the rack on release.
 */
using Engine;
using Engine.UI;

namespace Desktop;

/// <summary>Lets the mouse pick a rack card up, carry it and drop it on the rack, which makes room for it.</summary>
internal sealed class TableKitDrag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public CardActor? card;
    public SlotController? rack;
    private Vector2 grab;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (card == null) return;
        card.KillSequence();
        card.SetAsLastSibling();
        // With the card at (100, 50) and the pointer at (90, 45), grab is (10, 5); OnDrag adds it
        // back, so the card doesn't jump to the pointer.
        grab = card.myRect.anchoredPosition - Local(eventData.position);
        card.ScaleImmediately = new Vector3(0.5f, 0.5f, 1);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (card != null) card.PositionImmediatelyRect = Local(eventData.position) + grab;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (card != null && rack != null) rack.Put([card], true, true);
    }

    private Vector2 Local(Vector2 screenPoint)
    {
        // Measured in the parent's space, the one anchoredPosition uses.
        var parent = card!.myRect.parent ?? card.myRect;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screenPoint, null, out var local);
        return local;
    }
}

/*
 * Compares the release point with the press point when a drag ends: with a threshold of 5, +5
 * fires the right swipe, -5 the left, and 4 neither.
 */
using Engine.UI;

namespace Common.UI;

/// <summary>Turns a horizontal drag into a right-swipe or a left-swipe event.</summary>
public class TabSwiper : Component, IDragHandler, IEndDragHandler
{
    public float xThreshold = 5f;
    public UiEvent OnRightSwipe = new();
    public UiEvent OnLeftSwipe = new();

    public virtual void OnDrag(PointerEventData eventData) { }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        float d = eventData.position.X - eventData.pressPosition.X;
        if (d >= xThreshold) OnRightSwipe?.Invoke();
        else if (d <= -xThreshold) OnLeftSwipe?.Invoke();
    }
}

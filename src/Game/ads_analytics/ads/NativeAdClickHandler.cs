using Engine.UI;

namespace Common.Ad;

/// <summary>Takes the presses on an ad's own view (not on its buttons) and hands them to the ad as its click.</summary>
public sealed class NativeAdClickHandler : Component, IPointerClickHandler
{
    public Action? onClick;

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke();
}

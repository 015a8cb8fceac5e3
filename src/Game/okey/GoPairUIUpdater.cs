/// <summary>
/// Where the pair buttons (go pairs, show and hide the discards) stand: in the classic table's button row or
/// in the Okey 101 one, with this object's rectangle taking the matching template's place and size.
/// </summary>
public class GoPairUIUpdater : Component
{
    public RectTransform? okeyClassicRectTransform, okey101RectTransform, rectTransform, pairHolderRectTransform;
    public RectTransform? okeyClassicHolder, okey101Holder;

    /// <summary>Called when an Okey table is enabled; <paramref name="isOkeyClassic"/> is true at a classic table.</summary>
    public void SetOkeyVersion(bool isOkeyClassic)
    {
        var holder = isOkeyClassic ? okeyClassicHolder : okey101Holder;
        if (pairHolderRectTransform is { } pairs && holder is not null)
        {
            pairs.SetParent(holder, false);
            pairs.localScale = Vector3.One;
        }
        var template = isOkeyClassic ? okeyClassicRectTransform : okey101RectTransform;
        var own = rectTransform ?? transform;
        if (template is null) return;
        own.anchoredPosition = template.anchoredPosition;
        own.sizeDelta = template.sizeDelta;
    }
}

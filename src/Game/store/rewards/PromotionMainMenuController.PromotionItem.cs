public sealed partial class PromotionMainMenuController
{
    /// <summary>A promotion on screen: its banner and its popup.</summary>
    public sealed class PromotionItem(PromotionHighlight highlight, PromotionPopup popup)
    {
        public PromotionHighlight Highlight { get; } = highlight;
        public PromotionPopup Popup { get; } = popup;

        public void DestroyAssets()
        {
            Destroy(Highlight.gameObject);
            Destroy(Popup.gameObject);
        }
    }
}

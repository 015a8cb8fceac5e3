using Engine.UI;

/// <summary>The store's chip tab: the chip packs, the row of chips for a rewarded video, and an optional text above the list.</summary>
public sealed class StoreChipTab : BaseOfStoreCurrencyTab
{
    public StoreRewardedVideoItem? rewardedVideoItem;
    public SceneObject? infoParent;
    public Text? infoText;
    public RectTransform? scrollViewRect;
    public float infoHeight = 150;

    private string info = "";

    public override PRODUCT_PLACES Place => PRODUCT_PLACES.IAP_CHIPS;

    /// <summary>The text above the list; empty hides the panel and puts the list back in its place.</summary>
    public string InfoText
    {
        get => info;
        set
        {
            info = value ?? "";
            bool show = info.Length > 0;
            infoParent?.SetActive(show);
            if (infoText is not null) infoText.text = info;
            if (scrollViewRect is not null) scrollViewRect.offsetMax = new Vector2(scrollViewRect.offsetMax.X, show ? -infoHeight : 0);
        }
    }

    public void HideInfo() => InfoText = "";

    protected override void OnHide() => infoParent?.SetActive(false);

    protected override void UpdateItems()
    {
        base.UpdateItems();
        var config = GameManager.Instance?.OnlineGameSettings;
        if (rewardedVideoItem is null) return;
        rewardedVideoItem.Status = config?.AdConfigs?.RewardedVideoEnable == true;
        if (!rewardedVideoItem.gameObject.activeSelf) return;
        int index = config?.AppConfigs?.RewardedVideoStoreIndex ?? 9999;
        int last = rewardedVideoItem.transform.parent is { } p ? p.childCount - 1 : 0;
        rewardedVideoItem.transform.SetSiblingIndex(Math.Clamp(index, 0, last));
    }
}

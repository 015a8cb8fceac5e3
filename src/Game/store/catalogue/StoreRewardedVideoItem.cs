using Engine.UI;

/// <summary>The chip tab's row that offers chips for watching a rewarded video.</summary>
public sealed class StoreRewardedVideoItem : Component
{
    public Text? productTitle;

    public bool Status
    {
        set
        {
            gameObject.SetActive(value);
            if (!value) return;
            // the row promises what a video pays, the extra share included, as the claim screen then shows it
            long reward = GameManager.Instance?.OnlineGameSettings?.AdConfigs?.RewardedVideoPaidReward ?? 0;
            if (productTitle is not null) productTitle.text = Localization.GetText("STORE.REWARDED_VIDEO_TITLE", ProductStringUtils.ChipToString(reward));
            transform.SetAsLastSibling();
        }
    }
}

/*
 * Opens the store page and thanks the player once the game has the focus again. OnActionBtnClicked
 * sets isRateOnStoreInProgress; the next gain of focus clears it and shows the thanks, so a press
 * brings one message at most. The NewsFeed setter writes the player's id and lets the button be
 * pressed only for an item not yet clicked.
 */
using Common.Utils;
using Engine.UI;
using SFS.Parsers;
using SFS.Responses;

namespace NewsFeed;

/// <summary>The invitation to rate the game at the store: the player's public id to quote, and a button to the store page.</summary>
public class NewsFeedRateUsMarket : BaseOfNewsFeed
{
    public ExternalLocalizationText? zarvoText;
    public Button? rateBtn;
    private bool isRateOnStoreInProgress;

    internal Func<int> MyDbId = () => UserParser.MySelf.DbId;

    public override NewsFeedViewModel? NewsFeed
    {
        get => base.NewsFeed;
        set
        {
            base.NewsFeed = value;
            zarvoText?.SetParams(UserUtils.ZarvoId(MyDbId()));
            if (rateBtn != null) rateBtn.interactable = value is { IsClicked: false };
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Enabling the card drops a store visit still pending, so no thanks follow for it.
        isRateOnStoreInProgress = false;
    }

    public override void OnActionBtnClicked()
    {
        NativeUtilsFactory.OpenUrl(GameConfigs.Instance.AppUrl, OPEN_URL_TYPES.NEW_TAB);
        if (rateBtn != null) rateBtn.interactable = false;
        isRateOnStoreInProgress = true;
        base.OnActionBtnClicked();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus || !isRateOnStoreInProgress) return;
        isRateOnStoreInProgress = false;
        InGameNotification.AddWithLocalization("RATE_US_THANKS");
    }

    public void OnCopyZarvoId() => MiniProfile.CopyZarvoId(MyDbId(), "MINI_PROFILE.ZID_COPIED");
}

using Common.Utils.String;
using Engine.UI;
using SFS.Requests;
using SFS.Responses;
using Sfs;

namespace NewsFeed;

/// <summary>
/// The view of one news item: subject, message, the ribbon of an unread item and the action button, which runs
/// the item's action and reports the press once.
/// </summary>
public class BaseOfNewsFeed : Component
{
    public Button? button;
    public Text? subject, buttonText, message;
    public SceneObject? newRibbon;
    public bool checkClickAction = true;

    protected NewsFeedViewModel? newsFeed;

    /// <summary>What the press reports with the click; none by default.</summary>
    public virtual ISFSObject? ActionClickDetail => null;

    public virtual NewsFeedViewModel? NewsFeed
    {
        get => newsFeed;
        set
        {
            newsFeed = value;
            if (value is null) return;
            if (button is not null)
            {
                bool shown = value.HasAction || value.HasReward;
                button.gameObject.SetActive(shown);
                button.interactable = true;
                if (shown && !string.IsNullOrEmpty(value.ActionText)) StringUtils.SetTextNewsFeed(buttonText, null, value.ActionText);
                // a reward the account no longer holds counts as collected
                else if (shown && value.HasReward) IsClaimed = Reward?.IsClaimed ?? true;
                else if (shown) StringUtils.SetTextNewsFeed(buttonText, null, Localization.GetText("SOCIALIZING.GO"));
            }
            StringUtils.SetTextNewsFeed(subject, null, value.Subject);
            StringUtils.SetTextNewsFeed(message, null, value.Message);
            SetRibbon();
        }
    }

    /// <summary>The account's reward that the item hands out, or none.</summary>
    public BaseOfRewardResponse? Reward =>
        newsFeed is { HasReward: true } item ? GameManager.Instance?.Account?.ClaimableRewards.Find(r => r.Id == item.RewardId) : null;

    public bool IsClaimed
    {
        set
        {
            if (button is not null) button.interactable = !value;
            StringUtils.SetTextNewsFeed(buttonText, null, Localization.GetText(value ? "REWARD_CLAIM.COLLECTED_BTN" : "REWARD_CLAIM.COLLECT_BTN"));
        }
    }

    protected override void OnEnable() => SetRibbon();

    protected void SetRibbon() => newRibbon?.SetActive(newsFeed is { DidRead: false });

    public virtual void OnActionBtnClicked()
    {
        if (newsFeed is null) return;
        if (checkClickAction)
        {
            if (newsFeed.HasReward)
            {
                // one claim at a time: a press during another does nothing at all
                if (RewardClaimMenu.rewardClaimInProgress) return;
                IsClaimed = true;
                if (Reward is { } reward) MenuManager.NavigateTo(Menus.RewardClaim, new RewardClaimMenu.Args(reward, RewardClaimMenu.COLLECT_UI_TYPES.NONE), false, true);
            }
            else if (newsFeed.Action is { } action) SFSActions.Execute(action);
        }
        new NewsFeedClickedRequest(newsFeed, ActionClickDetail).Send();
    }
}

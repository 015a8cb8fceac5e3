using Engine.UI;
using SFS.Requests;
using SFS.Responses;
using Sfs;

namespace NewsFeed;

/// <summary>
/// The in-house rating card: stars and an optional message, sent once with the click report. The card stays
/// usable until the report has really gone out, so a rating the connection refused can be given again.
/// </summary>
public class NewsFeedRateUs : BaseOfNewsFeed
{
    public SceneObject[] rateSelectedItems = [];
    public Button? rateBtn;
    public CanvasGroup? canvasGroup;
    public InputField? messageInputField;
    private int rateValue;

    public int RateValue => rateValue;

    protected override void Awake()
    {
        OnRatingClicked(0);
        if (messageInputField is not null) messageInputField.text = "";
    }

    public void OnRatingClicked(int rate)
    {
        for (int i = 0; i < rateSelectedItems.Length; i++) rateSelectedItems[i].SetActive(i < rate);
        rateValue = rate;
        if (rateBtn is not null) rateBtn.interactable = rate > 0;
    }

    public override NewsFeedViewModel? NewsFeed
    {
        get => base.NewsFeed;
        set
        {
            base.NewsFeed = value;
            if (canvasGroup is not null) canvasGroup.interactable = value is { IsClicked: false };
        }
    }

    public override ISFSObject? ActionClickDetail
    {
        get
        {
            var o = new SFSObject().PutInt("star", rateValue);
            if (messageInputField is not null) o.PutUtfString("description", messageInputField.text ?? "");
            return o;
        }
    }

    public override void OnActionBtnClicked()
    {
        if (newsFeed is null || rateValue <= 0) return;
        if (!new NewsFeedClickedRequest(newsFeed, ActionClickDetail).TrySend())
        {
            // nothing went out: the card stays as it is and the player may send again
            InGameNotification.AddWithLocalization("NEWSFEED.SEND_FAILED");
            return;
        }
        InGameNotification.AddWithLocalization("RATE_US_THANKS");
        if (canvasGroup is not null) canvasGroup.interactable = false;
    }
}

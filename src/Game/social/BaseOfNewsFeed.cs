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
                bool shown = value.HasAction;
                button.gameObject.SetActive(shown);
                if (shown) StringUtils.SetTextNewsFeed(buttonText, null, string.IsNullOrEmpty(value.ActionText) ? Localization.GetText("SOCIALIZING.GO") : value.ActionText);
            }
            StringUtils.SetTextNewsFeed(subject, null, value.Subject);
            StringUtils.SetTextNewsFeed(message, null, value.Message);
            SetRibbon();
        }
    }

    protected override void OnEnable() => SetRibbon();

    protected void SetRibbon() => newRibbon?.SetActive(newsFeed is { DidRead: false });

    public virtual void OnActionBtnClicked()
    {
        if (newsFeed is null) return;
        if (checkClickAction && newsFeed.Action is { } action) SFSActions.Execute(action);
        new NewsFeedClickedRequest(newsFeed, ActionClickDetail).Send();
    }
}

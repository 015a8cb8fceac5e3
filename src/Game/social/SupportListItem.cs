using Engine.UI;
using NewsFeed;
using SFS.Requests;
using SFS.Responses;

/// <summary>A message of the support inbox: its subject and text, dimmed once read; opening it reads it.</summary>
public class SupportListItem : BaseOfNewsFeed
{
    public Image? icon;
    public Color defaultMessageColor = Color.white;

    public override NewsFeedViewModel? NewsFeed
    {
        get => base.NewsFeed;
        set
        {
            base.NewsFeed = value;
            DidRead = value?.DidRead ?? true;
        }
    }

    public bool DidRead
    {
        set
        {
            if (icon is not null) icon.color = value ? new Color(1, 1, 1, 0.4f) : Color.white;
            if (message is not null) message.color = value ? new Color(defaultMessageColor.r, defaultMessageColor.g, defaultMessageColor.b, 0.7f) : defaultMessageColor;
        }
    }

    /// <summary>The row was opened: the message counts as read.</summary>
    public void OnMoreDetailBtnClicked()
    {
        if (newsFeed is not { DidRead: false } item) return;
        if (new ReadNewsFeedsRequest(item).TrySend()) DidRead = true;
    }
}

using NewsFeed;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// Shows the news items meant for the notification bar or a pop-up, one at a time (their read marks are the
/// queue), and the server's administrator and moderator messages in a message box. Lives for the whole run.
/// </summary>
public class NewsFeedController : Component
{
    protected override void Start()
    {
        var o = SFSObserver.Instance;
        o.OnAddNewsFeed.AddListener(_ => ShowAgain());
        o.OnSetNotifications.AddListener(_ => ShowAgain());
        o.OnAdminMessage.AddListener(m => OnAdminMessage(m.Message ?? ""));
        o.OnModaratorMessage.AddListener(m => OnModeratorMessage(m.Message ?? ""));
    }

    // the items shown whose read mark could not be sent: another notice's end does not bring them back, only
    // the next bundle or news arrival does
    private readonly List<NewsFeedViewModel> unmarked = new();

    private void ShowAgain()
    {
        unmarked.Clear();
        TryToShowNewsfeed();
    }

    /// <summary>The next unread bar or pop-up item not skipped, or none.</summary>
    private static NewsFeedViewModel? Next(List<NewsFeedViewModel> skipped)
    {
        var data = GameManager.Instance?.Notifications?.NewsFeeds.Data;
        if (data is null) return null;
        foreach (var item in data)
            if (!item.DidRead && item.Place is PLACE.NOTIFICATION_BAR or PLACE.POPUP_NOTIFICATION && !skipped.Contains(item)) return item;
        return null;
    }

    /// <summary>
    /// Shows the next notice and marks its item read. When the mark cannot be sent the item stays unread and
    /// the chain stops there: it is shown again at the next bundle or news arrival, not every few seconds nor
    /// at the end of another notice.
    /// </summary>
    public void TryToShowNewsfeed()
    {
        if (Next(unmarked) is not { } item) return;
        bool marked = new ReadNewsFeedsRequest(item).TrySend();
        if (!marked) unmarked.Add(item);
        if (item.Place == PLACE.POPUP_NOTIFICATION)
        {
            MenuManager.Instance?.ShowInfoBox(new InfoBox.Args(item.Subject, item.Message, item.HasAction, () =>
            {
                if (item.HasAction)
                {
                    SFSActions.Execute(item.Action!);
                    new NewsFeedClickedRequest(item, null).Send();
                }
                if (marked) TryToShowNewsfeed();
            }, null));
            return;
        }
        var notice = new InGameNotification.Args(item.Message);
        if (marked) notice.onShowComplete = TryToShowNewsfeed;
        InGameNotification.AddNotification(notice);
    }

    public void OnAdminMessage(string message) => MenuManager.Instance?.ShowInfoBox(new InfoBox.Args("Message", message));

    public void OnModeratorMessage(string message)
    {
        if (message == "SFS_WORD_FILTER_WARNING") AudioManager.Play(SOUNDS.SWEAR_WORD);
        MenuManager.Instance?.ShowInfoBox(new InfoBox.Args(Localization.GetText("SFS_WORD_TITLE"), Localization.GetText(message)));
    }
}

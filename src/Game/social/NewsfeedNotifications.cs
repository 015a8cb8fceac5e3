using NewsFeed;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;
using Sfs;

/// <summary>
/// The news part of the notifications bundle: the server's items, the version history, and the two items the
/// client adds (the version history's and, while the player may be asked, the rating card). It follows single
/// news arrivals, read marks and the rating permission ahead of every screen.
/// </summary>
public class NewsfeedNotifications : INotification
{
    private readonly List<NewsFeedViewModel> data = new();
    private readonly VersionHistoryNotifications versionHistory = new();

    public NewsfeedNotifications()
    {
        var o = SFSObserver.Instance;
        o.OnAddNewsFeed.AddListenerToFirst(OnAddNewsFeed);
        o.OnReadNewsFeed.AddListenerToFirst(OnReadNewsFeed);
        o.OnUserVariablesUpdate.AddListener(OnUserVariablesUpdate);
    }

    public List<NewsFeedViewModel> Data => data;
    public VersionHistoryNotifications VersionHistory => versionHistory;

    public int NotSeenNewsFeedCount => data.Count(n => n.Place == PLACE.NEWS_FEED && !n.DidRead);
    public int NotSeenSupportCount => data.Count(n => n.Place == PLACE.SUPPORT && !n.DidRead);
    public bool HasAnyAutoShowNewsFeed => data.Exists(n => n.Place == PLACE.NEWS_FEED && !n.DidRead && n.ShowAutomatically);

    public static bool ShowNewsfeedRating => GameManager.Instance?.OnlineGameSettings?.AppConfigs.rateSettings.ShowNewsfeed == true;

    public void Parse(ISFSObject sfsObject)
    {
        versionHistory.Parse(sfsObject);
        var items = SFSUtils.TryToGetOrDefault<ISFSArray?>(sfsObject, "announcements2", null) ?? new SFSArray();
        for (int i = 0; i < items.Size(); i++)
            if (items.GetSFSObject(i) is { } item) data.Add(new NewsFeedViewModel(item));
        if (versionHistory.Data.Count > 0) data.Add(new NewsFeedViewModel(NewsFeedViewModel.VersionHistoryId));
        if (ShowNewsfeedRating) data.Add(new NewsFeedViewModel(NewsFeedViewModel.RateId));
        SortData();
    }

    public void AddNewsFeed(NewsFeedViewModel item, bool addToFirst)
    {
        if (addToFirst) data.Insert(0, item);
        else data.Add(item);
    }

    /// <summary>Unread first, then higher priority, then later date.</summary>
    public void SortData() => data.Sort((a, b) =>
    {
        if (a.DidRead != b.DidRead) return a.DidRead ? 1 : -1;
        if (a.Priority != b.Priority) return b.Priority.CompareTo(a.Priority);
        return b.Date.CompareTo(a.Date);
    });

    private void OnAddNewsFeed(NewsFeedViewModel item)
    {
        // the same item again replaces the one listed, so ids stay unique
        data.Remove(item);
        AddNewsFeed(item, true);
    }

    private void OnReadNewsFeed(ReadNewsFeedsRequest request)
    {
        foreach (var item in request.NewsFeeds) item.DidRead = true;
    }

    private void OnUserVariablesUpdate(UserVariableUpdateViewModel model)
    {
        if (model.user is not { IsItMe: true } || !model.changedVars.Contains("can_show_rating")) return;
        if (ShowNewsfeedRating)
        {
            // one rating card at most: its id is fixed, and a second would answer for the first
            if (!data.Exists(n => n.Reason == REASON.RATE)) data.Add(new NewsFeedViewModel(NewsFeedViewModel.RateId));
        }
        else data.RemoveAll(n => n.Reason == REASON.RATE);
    }

    public void Dispose()
    {
        if (GameManager.IsApplicationQuit) return;
        var o = SFSObserver.Instance;
        o.OnAddNewsFeed.RemoveListener(OnAddNewsFeed);
        o.OnReadNewsFeed.RemoveListener(OnReadNewsFeed);
        o.OnUserVariablesUpdate.RemoveListener(OnUserVariablesUpdate);
        versionHistory.Dispose();
    }
}

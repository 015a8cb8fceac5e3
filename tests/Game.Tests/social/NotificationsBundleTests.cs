using Game.Tests.Lobby;
using SFS.Responses;
using Sfs;

namespace Game.Tests.Social;

/// <summary>The notifications bundle over a session: each new bundle is the one every listener reads, and a replaced one lets go of the observer.</summary>
public class NotificationsBundleTests
{
    private static ISFSObject Bundle(int unread)
    {
        var items = new SFSArray();
        for (int i = 1; i <= unread; i++)
            items.AddSFSObject(new SFSObject().PutInt("id", i).PutUtfString("subject", "news " + i).PutInt("place", 0).PutBool("didRead", false));
        return new SFSObject().PutSFSArray("announcements2", items).PutSFSArray("versionHistory", new SFSArray());
    }

    private static int ListenerCount() =>
        SFSObserver.Instance.OnAddNewsFeed.Listeners.Count + SFSObserver.Instance.OnReadNewsFeed.Listeners.Count
        + SFSObserver.Instance.OnBuddyAdd.Listeners.Count + SFSObserver.Instance.OnBuddyMessage.Listeners.Count
        + SFSObserver.Instance.OnUserVariablesUpdate.Listeners.Count;

    [Fact]
    public void Every_bundle_of_a_session_is_read_by_the_listeners_it_reaches_and_a_replaced_one_keeps_no_listener()
    {
        using var w = new LobbyWorld();
        var user = w.W.ServerUser();
        // what a listener put in front of the others (as a badge may be) and one added last see when the bundle arrives
        var first = new List<int>();
        var seen = new List<int>();
        SFSObserver.Instance.OnSetNotifications.AddListenerToFirst(_ => first.Add(GameManager.Instance!.Notifications!.NewsFeeds.NotSeenNewsFeedCount));
        SFSObserver.Instance.OnSetNotifications.AddListener(_ => seen.Add(GameManager.Instance!.Notifications!.NewsFeeds.NotSeenNewsFeedCount));
        int? listeners = null;
        foreach (int unread in new[] { 2, 5, 1, 3 })
        {
            var old = GameManager.Instance!.Notifications;
            w.W.OnZone(z => z.Extension.Send("setnotifications", Bundle(unread), user));
            w.W.Until(() => !ReferenceEquals(GameManager.Instance!.Notifications, old), "the bundle");
            w.W.Advance(0.1);
            Assert.Equal((unread, unread), (first[^1], seen[^1]));
            Assert.Equal(unread, w.Lobby.newsBadge!.Count);
            Assert.True(old!.IsDisposed);
            // the bundles that came and went leave the observer as it was after the first
            listeners ??= ListenerCount();
            Assert.Equal(listeners, ListenerCount());
        }
    }
}

using System.Reflection;
using Engine;
using Engine.Art;
using Sfs;
using SFS.Responses;

/// <summary>
/// The buddy list of the social screen with the given number of buddies, scrolled up and down as a reader does
/// (at the same speed in any list); the frames are timed. The list recycles the few rows it shows, so its cost is the same at 50 buddies and at 1,000.
/// The scene's own start-up exchanges (the ad settings asked for and asked again five seconds later) are let
/// finish first, so the frames timed are the list's.
/// </summary>
static class BuddyScroll
{
    /// <summary>
    /// The frame times in ms, sorted, and the bytes the frames allocated; null when the buddy list is not in the
    /// template. <paramref name="untilCompiled"/>: timed once the runtime has stopped compiling (see <see cref="MessageScroll.TimeFrames"/>).
    /// </summary>
    public static (double[] Times, long Bytes)? Run(EngineHost h, Action<EngineHost> step, int count, int frames, bool untilCompiled = true)
    {
        Settle(h, step);
        var canvas = Ui.Canvas("BenchCanvas");
        var root = EngineObject.Instantiate(Resources.Load("Prefabs/Menu/Socilazing")!, canvas.transform);
        var list = root.GetComponentInChildren<BuddyListMenu>(true);
        if (list?.infinityScrollView?.scrollRect is not { } scroll) return null;
        for (var p = list.gameObject; p is not null; p = p.parent) p.SetActive(true);
        var buddies = new List<Buddy>(count);
        for (int i = 0; i < count; i++) buddies.Add(MakeBuddy(1000 + i, "Buddy " + i, i % 4 == 0));
        Serve(list, buddies, new SetNotificationsViewModel(new SFSObject()));
        list.SetStatus(true);
        for (int i = 0; i < 60; i++) step(h);
        var figures = MessageScroll.TimeFrames(() => step(h), MessageScroll.UpAndDown(scroll, count), frames, untilCompiled);
        list.SetStatus(false);
        EngineObject.Destroy(canvas.gameObject);
        step(h);
        return figures;
    }

    // Steps until nothing has gone out or come in over HTTP or the server connection for longer than the ad
    // settings' retry (five seconds), at most a minute of frames.
    private static void Settle(EngineHost h, Action<EngineHost> step)
    {
        const int Still = 400;
        long last = -1;
        for (int i = 0, still = 0; i < 3600 && still < Still; i++)
        {
            long now = (Common.Http.HttpCrossManager.Instance?.Exchanges ?? 0)
                + (ServerConnectionManager.ClientInstance is { } sfs ? sfs.EventsProcessed + sfs.RequestsSent : 0);
            still = now == last ? still + 1 : 0;
            last = now;
            step(h);
        }
    }

    /// <summary>
    /// Points the list's seams at the given buddies and bundle, as a logged-in player with the social network
    /// linked sees them; nothing it sends goes anywhere. A caller that needs another answer sets that seam after.
    /// </summary>
    public static void Serve(BuddyListMenu list, List<Buddy> buddies, SetNotificationsViewModel bundle)
    {
        list.CanAddBuddy = () => true;
        list.IsLinkedFacebook = () => true;
        list.MyDbId = () => 7;
        list.BuddyList = () => buddies;
        list.Notifications = () => bundle;
        list.ShowFriendRequests = () => true;
        list.ShowMessages = () => true;
        list.IsBuddyListFull = () => false;
        list.IsLoggedIn = () => true;
        list.FetchUserPermissions = _ => { };
        list.Send = _ => { };
    }

    /// <summary>
    /// A buddy of the client's list as the server's buddy list makes it (the client library keeps the constructor
    /// to itself): an online buddy's variables as they are, an offline one's in their persistent form with when the
    /// buddy was last seen (1 to 400 days ago, by the id), the level and the chips made of the id too.
    /// </summary>
    public static Buddy MakeBuddy(int dbId, string name, bool online)
    {
        const BindingFlags Inside = BindingFlags.NonPublic | BindingFlags.Instance;
        var buddy = (Buddy)Activator.CreateInstance(typeof(Buddy), Inside, null, [dbId, name, false, online], null)!;
        var variables = typeof(Buddy).GetField("Variables", Inside)!.GetValue(buddy)!;
        var set = variables.GetType().GetMethod("Set")!;
        string prefix = online ? "" : BuddyVariable.OFFLINE_PREFIX;
        set.Invoke(variables, [new BuddyVariable(prefix + "dbId", dbId)]);
        set.Invoke(variables, [new BuddyVariable(prefix + "name", name)]);
        set.Invoke(variables, [new BuddyVariable(prefix + "level", 1 + Math.Abs(dbId) % 60)]);
        set.Invoke(variables, [new BuddyVariable(prefix + "coin", 1234L * Math.Abs(dbId))]);
        set.Invoke(variables, [new BuddyVariable(prefix + "userRole", 0)]);
        if (!online)
            set.Invoke(variables, [new BuddyVariable(prefix + "lastSeen", (double)DateTimeOffset.UtcNow.AddDays(-1 - Math.Abs(dbId) % 400).ToUnixTimeMilliseconds())]);
        return buddy;
    }
}

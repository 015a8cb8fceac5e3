using Sfs;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The who-viewed cache of a notifications bundle: the viewers with unseen views, which drive the who-viewed
/// badge, and the list of views, fetched page by page the first time the tab opens and then kept current by
/// live views. Each bundle makes its own when it is built, so the cache subscribes before any badge or tab
/// and a live view is never lost; it lets go of its listeners when its bundle is disposed.
/// </summary>
public sealed class WhoviewNotifications : INotification
{
    private List<ProfileViewedViewModel>? datas;
    private HashSet<long> notSeenDbIds = new();
    private bool nextPageAvaiable = true;
    private bool subscribed;

    public WhoviewNotifications()
    {
        var o = SFSObserver.Instance;
        o.OnAddProfileView.AddListener(OnAddProfileView);
        o.OnClearProfileView.AddListener(OnClearProfileView);
        o.OnWhoviewSeen.AddListener(OnWhoviewSeen);
        o.OnGetProfileViewers.AddListener(OnGetProfileViewers);
        o.OnBlockUnblockUser.AddListener(OnBlockUnblockUser);
        subscribed = true;
    }

    /// <summary>The cache of the current bundle, or null before the application has one.</summary>
    public static WhoviewNotifications? Current => GameManager.Instance?.Notifications?.Whoview;

    public bool IsDataLoaded => datas is not null;

    public bool NextPageAvaiable => nextPageAvaiable;

    public int NotSeenCount => notSeenDbIds.Count(id => !(GameManager.Instance?.Account?.IsUserBlocked((int)id) ?? false));

    public List<ProfileViewedViewModel> Datas => datas?.Where(d => !d.IsUserBlocked).ToList() ?? new();

    public void Parse(ISFSObject sfsObject) =>
        notSeenDbIds = new HashSet<long>(SFSUtils.TryToGetOrDefault<long[]?>(sfsObject, "profileViewedDbIds", []) ?? []);

    public void Dispose()
    {
        if (!subscribed) return;
        var o = SFSObserver.Instance;
        o.OnAddProfileView.RemoveListener(OnAddProfileView);
        o.OnClearProfileView.RemoveListener(OnClearProfileView);
        o.OnWhoviewSeen.RemoveListener(OnWhoviewSeen);
        o.OnGetProfileViewers.RemoveListener(OnGetProfileViewers);
        o.OnBlockUnblockUser.RemoveListener(OnBlockUnblockUser);
        subscribed = false;
    }

    public List<ProfileViewedViewModel> GetNotSeenProfileViews() => Datas.Where(d => d.SeenDate == 0).ToList();

    public void AddProfileView(ProfileViewedViewModel view, bool isAddFirst)
    {
        if (view.SeenDate == 0) notSeenDbIds.Add(view.ViewerDbId);
        if (datas is null) return;
        int at = datas.FindIndex(d => d.ViewerDbId == view.ViewerDbId);
        ProfileViewedViewModel entry;
        if (at >= 0)
        {
            entry = datas[at];
            entry.ViewDate = Math.Max(entry.ViewDate, view.ViewDate);
            entry.MergeSeen(view.SeenDate);
            entry.ViewCount += view.ViewCount;
            view.BlockStatus = entry.BlockStatus;
            datas.RemoveAt(at);
        }
        else
        {
            view.BlockStatus = GameManager.Instance?.Account?.GetUserBlockStatus(view.ViewerDbId) ?? BLOCK_STATUS.UNBLOCK;
            entry = view;
        }
        if (isAddFirst) datas.Insert(0, entry);
        else datas.Add(entry);
    }

    public void OnGetProfileViewers(GetProfileViewersViewModel reply)
    {
        datas ??= new();
        foreach (var viewer in reply.ProfileViewedList) AddProfileView(viewer, false);
        nextPageAvaiable = reply.NextPageAvaiable;
    }

    public void OnAddProfileView(ProfileViewedViewModel view)
    {
        AddProfileView(view, true);
    }

    public void OnClearProfileView(ClearProfileViewRequest request)
    {
        foreach (long id in request.DbIds)
        {
            notSeenDbIds.Remove(id);
            if (datas?.FindIndex(d => d.ViewerDbId == id) is int at and >= 0) datas.RemoveAt(at);
        }
    }

    public void OnWhoviewSeen(WhoViewsSeenRequest request)
    {
        notSeenDbIds.Clear();
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        foreach (var view in GetNotSeenProfileViews()) view.MarkSeen(now);
    }

    public void OnBlockUnblockUser(BlockUnblockUserRequest request)
    {
        if (datas is null) return;
        if (datas.FirstOrDefault(d => d.ViewerDbId == request.DbId) is { } entry) entry.BlockStatus = request.Status;
    }
}

/*
 * Holds two lists, pending requests and ids of new buddies, that are fed from two sides: Parse
 * loads what the server bundle contains, and the observer handlers add or remove single entries.
 * The constructor subscribes the handlers and Dispose removes the same ones, so an instance goes
 * on changing until it is disposed.
 */
using Sfs;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The friend-request cache of the notifications bundle: the requests waiting for the player's answer and the
/// buddies new to the player. It listens from the moment it is made, so requests and buddies that arrive before
/// the first "setnotifications" are kept too.
/// </summary>
public sealed class FriendRequestNotifications : INotification
{
    private readonly List<BuddyRequestViewModel> requests = new();
    private List<int> newBuddyDbIds = new();
    private bool subscribed;

    public FriendRequestNotifications()
    {
        var o = SFSObserver.Instance;
        o.OnAddFriendNotification.AddListener(OnAddFriendNotification);
        o.OnSetBuddyRequestResult.AddListener(OnSetBuddyRequestResult);
        o.OnBlockUnblockUser.AddListener(OnBlockUnblockUser);
        o.OnBuddyAdd.AddListener(OnBuddyAdd);
        o.OnBuddyRemove.AddListener(OnBuddyRemove);
        o.OnClearNewBuddies.AddListener(OnClearNewBuddies);
        subscribed = true;
    }

    public void Parse(ISFSObject sfsObject)
    {
        // The ids are read before the request list, so they are taken over even when that list is
        // missing and the method returns early. A null array becomes an empty list.
        newBuddyDbIds = (SFSUtils.TryToGetOrDefault<int[]?>(sfsObject, "newBuddyDbIds", []) ?? []).ToList();
        var list = SFSUtils.TryToGetOrDefault<ISFSArray?>(sfsObject, "friendRequestList", null);
        if (list is null)
        {
            Debug.LogException(new KeyNotFoundException("GetSFSArray  friendRequestList is NULL"));
            return;
        }
        for (int i = 0; i < list.Size(); i++)
            if (list.GetSFSObject(i) is { } o) requests.Add(new BuddyRequestViewModel(o));
    }

    public void Dispose()
    {
        // A second call does nothing. The lists keep their contents and stay readable after
        // disposal.
        if (!subscribed) return;
        var o = SFSObserver.Instance;
        o.OnAddFriendNotification.RemoveListener(OnAddFriendNotification);
        o.OnSetBuddyRequestResult.RemoveListener(OnSetBuddyRequestResult);
        o.OnBlockUnblockUser.RemoveListener(OnBlockUnblockUser);
        o.OnBuddyAdd.RemoveListener(OnBuddyAdd);
        o.OnBuddyRemove.RemoveListener(OnBuddyRemove);
        o.OnClearNewBuddies.RemoveListener(OnClearNewBuddies);
        subscribed = false;
    }

    /// <summary>The waiting requests whose senders are not blocked, in arrival order.</summary>
    public List<BuddyRequestViewModel> Requests => requests.Where(r => !r.IsUserBlocked).ToList();

    /// <summary>
    /// This is the live list and not a copy, so a caller's change alters the cache; Parse puts a
    /// new list in its place, which leaves a reference taken earlier out of date.
    /// </summary>
    public List<int> NewBuddyDbIds => newBuddyDbIds;

    public bool IsNewBuddy(int dbId) => newBuddyDbIds.Contains(dbId);

    private void OnAddFriendNotification(BuddyRequestViewModel e) => requests.Add(e);

    private void OnSetBuddyRequestResult(SetBuddyRequestResultRequest e)
    {
        foreach (int id in e.Ids)
        {
            // An id that is not held gives -1 and is skipped; otherwise one request is removed per
            // id.
            int at = requests.FindIndex(r => r.Id == id);
            if (at >= 0) requests.RemoveAt(at);
        }
    }

    private void OnBlockUnblockUser(BlockUnblockUserRequest e)
    {
        // Blocking only changes the status on the held request. It stays in the list, and the
        // Requests getter does the filtering on each read.
        if (requests.FirstOrDefault(r => r.SenderDbId == e.DbId) is { } r) r.BlockStatus = e.Status;
    }

    private void OnBuddyAdd(BuddyAddRemoveViewModel e) => newBuddyDbIds.Add(e.buddyParser.DbId);

    private void OnBuddyRemove(BuddyAddRemoveViewModel e) => newBuddyDbIds.Remove(e.buddyParser.DbId);

    private void OnClearNewBuddies(ClearNewBuddyRequest e)
    {
        // List.Remove ignores an id that is absent.
        foreach (int id in e.DbIds) newBuddyDbIds.Remove(id);
    }
}

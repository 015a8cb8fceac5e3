using Common.Utils.Date;
using Sfs;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The private-message cache of the notifications bundle: which partners have unread messages, and the
/// conversations loaded from the server, so each is asked for once while the bundle lives. It follows arriving
/// messages and the local echoes of reads and sends from the moment the bundle is parsed.
/// </summary>
public sealed class BuddyMessageNotifications : INotification
{
    // compared by identity: a first send adds an entry even when the partner has one
    private readonly List<ChatDataViewModel> datas = new();
    private readonly Dictionary<int, List<BuddyMessageViewModel>> cachedMessages = new();
    private bool subscribed;

    // the player's switches and mutes; tests put their own in
    internal Func<bool> ShowMessages = () => UserAppSettings.Instance.BuddyMessage;
    internal Func<int, bool> IsMuted = dbId => GameManager.Instance?.Account?.IsUserMuted(dbId) == true;

    public IReadOnlyDictionary<int, List<BuddyMessageViewModel>> CachedMessages => cachedMessages;

    public void Parse(ISFSObject sfsObject)
    {
        var o = SFSObserver.Instance;
        o.OnBuddyMessage.AddListener(OnBuddyMessage);
        o.OnReadBuddyMessages.AddListener(OnReadBuddyMessages);
        o.OnBuddyRemove.AddListener(OnBuddyRemove);
        o.OnFirstBuddyMessageSend.AddListener(OnFirstBuddyMessageSend);
        o.OnSetBuddyMessages.AddListener(OnSetBuddyMessages);
        o.OnBuddyMessageSend.AddListener(OnBuddyMessageSend);
        subscribed = true;
        long[] chatData = SFSUtils.GetRequired<long[]>(sfsObject, "chatData");
        foreach (long id in chatData.Distinct()) datas.Add(new ChatDataViewModel((int)id) { UnreadMessageCount = 1 });
    }

    public void Dispose()
    {
        if (!subscribed) return;
        var o = SFSObserver.Instance;
        o.OnBuddyMessage.RemoveListener(OnBuddyMessage);
        o.OnReadBuddyMessages.RemoveListener(OnReadBuddyMessages);
        o.OnBuddyRemove.RemoveListener(OnBuddyRemove);
        o.OnFirstBuddyMessageSend.RemoveListener(OnFirstBuddyMessageSend);
        o.OnSetBuddyMessages.RemoveListener(OnSetBuddyMessages);
        o.OnBuddyMessageSend.RemoveListener(OnBuddyMessageSend);
        subscribed = false;
    }

    /// <summary>The partners with unread messages whom the player has not muted.</summary>
    public List<int> NotSeenDbIds => datas.Where(d => d.HasUnreadMessage && !IsMuted(d.Sender)).Select(d => d.Sender).ToList();

    public int NotSeenCount => NotSeenDbIds.Count;

    public bool HasUnreadMessage(int dbId) => ShowMessages() && NotSeenDbIds.Contains(dbId);

    public ChatDataViewModel? GetMessageDataByDbId(int dbId) => datas.FirstOrDefault(d => d.Sender == dbId);

    /// <summary>The partners with a conversation entry, in the order the entries were made.</summary>
    public IEnumerable<ChatDataViewModel> Entries => datas;

    private void OnBuddyMessage(BuddyMessageViewModel e)
    {
        if (GetMessageDataByDbId(e.Sender) is { } entry)
        {
            entry.LastMessageDateLong = e.Date;
            entry.UnreadMessageCount++;
        }
        else datas.Add(new ChatDataViewModel(e.Date, e.Sender) { UnreadMessageCount = 1 });
        if (cachedMessages.TryGetValue(e.Sender, out var list)) list.Insert(0, e);
    }

    private void OnReadBuddyMessages(ReadBuddyMessagesRequest e)
    {
        if (GetMessageDataByDbId(e.DbId) is { } entry) entry.UnreadMessageCount = 0;
    }

    private void OnFirstBuddyMessageSend(BuddyMessageRequest e) => datas.Add(new ChatDataViewModel(e.Date, e.Receiver));

    private void OnSetBuddyMessages(SetMessagesViewModel e) => cachedMessages[e.UserDbId] = e.Messages;

    private void OnBuddyMessageSend(BuddyMessageRequest e)
    {
        if (!cachedMessages.TryGetValue(e.Receiver, out var list)) return;
        list.Insert(0, new BuddyMessageViewModel(e.Receiver, e.Message, DateUtils.CurrentUTCTimeToMillisecond, e.Sender, -1));
    }

    private void OnBuddyRemove(BuddyAddRemoveViewModel e)
    {
        int dbId = e.buddyParser.DbId;
        datas.RemoveAll(d => d.Sender == dbId);
        cachedMessages.Remove(dbId);
    }
}

using Common.Utils.Date;
using Sfs;

namespace SFS.Responses;

/// <summary>One conversation entry: the other party, the unread count and the date of the last message.</summary>
public class ChatDataViewModel : ServerResponse
{
    private long unreadMessageCount;

    public ChatDataViewModel(int sender) => Sender = sender;

    public ChatDataViewModel(long lastMessageDate, int sender)
    {
        LastMessageDateLong = lastMessageDate;
        Sender = sender;
    }

    /// <summary>Never below 0.</summary>
    public long UnreadMessageCount
    {
        get => unreadMessageCount;
        set => unreadMessageCount = Math.Max(0, value);
    }

    public int Sender { get; }

    public long LastMessageDateLong { get; set; }

    public bool HasUnreadMessage => UnreadMessageCount > 0;

    public DateTime LastMessageDate => DateUtils.MillisecondToLocalTime(LastMessageDateLong);
}

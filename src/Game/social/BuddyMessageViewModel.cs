/*
 * Holds one private message, filled by Parse from server data or directly from values by the
 * five-argument constructor. Parse treats each field as optional, so a missing one falls back to 0
 * or empty text. DateAsDateTime is worked out from Date on each read.
 */
using Common.Utils.Date;
using Sfs;

namespace SFS.Responses;

/// <summary>One private message, as "buddymessage" brings it or as an element of "setmessages".</summary>
public class BuddyMessageViewModel : ServerResponse
{
    public BuddyMessageViewModel() { }

    public BuddyMessageViewModel(BaseEvent evt) : base(evt) { }

    public BuddyMessageViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public BuddyMessageViewModel(int receiver, string message, long date, int sender, int id)
    {
        Receiver = receiver;
        Message = message ?? "";
        Date = date;
        Sender = sender;
        Id = id;
    }

    public int Receiver { get; private set; }
    public string Message { get; private set; } = "";
    /// <summary>UTC milliseconds since the Unix epoch.</summary>
    public long Date { get; private set; }
    public int Sender { get; private set; }
    public int Id { get; private set; }

    public DateTime DateAsDateTime => DateUtils.MillisecondToUtcTime(Date);

    public override void Parse(ISFSObject sfsObject)
    {
        Receiver = SFSUtils.TryToGetOrDefault(sfsObject, "receiver", 0);
        Message = SFSUtils.TryToGetOrDefault(sfsObject, "message", "") ?? "";
        Date = SFSUtils.TryToGetOrDefault(sfsObject, "messageDate", 0L);
        Sender = SFSUtils.TryToGetOrDefault(sfsObject, "sender", 0);
        Id = SFSUtils.TryToGetOrDefault(sfsObject, "id", 0);
        // A message from sender -1 without a date takes the current UTC time, as 0 would read as
        // the start of the epoch. Other senders keep 0. Sender and Date must both be read before
        // this test.
        if (Sender == -1 && Date == 0) Date = DateUtils.CurrentUTCTimeToMillisecond;
    }
}

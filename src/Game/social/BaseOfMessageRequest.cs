using Common.Utils.Date;
using Sfs;

namespace SFS.Requests;

/// <summary>The common part of a private message on its way: who sends what to whom, and when.</summary>
public class BaseOfMessageRequest : AbstractSFSZoneRequest
{
    public BaseOfMessageRequest(int receiver, string message, DateTime date, int sender, bool isFirstMessage)
    {
        IsFirstMessage = isFirstMessage;
        Receiver = receiver;
        Message = message ?? "";
        Date = DateUtils.UtcDateTimeToMillisecond(date);
        Sender = sender;
    }

    public bool IsFirstMessage { get; }
    public int Receiver { get; }
    public string Message { get; }
    /// <summary>UTC milliseconds since the Unix epoch.</summary>
    public long Date { get; }
    public int Sender { get; }

    public override string CMD => throw new NotImplementedException("a concrete message request names its command");

    public override ISFSObject Params => throw new NotImplementedException("a concrete message request builds its parameters");
}

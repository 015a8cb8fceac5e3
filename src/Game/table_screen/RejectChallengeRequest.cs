using Sfs;

namespace SFS.Requests;

/// <summary>"rejectchallenge": forgets a received challenge on this device. The challenger is never told.</summary>
public class RejectChallengeRequest : AbstractSFSZoneRequest
{
    public RejectChallengeRequest(int challengerDbId) => ChallengerDbId = challengerDbId;

    public int ChallengerDbId { get; }

    public override string CMD => "rejectchallenge";

    public override ISFSObject Params => new SFSObject().PutInt("challengerDbId", ChallengerDbId);

    /// <summary>Never goes to the server: the local echo is all it does.</summary>
    public override void Send() => SFSObserver.Instance.OnRequestSend(this);
}

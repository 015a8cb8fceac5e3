using Sfs;
using SFS.Responses;

namespace SFS.Requests;

/// <summary>"acceptchallenge": takes the offered seat at the challenger's table; the server answers with the room join.</summary>
public class AcceptChallengeRequest : BaseOfGameRequest
{
    public AcceptChallengeRequest(ReceiveChallengeViewModel receivedChallenge)
    {
        ArgumentNullException.ThrowIfNull(receivedChallenge);
        ReceivedChallenge = receivedChallenge;
    }

    public ReceiveChallengeViewModel ReceivedChallenge { get; }

    public override string CMD => "acceptchallenge";

    public override JoinPath Path => JoinPath.accept_challenge;

    public override ISFSObject Params => new SFSObject()
        .PutInt("gameRoomId", ReceivedChallenge.GameRoomId)
        .PutInt("challengerDbId", ReceivedChallenge.ChallengerDbId)
        .PutInt("place", ReceivedChallenge.Place);
}

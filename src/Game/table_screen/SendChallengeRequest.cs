using Sfs;

namespace SFS.Requests;

/// <summary>"sendchallenge": invites a player to a free seat of the player's table; its local echo starts the cool-down.</summary>
public class SendChallengeRequest : AbstractSFSZoneRequest
{
    public SendChallengeRequest(int dbId, int place)
    {
        DbId = dbId;
        Place = place;
    }

    public int DbId { get; }

    /// <summary>Where the invitation was sent from: a seat's player id, 2 for the automatic opening, 0 from the buddy list.</summary>
    public int Place { get; }

    public override string CMD => "sendchallenge";

    public override ISFSObject Params => new SFSObject().PutInt("dbId", DbId).PutInt("place", Place);
}

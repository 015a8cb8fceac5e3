using Sfs;

namespace SFS.Requests;

/// <summary>"getchallengeablepeople": asks for the online players who may be invited to this table; answered by "setchallengeablepeople".</summary>
public class GetChallengeablePeopleRequest : AbstractSFSZoneRequest
{
    public GetChallengeablePeopleRequest(int gameRoomId) => GameRoomId = gameRoomId;

    public int GameRoomId { get; }

    public override string CMD => Protocol.SocialCommands.GetChallengeablePeople;

    public override ISFSObject Params => new SFSObject().PutInt("gameRoomId", GameRoomId);
}

using Protocol;
using Sfs;

namespace SFS.Requests;

/// <summary>"kickuserfromgameroom": the creator of a private table sends a seated player away.</summary>
public class KickUserInGameRequest : AbstractSFSZoneRequest
{
    public KickUserInGameRequest(int userId) => UserId = userId;

    /// <summary>The seated user's database id.</summary>
    public int UserId { get; }

    public override string CMD => GameCommands.KickUserFromGameRoom;
    public override ISFSObject Params => new SFSObject().PutInt(GameKeys.UserId, UserId);
}

using Protocol;
using Sfs;

namespace SFS.Requests;

/// <summary>"joingame": a seat, or a place to watch, at a friend's table.</summary>
public class JoinFriendGameRequest : BaseOfGameRequest
{
    public JoinFriendGameRequest(int gameRoomId) => GameRoomId = gameRoomId;

    public int GameRoomId { get; }

    public override string CMD => GameCommands.JoinGame;
    public override JoinPath Path => JoinPath.join_buddy;
    public override ISFSObject Params => new SFSObject().PutInt(GameKeys.GameRoomId, GameRoomId);
}

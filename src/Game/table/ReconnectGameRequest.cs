using Protocol;
using Sfs;

namespace SFS.Requests;

/// <summary>"reconnectgame": back to the seat of a game the player lost the connection to.</summary>
public class ReconnectGameRequest : BaseOfGameRequest
{
    public ReconnectGameRequest(int gameRoomId) => GameRoomId = gameRoomId;

    public int GameRoomId { get; }

    public override string CMD => GameCommands.ReconnectGame;
    public override JoinPath Path => JoinPath.none;
    public override ISFSObject Params => new SFSObject().PutInt(GameKeys.GameRoomId, GameRoomId);
}

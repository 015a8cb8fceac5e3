using Protocol;
using Sfs;
using Server.Core;
using Server.Host;

namespace Server.Social.Challenges;

/// <summary>
/// "acceptchallenge": the invited player takes the seat at the challenger's table. Only an invitation this
/// server sent to that player and that is still alive lets the player in; anything else is refused with a
/// join error, which also closes the game's loading screen. A player short of the table's chips is refused
/// with "notEnoughCoin" as at quick play: the invitation was to play, not to watch from the rail. It stays
/// until it expires, so the player can buy chips and accept again.
/// </summary>
public sealed class AcceptChallengeHandler : GameRequestHandler
{
    public override string Command => SocialCommands.AcceptChallenge;

    protected override void Handle(GameRequest request)
    {
        var game = request.Game;
        int roomId = SfsRead.Int(request.Params, "gameRoomId", -1);
        int challenger = SfsRead.Int(request.Params, "challengerDbId", -1);
        if (game.Challenges.Find(request.Sender, roomId, challenger) is not { } invitation)
        {
            const string reason = "no such challenge is waiting";
            request.Log($"accept of room {roomId} from {challenger} refused: {reason}");
            game.Send(GameCommands.FailGameRequest, new SFSObject().PutUtfString(GameKeys.Error, reason), request.Sender);
            request.Zone.RefuseJoin(request.Sender, SFSErrorCodes.ROOM_NOT_FOUND, reason);
            return;
        }
        if (game.Tables.TableOfRoom(roomId) is { IsOpenToJoin: true } table && !game.Tables.CanSit(request.Sender, table.Kind))
        {
            request.Log($"accept of room {roomId} from {challenger} refused: not enough chips");
            game.Send(GameCommands.NotEnoughCoin, new SFSObject(), request.Sender);
            request.Zone.RefuseJoin(request.Sender, SFSErrorCodes.ROOM_NOT_FOUND, "not enough chips");
            return;
        }
        game.Challenges.Use(invitation);
        game.Tables.JoinTable(request.Sender, roomId, invited: true);
    }
}

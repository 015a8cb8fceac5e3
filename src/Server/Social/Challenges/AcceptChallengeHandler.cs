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
public sealed class AcceptChallengeHandler : IRequestHandler
{
    public string Command => "acceptchallenge";

    public void Handle(RequestContext context)
    {
        var extension = (GameZoneExtension)context.Extension;
        int roomId = SfsRead.Int(context.Params, "gameRoomId", -1);
        int challenger = SfsRead.Int(context.Params, "challengerDbId", -1);
        if (extension.Challenges.Find(context.Sender, roomId, challenger) is not { } invitation)
        {
            const string reason = "no such challenge is waiting";
            context.Zone.Log($"{context.Sender}: accept of room {roomId} from {challenger} refused: {reason}");
            extension.Send(GameCommands.FailGameRequest, new SFSObject().PutUtfString(GameKeys.Error, reason), context.Sender);
            context.Zone.RefuseJoin(context.Sender, SFSErrorCodes.ROOM_NOT_FOUND, reason);
            return;
        }
        if (extension.Tables.TableOfRoom(roomId) is { IsOpenToJoin: true } table && !extension.Tables.CanSit(context.Sender, table.Kind))
        {
            context.Zone.Log($"{context.Sender}: accept of room {roomId} from {challenger} refused: not enough chips");
            extension.Send(GameCommands.NotEnoughCoin, new SFSObject(), context.Sender);
            context.Zone.RefuseJoin(context.Sender, SFSErrorCodes.ROOM_NOT_FOUND, "not enough chips");
            return;
        }
        extension.Challenges.Use(invitation);
        extension.Tables.JoinTable(context.Sender, roomId, invited: true);
    }
}

using Protocol;
using Server.Host;

namespace Server.Tables;

/// <summary>"kickuserfromgameroom": the maker of a waiting private table sends a player away from it.</summary>
public sealed class KickUserFromGameRoomHandler : GameRequestHandler
{
    public override string Command => GameCommands.KickUserFromGameRoom;

    protected override void Handle(GameRequest request) => request.Game.Tables.Seating.KickUser(request.Context);
}

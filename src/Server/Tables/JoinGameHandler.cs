using Protocol;
using Server.Host;

namespace Server.Tables;

/// <summary>"joingame": seats the player at the table of a room id, or lets them watch it.</summary>
public sealed class JoinGameHandler : GameRequestHandler
{
    public override string Command => GameCommands.JoinGame;

    protected override void Handle(GameRequest request) => request.Game.Tables.Seating.JoinGame(request.Context);
}

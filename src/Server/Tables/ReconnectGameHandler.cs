using Protocol;
using Server.Host;

namespace Server.Tables;

/// <summary>"reconnectgame": gives a player who lost the connection their held seat back.</summary>
public sealed class ReconnectGameHandler : GameRequestHandler
{
    public override string Command => GameCommands.ReconnectGame;

    protected override void Handle(GameRequest request) => request.Game.Tables.Seating.ReconnectGame(request.Context);
}

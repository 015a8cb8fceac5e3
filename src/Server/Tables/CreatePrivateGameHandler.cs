using Protocol;
using Server.Host;

namespace Server.Tables;

/// <summary>"createdynamicprivategame": opens a private table the player made and seats them at it.</summary>
public sealed class CreatePrivateGameHandler : GameRequestHandler
{
    public override string Command => GameCommands.CreatePrivateGame;

    protected override void Handle(GameRequest request) => request.Game.Tables.Seating.CreatePrivateGame(request.Context);
}

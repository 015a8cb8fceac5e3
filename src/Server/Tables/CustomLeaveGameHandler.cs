using Protocol;
using Server.Host;

namespace Server.Tables;

/// <summary>
/// "custom_leave_game": takes the player out of the horse race room or the table they are in; leaving a running game
/// costs the seat, and one who thought the game was not running yet is asked again.
/// </summary>
public sealed class CustomLeaveGameHandler : GameRequestHandler
{
    public override string Command => GameCommands.CustomLeaveGame;

    protected override void Handle(GameRequest request)
    {
        if (!request.Game.HorseRace.Leave(request.Context)) request.Game.Tables.Seating.CustomLeaveGame(request.Context);
    }
}

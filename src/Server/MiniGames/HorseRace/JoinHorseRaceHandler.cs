using Protocol;
using Server.Host;

namespace Server.MiniGames.HorseRace;

/// <summary>"joinhorserace": a seat (or a place to watch) in the horse race room of the player's chip group.</summary>
public sealed class JoinHorseRaceHandler : GameRequestHandler
{
    public override string Command => HorseRaceCommands.JoinHorseRace;

    protected override void Handle(GameRequest request) => request.Game.HorseRace.Join(request.Context);
}

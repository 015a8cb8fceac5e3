using Protocol;
using Server.Host;

namespace Server.MiniGames.HorseRace;

/// <summary>"getleaderboard": the horse race's board, and every other board from the zone's leaderboards.</summary>
public sealed class GetHorseRaceLeaderboardHandler : GameRequestHandler
{
    public override string Command => HorseRaceCommands.GetLeaderboard;

    protected override void Handle(GameRequest request) => request.Game.HorseRace.GetLeaderboard(request.Context);
}

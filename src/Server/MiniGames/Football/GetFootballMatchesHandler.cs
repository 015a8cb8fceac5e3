using Protocol;
using Server.Host;

namespace Server.MiniGames.Football;

/// <summary>"get_football_matches": the listed matches for the asking player.</summary>
public sealed class GetFootballMatchesHandler : GameRequestHandler
{
    public override string Command => MiniGameCommands.GetFootballMatches;

    protected override void Handle(GameRequest request) => request.Game.FootballBets.Config(request.Context);
}

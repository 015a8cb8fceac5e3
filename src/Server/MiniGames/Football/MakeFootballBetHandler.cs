using Protocol;
using Server.Host;

namespace Server.MiniGames.Football;

/// <summary>"make_football_bet": the stake of the chosen amount on one side of a match still open for bets.</summary>
public sealed class MakeFootballBetHandler : GameRequestHandler
{
    public override string Command => MiniGameCommands.MakeFootballBet;

    protected override void Handle(GameRequest request) => request.Game.FootballBets.Bet(request.Context);
}

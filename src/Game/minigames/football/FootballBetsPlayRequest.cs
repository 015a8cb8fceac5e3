using Sfs;

namespace SFS.Requests;

/// <summary>"make_football_bet": the amount at <see cref="BetAmountIndex"/> of the stakes on one side of a match.</summary>
public class FootballBetsPlayRequest(int configIndex, int matchId, int betAmountIndex, FOOTBALL_BET_TYPE betType) : BaseOfMiniGamePlayRequest(configIndex)
{
    public int MatchID { get; } = matchId;
    public int BetAmountIndex { get; } = betAmountIndex;
    public FOOTBALL_BET_TYPE BetType { get; } = betType;

    public override string CMD => "make_football_bet";

    public override ISFSObject Params => base.Params.PutInt("matchId", MatchID).PutInt("betAmountIndex", BetAmountIndex).PutInt("betType", (int)BetType);
}

using Sfs;

namespace SFS.Responses;

/// <summary>The player's own chips on each side of one match.</summary>
public sealed class UserFootballBetDataModel
{
    /// <summary>Reads an entry of "userFootballBets"; its "footballBets" array is required.</summary>
    public UserFootballBetDataModel(ISFSObject o)
    {
        FootballBetId = SFSUtils.TryToGetOrDefault(o, "matchDbId", 0);
        var bets = SFSUtils.GetRequired<ISFSArray>(o, "footballBets");
        for (int i = 0; i < bets.Size(); i++)
        {
            if (bets.GetSFSObject(i) is not { } bet) continue;
            long amount = SFSUtils.TryToGetOrDefault(bet, "betAmount", 0L);
            // a later object for a side replaces the earlier amount; a side outside the three is skipped
            switch ((FOOTBALL_BET_TYPE)SFSUtils.TryToGetOrDefault(bet, "givenBet", 0))
            {
                case FOOTBALL_BET_TYPE.DRAW: DrawBetAmount = amount; break;
                case FOOTBALL_BET_TYPE.HOME: HomeBetAmount = amount; break;
                case FOOTBALL_BET_TYPE.AWAY: AwayBetAmount = amount; break;
            }
        }
    }

    public UserFootballBetDataModel(int matchId, FOOTBALL_BET_TYPE type, long betAmount)
    {
        FootballBetId = matchId;
        PlayBet(type, betAmount);
    }

    public int FootballBetId { get; }
    public long DrawBetAmount { get; private set; }
    public long HomeBetAmount { get; private set; }
    public long AwayBetAmount { get; private set; }

    public void PlayBet(FOOTBALL_BET_TYPE type, long betAmount)
    {
        switch (type)
        {
            case FOOTBALL_BET_TYPE.DRAW: DrawBetAmount += betAmount; break;
            case FOOTBALL_BET_TYPE.HOME: HomeBetAmount += betAmount; break;
            case FOOTBALL_BET_TYPE.AWAY: AwayBetAmount += betAmount; break;
        }
    }
}

using Common.Timer;
using Sfs;

namespace SFS.Responses;

/// <summary>
/// One listed match: the clubs, the score, the odds of the three sides, the bets of all players on each side,
/// the kick-off and the time left for betting, which counts down by itself from the moment the message was read.
/// </summary>
public sealed class FootballBetDataModel
{
    private readonly MATCH_STATE storedState;

    public FootballBetDataModel(ISFSObject o)
    {
        Id = SFSUtils.TryToGetOrDefault(o, "id", 0);
        HomeClub = new FootballClub(SFSUtils.TryToGetOrDefault<ISFSObject?>(o, "homeClub", null));
        AwayClub = new FootballClub(SFSUtils.TryToGetOrDefault<ISFSObject?>(o, "awayClub", null));
        HomeScore = SFSUtils.TryToGetOrDefault(o, "homeScore", 0);
        AwayScore = SFSUtils.TryToGetOrDefault(o, "awayScore", 0);
        HomeBet = SFSUtils.TryToGetOrDefault(o, "homeBet", 0f);
        DrawBet = SFSUtils.TryToGetOrDefault(o, "drawBet", 0f);
        AwayBet = SFSUtils.TryToGetOrDefault(o, "awayBet", 0f);
        HomeBetCount = SFSUtils.TryToGetOrDefault(o, "homeBetCount", 0L);
        DrawBetCount = SFSUtils.TryToGetOrDefault(o, "drawBetCount", 0L);
        AwayBetCount = SFSUtils.TryToGetOrDefault(o, "awayBetCount", 0L);
        HomeBetTotalAmount = SFSUtils.TryToGetOrDefault(o, "homeTotalBetAmount", 0L);
        DrawBetTotalAmount = SFSUtils.TryToGetOrDefault(o, "drawTotalBetAmount", 0L);
        AwayBetTotalAmount = SFSUtils.TryToGetOrDefault(o, "awayTotalBetAmount", 0L);
        MatchStartDateMS = SFSUtils.TryToGetOrDefault(o, "matchStartDate", 0L);
        BetRemainingTime = new CountdownTimer(SFSUtils.TryToGetOrDefault(o, "betRemainingTime", 0L));
        storedState = (MATCH_STATE)SFSUtils.TryToGetOrDefault(o, "matchState", 0);
    }

    public int Id { get; }
    public FootballClub HomeClub { get; }
    public FootballClub AwayClub { get; }
    public int HomeScore { get; }
    public int AwayScore { get; }
    public float HomeBet { get; }
    public float DrawBet { get; }
    public float AwayBet { get; }
    public long HomeBetCount { get; private set; }
    public long DrawBetCount { get; private set; }
    public long AwayBetCount { get; private set; }
    public long HomeBetTotalAmount { get; private set; }
    public long DrawBetTotalAmount { get; private set; }
    public long AwayBetTotalAmount { get; private set; }
    public long MatchStartDateMS { get; }
    public CountdownTimer BetRemainingTime { get; }

    /// <summary>The server's state, except that an open match reads as playing once its betting time has run out.</summary>
    public MATCH_STATE MatchState =>
        storedState == MATCH_STATE.IN_BET && BetRemainingTime.RemainingTime <= 0 ? MATCH_STATE.PLAYING : storedState;

    public DateTime MatchStartDateTime => DateTimeOffset.FromUnixTimeMilliseconds(MatchStartDateMS).UtcDateTime;

    public long TotalBetCount => HomeBetCount + DrawBetCount + AwayBetCount;

    public long TotalBetAmount => HomeBetTotalAmount + DrawBetTotalAmount + AwayBetTotalAmount;

    /// <summary>An accepted bet of the player, counted at once in the side's totals.</summary>
    public void PlayBet(FOOTBALL_BET_TYPE type, long betAmount)
    {
        switch (type)
        {
            case FOOTBALL_BET_TYPE.HOME:
                HomeBetCount++;
                HomeBetTotalAmount += betAmount;
                break;
            case FOOTBALL_BET_TYPE.DRAW:
                DrawBetCount++;
                DrawBetTotalAmount += betAmount;
                break;
            case FOOTBALL_BET_TYPE.AWAY:
                AwayBetCount++;
                AwayBetTotalAmount += betAmount;
                break;
        }
    }
}

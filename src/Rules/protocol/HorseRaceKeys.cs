namespace Protocol;

/// <summary>The message keys of the horse race and of the leaderboards it fills.</summary>
public static class HorseRaceKeys
{
    /// <summary>The room variable that configures a horse race room.</summary>
    public const string Config = "horseRaceConfig";
    // "horseRaceConfig"
    public const string BetAmounts = "betAmounts";
    public const string RaceTime = "raceTime";
    public const string BetCountdown = "betCountdown";
    public const string LastWinnerHorseSize = "lastWinnerHorseSize";
    public const string BetPercentage = "betPercentage";
    // "makeBet"
    public const string BetAmountIndex = "betAmountIndex";
    public const string HorseId = "horseId";
    public const string PlayerDbId = "playerDbId";
    public const string BetAmount = "betAmount";
    public const string ResultCode = "resultCode";
    // "betsOpened"
    public const string Countdown = "countdown";
    public const string HorseOdds = "horseOdds";
    public const string SendTime = "sendTime";
    // "raceStarting"
    public const string WinnerHorseId = "winnerHorseId";
    public const string PlayersReward = "playersReward";
    public const string DbId = "dbId";
    public const string Reward = "reward";
    public const string RunPath = "runPath";
    // "syncHorseRace"
    public const string IsBetsOpen = "isBetsOpen";
    public const string RemainingTime = "remainingTime";
    public const string LatestWinners = "latestWinners";
    public const string AllBets = "allBets";
    public const string MyBets = "myBets";
    public const string UserPlayedHorses = "userPlayedHorses";
    public const string HorseIds = "horseIds";
    // "getleaderboard" and "setleaderboard"
    public const string Type = "type";
    public const string Page = "page";
    public const string PageSize = "pageSize";
    public const string People = "people";
    public const string My = "my";
    public const string LastLeaderBoardDate = "lastLeaderBoardDate";
    public const string Rewards = "rewards";
    public const string Chip = "chip";
    public const string UserRole = "userRole";
    public const string ProfilePhoto = "profilePhoto";
    public const string Name = "name";
    public const string Level = "level";
    public const string Rank = "rank";

    /// <summary>The outcome codes of "makeBet".</summary>
    public const int Fail = 0, Successful = 1, ConfigUpdated = 2, BetsClosed = 3, NotEnoughCoin = 4;

    /// <summary>The leaderboard kind of the horse race.</summary>
    public const int HorseRaceLeaderboard = 8;

    /// <summary>The room type of a horse race room.</summary>
    public const int RoomType = 3;
}

namespace Protocol;

/// <summary>
/// The message keys of the table commands that both the game's models and requests and the local
/// server's tables read and write.
/// </summary>
public static class GameKeys
{
    // a seat's line of "finishgame": who it is and what the game paid it
    public const string Name = "name";
    public const string Coin = "coin";
    public const string Experience = "experience";

    // room requests
    public const string GroupId = "groupId";
    public const string GameType = "gameType";
    public const string FinishScoreIndex = "finishScoreIndex";
    public const string GameRoomId = "gameRoomId";
    public const string IsPlaying = "isPlaying";
    public const string UserId = "userId";

    // moves and turns
    public const string MovementIndex = "movementIndex";
    public const string CardId = "cardId";
    public const string CurrentPlayerId = "currentPlayerId";
    public const string NextPlayerId = "nextPlayerId";
    public const string CountDown = "countdown";
    public const string Cards = "cards";
    public const string StarterPlayerId = "starterPlayerId";
    public const string ExtraRoundNumber = "extraRoundNumber";
    public const string TimeLeft = "timeLeft";

    // state of a running game
    public const string CardDealerPlayerId = "cardDealerPlayerId";
    public const string OwnCards = "ownCards";
    public const string AvailableMovesRemainingTime = "availableMovesRemainingTime";
    public const string AvailableMovesTotalTime = "availableMovesTotalTime";
    public const string PlayerGameStates = "playerGameStates";

    // scores
    public const string PlayerId = "playerId";
    public const string Place = "place";
    public const string RoundScores = "roundScores";
    public const string KnockoutState = "knockoutState";
    public const string HasPot = "hasPot";
    public const string JackpotBreakRound = "jackpotBreakRound";
    public const string PotWinner = "potWinner";
    public const string Scores = "scores";
    public const string IsGameFinish = "igf";
    public const string RoundResults = "rr";
    public const string Gift = "gift";

    // slack, leaving and failures
    public const string CanSitBack = "canSitBack";
    public const string SlackCount = "slackCount";
    public const string MaxSlack = "maxSlack";
    public const string ChipPunishment = "chipPunishment";
    public const string ErrorCode = "errorCode";
    public const string Error = "error";
}

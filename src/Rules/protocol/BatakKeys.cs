namespace Protocol;

/// <summary>The message keys of the Batak requests and of the Batak forms of the table messages.</summary>
public static class BatakKeys
{
    // the Batak message keys the game and the rules engine's messages share beside those below
    public const string CardNumber = "cardNumber";
    public const string CurrentRound = "currentRound";
    public const string OpenHandPlayerId = "openHandPlayerId";
    public const string PairCards = "pairCards";
    public const string PlayersBids = "playersBids";
    public const string IsSabotage = "isSabotage";
    public const string TurnWinnerPoints = "turnWinnerPoints";
    public const string Bids = "bids";
    public const string TakenHandsOnRounds = "takenHandsOnRounds";
    // "syncgamestate": the cards left to deal and the cards a seat has shown
    public const string Stack = "stack";
    public const string OpenedCards = "openedCards";

    // requests
    public const string Bid = "bid";
    public const string SuitId = "suitId";
    public const string DigInCards = "digInCards";
    // "availablemoves"
    public const string PlayableCards = "playableCards";
    public const string AvailableBids = "availableBids";
    public const string CanSelectSuit = "canSelectSuit";
    public const string DigInCard = "digInCard";
    // "dig_in_cards"
    public const string NewCards = "newCards";
    public const string OldCards = "oldCards";
    // "finishgame" scores
    public const string IsKing = "isKing";
    public const string TotalScore = "totalScore";
    // "syncgamestate"
    public const string TrumpSuitId = "trumpSuitId";
    public const string TrumperPlayerId = "trumperPlayerId";
    public const string StackCardId = "stackCardId";
    public const string WonTurn = "wonTurn";
    public const string FirstTrump = "firstTrump";
    // "turnfinish"
    public const string TurnWinner = "turnWinner";
    // "swap_cards", its request and the swap keys of "availablemoves" and "syncgamestate"
    public const string SwapCard = "swapCard";
    public const string VictimCards = "victimCards";
    public const string SwapCardList = "swapCardList";
    public const string VictimId = "victimId";
    public const string PerpetratorId = "perpetratorId";
    public const string GivenCards = "givenCards";
    public const string TakenCards = "takenCards";
    public const string NextPlayer = "nextPlayer";
    public const string NextStateTimer = "nextStateTimer";
    public const string SwapCardRemainingTime = "swapCardRemainingTime";
}

namespace Protocol;

/// <summary>The message keys of the Pişti forms of the table commands and of the Pişti-only commands.</summary>
public static class PistiKeys
{
    // "dealcards" and "syncgamestate"
    public const string Stack = "stack";
    public const string IsFirstTime = "isFirstTime";
    public const string DeckCardNumber = "deckCardNumber";
    public const string CollectedCardNumber = "collectedCardNumber";
    public const string CurrentRoundScore = "currentRoundScore";
    public const string CurrentPistiCounter = "currentPistiCounter";
    public const string PistiCounter = "pistiCounter";
    // "playcard" and "syncgamestate"
    public const string IsBluff = "isBluff";
    // "availablemoves"
    public const string CanMakeBluff = "canMakeBluff";
    public const string CanPlayCard = "canPlayCard";
    public const string CanResponseBluff = "canResponseBluff";
    // "cardcollected"
    public const string DiscardedCards = "discardedCards";
    public const string ClosedCards = "closedCards";
    public const string WinnerPlayerId = "winnerPlayerId";
    public const string BluffCardId = "bluffCardId";
    public const string TotalScore = "totalScore";
    public const string TotalPisti = "totalPisti";
    // "bluffcall"
    public const string BluffCall = "bluffCall";
}

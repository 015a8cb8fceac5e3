namespace Protocol;

/// <summary>The message keys of the Okey forms of the table commands and of the Okey-only commands.</summary>
public static class OkeyKeys
{
    // "dealcards" and "syncgamestate"
    public const string MiddleCardId = "middleCardId";
    public const string DeckSize = "deckSize";
    public const string SpecialCardId = "specialCardId";
    public const string Stack = "stack";
    public const string IsGoingPair = "isGoingPair";
    public const string OpenHandScore = "openHandScore";
    // "availablemoves"
    public const string CanPlayCard = "canPlayCard";
    public const string CanTakeCard = "canTakeCard";
    public const string CanShowIndicator = "canShowIndicator";
    public const string CanTakeCardFromPlayer = "canTakeCardFromPlayer";
    public const string CanCollectCards = "canCollectCards";
    public const string CanGiveBackCard = "canGiveBackCard";
    public const string CanOpenHand = "canOpenHand";
    public const string CanAddCard = "canAddCard";
    // "takecardfromdeck"
    public const string TakeCardId = "takeCardId";
    // "playcard"
    public const string PenaltyPoint = "penaltyPoint";
    // "tryfinishgame"
    public const string FinishedCardId = "finishedCardId";
    public const string CardGroups = "cardGroups";
    // result entries
    public const string Hand = "hand";
}

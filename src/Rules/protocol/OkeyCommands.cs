namespace Protocol;

/// <summary>The commands of the Okey tables beside the shared table commands.</summary>
public static class OkeyCommands
{
    public const string PlayerTookCard = "playertookcard";

    public const string TakeCardFromDeck = "takecardfromdeck";
    public const string TakeCardFromPlayer = "takecardfromplayer";
    public const string TryFinishGame = "tryfinishgame";
    public const string TryFinishGameFailed = "tryfinishgamefailed";
    public const string StackJoinedToDeck = "stackjoinedtodeck";
    public const string ShowIndicator = "showindicator";
}

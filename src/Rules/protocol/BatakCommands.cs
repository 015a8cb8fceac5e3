namespace Protocol;

/// <summary>The commands only the Batak tables speak (the shared table commands are in <see cref="GameCommands"/>).</summary>
public static class BatakCommands
{
    public const string SelectBid = "selectbid";
    public const string SelectTrumpSuit = "selecttrumpsuit";
    public const string DigInCards = "dig_in_cards";
    public const string FirstSpade = "firstspade";
    public const string TurnFinish = "turnfinish";
    public const string OpenHand = "openhand";
    public const string OpenPairHand = "openpairhand";
    public const string SwapCards = "swap_cards";
}

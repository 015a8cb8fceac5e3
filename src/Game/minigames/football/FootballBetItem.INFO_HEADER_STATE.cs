public partial class FootballBetItem
{
    /// <summary>What a top tab's header above the row says: nothing, the chips bet, the number of bets.</summary>
    public enum INFO_HEADER_STATE
    {
        NONE = 0,
        BETS = 1,
        MATCHES = 2,
    }
}

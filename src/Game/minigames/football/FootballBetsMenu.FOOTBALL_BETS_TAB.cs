public partial class FootballBetsMenu
{
    /// <summary>The tabs, in the bar's order.</summary>
    public enum FOOTBALL_BETS_TAB
    {
        TOP_MATCHES = 0,
        TOP_BETS = 1,
        TODAY_MATCHES = 2,
        MY_BETS = 3,
    }
}

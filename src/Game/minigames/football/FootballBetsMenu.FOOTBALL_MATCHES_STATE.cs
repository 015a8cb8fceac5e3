public partial class FootballBetsMenu
{
    /// <summary>The list area: no row to show, or the rows.</summary>
    public enum FOOTBALL_MATCHES_STATE
    {
        NO_MATCH = 0,
        READY = 1,
    }
}
